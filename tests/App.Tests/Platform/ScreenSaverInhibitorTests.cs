/*
 * Runs ScreenSaverInhibitor against a private D-Bus daemon, so the machine's real desktop plays no
 * part. SessionBus starts the daemon and gives its address; FakeScreenSaver connects there, takes
 * the screen saver's name and queues the calls it receives. The tests change the game's state,
 * call Apply and then wait on Next for the call that should have arrived. Calls are taken in
 * arrival order, so an extra or missing one shows up at the next check.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Splashway.App.Platform;
using Splashway.Engine;
using Tmds.DBus.Protocol;

namespace Splashway.App.Tests.Platform;

/// <summary>The screen-saver hold against a session bus of the test's own, with and without a desktop answering on
/// it.</summary>
public sealed class ScreenSaverInhibitorTests
{
    /// <summary>
    /// Shared limit for reading the daemon's address, for the polling loop and for Next.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_ride_holds_the_screen_saver_off_and_leaving_it_lets_go()
    {
        using var bus = SessionBus.Start();
        using var desktop = await FakeScreenSaver.Register(bus.Address);
        var game = new Game();
        using (var inhibitor = new ScreenSaverInhibitor(bus.Address))
        {
            // NeverSleep has not been set yet; a release sent here would come first in the queue
            // and fail the check below.
            inhibitor.Apply(game, game.Log);
            game.Screen.NeverSleep = true;
            inhibitor.Apply(game, game.Log);
            Assert.Equal("Inhibit Splashway", await desktop.Next());

            inhibitor.Want(false);
            // The 7 is the cookie the fake desktop returned for the hold, so a release has to
            // quote the number it was given.
            Assert.Equal("UnInhibit 7", await desktop.Next());
            inhibitor.Want(true);
            Assert.Equal("Inhibit Splashway", await desktop.Next());
        }
        // The hold was still on when the inner block ended, so this release comes from Dispose.
        // The desktop is declared outside that block to be alive to receive it.
        Assert.Equal("UnInhibit 7", await desktop.Next());
    }

    [Fact]
    public async Task A_paused_ride_lets_the_screen_saver_come_back_until_it_rides_on()
    {
        using var bus = SessionBus.Start();
        using var desktop = await FakeScreenSaver.Register(bus.Address);
        var game = new Game();
        using var inhibitor = new ScreenSaverInhibitor(bus.Address);
        inhibitor.Apply(game, game.Log);
        game.Screen.NeverSleep = true;
        inhibitor.Apply(game, game.Log);
        Assert.Equal("Inhibit Splashway", await desktop.Next());

        // Only the time scale changes from here on; the test does not touch NeverSleep again.
        game.Time.TimeScale = 0;
        inhibitor.Apply(game, game.Log);
        Assert.Equal("UnInhibit 7", await desktop.Next());
        game.Time.TimeScale = 1;
        inhibitor.Apply(game, game.Log);
        Assert.Equal("Inhibit Splashway", await desktop.Next());
    }

    [Fact]
    public void Without_a_desktop_on_the_bus_nothing_is_held_and_one_line_says_so()
    {
        using var bus = SessionBus.Start();
        var game = new Game();
        using var inhibitor = new ScreenSaverInhibitor(bus.Address);
        game.Screen.NeverSleep = true;
        var watch = Stopwatch.StartNew();
        // The failure may be found in the background, so Apply is repeated until the line appears
        // or time runs out. The repeats also give a second line the chance to appear, which
        // Assert.Single would catch.
        while (!game.Log.Contains("cannot be held off") && watch.Elapsed < Patience)
        {
            inhibitor.Apply(game, game.Log);
            game.Screen.NeverSleep = true;
            Thread.Yield();
        }
        Assert.Single(game.Log.Lines, l => l.StartsWith("screen: the desktop's screen saver cannot be held off",
            StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_session_bus_nothing_is_tried()
    {
        var game = new Game();
        using var inhibitor = new ScreenSaverInhibitor(null);
        game.Screen.NeverSleep = true;
        inhibitor.Apply(game, game.Log);
        // The line is there straight after one Apply, without waiting, and nothing else is logged.
        Assert.Equal(["screen: no desktop session bus, so the screen saver is not held off during rides"],
            game.Log.Lines);
    }

    /// <summary>A private dbus-daemon, taken down with the test.</summary>
    private sealed class SessionBus : IDisposable
    {
        private readonly Process daemon;

        private SessionBus(Process daemon, string address)
        {
            this.daemon = daemon;
            Address = address;
        }

        public string Address { get; }

        public static SessionBus Start()
        {
            // --nofork keeps the daemon in the process started here, so Dispose kills the right
            // one. --print-address=1 writes the address to standard output, which is redirected to
            // be read.
            var p = Process.Start(new ProcessStartInfo("dbus-daemon",
                ["--session", "--nofork", "--print-address=1"])
            { RedirectStandardOutput = true })!;
            // Only one line is read, because the daemon keeps its output open while it runs. A
            // silent daemon ends in a timeout, not a hang.
            var address = p.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
            Assert.False(string.IsNullOrEmpty(address), "dbus-daemon gave no address (apt-get install dbus-daemon)");
            return new SessionBus(p, address!);
        }

        public void Dispose()
        {
            daemon.Kill();
            daemon.WaitForExit();
            daemon.Dispose();
        }
    }

    /// <summary>The desktop's side of the interface: hands out cookie 7 and reports each call.</summary>
    private sealed class FakeScreenSaver : IPathMethodHandler, IDisposable
    {
        private readonly DBusConnection connection;
        /// <summary>
        /// Filled by the connection's handler and emptied by the test, on different threads; it
        /// hands calls out first in, first out.
        /// </summary>
        private readonly BlockingCollection<string> calls = new();

        private FakeScreenSaver(DBusConnection connection) => this.connection = connection;

        public string Path => "/org/freedesktop/ScreenSaver";
        public bool HandlesChildPaths => false;

        public static async Task<FakeScreenSaver> Register(string address)
        {
            var c = new DBusConnection(address);
            await c.ConnectAsync();
            var fake = new FakeScreenSaver(c);
            // The handler goes in before the name is claimed, so a client that finds the name also
            // finds something answering.
            c.AddMethodHandler(fake);
            await c.RequestNameAsync("org.freedesktop.ScreenSaver");
            return fake;
        }

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Inhibit":
                    // Only the first argument, the application's name, is read and recorded.
                    calls.Add($"Inhibit {reader.ReadString()}");
                    using (var w = context.CreateReplyWriter("u"))
                    {
                        // A second hold gets 7 again, which is why the tests expect the same
                        // number after each release.
                        w.WriteUInt32(7);
                        context.Reply(w.CreateMessage());
                    }
                    break;
                case "UnInhibit":
                    calls.Add($"UnInhibit {reader.ReadUInt32()}");
                    using (var w = context.CreateReplyWriter(null))
                    {
                        context.Reply(w.CreateMessage());
                    }
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }

        /// <summary>
        /// A timeout returns a text instead of throwing, so the failed comparison shows what was
        /// expected and that nothing came.
        /// </summary>
        public Task<string> Next() => Task.Run(() => calls.TryTake(out var call, Patience) ? call
            : "nothing within the time limit");

        public void Dispose()
        {
            // The connection closes before the queue its handler adds to.
            connection.Dispose();
            calls.Dispose();
        }
    }
}
