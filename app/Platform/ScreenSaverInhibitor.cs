using System.Collections.Concurrent;
using Splashway.Engine;
using Tmds.DBus.Protocol;

namespace Splashway.App.Platform;

/// <summary>
/// Holds the desktop's screen saver off while a ride wants it (<see cref="ScreenState.NeverSleep"/>) and is not paused:
/// on Windows through the system's execution state, elsewhere through the freedesktop ScreenSaver interface on the
/// session bus. The desktop lifts an inhibition when its caller leaves the
/// bus, so the game keeps one connection of its own for as long as it runs. Where there is no session bus or no such
/// service nothing is held, after one log line. The bus is spoken to on the thread pool only: a slow or absent desktop
/// never holds a frame, and the log lines it has wait for the frame loop.
/// </summary>
internal sealed class ScreenSaverInhibitor : IDisposable
{
    private const string Service = "org.freedesktop.ScreenSaver";
    private const string ObjectPath = "/org/freedesktop/ScreenSaver";

    private readonly string? address;
    private readonly ConcurrentQueue<string> lines = new();
    private readonly SemaphoreSlim changed = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task worker;
    private volatile bool wanted;
    private bool shownWanted;
    private Scene? sceneSeen;

    public ScreenSaverInhibitor(string? sessionBusAddress)
    {
        address = sessionBusAddress;
        worker = address == null ? Task.CompletedTask : Task.Run(Follow);
        if (address != null || OperatingSystem.IsWindows()) return;
        lines.Enqueue(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? "screen: no desktop session bus, so the screen saver is not held off during rides"
            : "screen: the screen saver is held off only on Linux and Windows; it may dim during long rides");
    }

    /// <summary>Follows the ride's wish, once a frame. A ride asks for it in its start-up, so the wish is cleared
    /// whenever a new scene is there: the menus after a ride let the screen saver come back, as does a paused ride
    /// (time standing still).</summary>
    public void Apply(Game game, GameLog log)
    {
        if (game.Scenes.Active != sceneSeen)
        {
            sceneSeen = game.Scenes.Active;
            game.Screen.NeverSleep = false;
        }
        Want(game.Screen.NeverSleep && game.Time.TimeScale > 0);
        while (lines.TryDequeue(out var line)) log.Write(line);
    }

    public void Want(bool on)
    {
        if (on == shownWanted) return;
        shownWanted = on;
        if (OperatingSystem.IsWindows())
        {
            lines.Enqueue(!WindowsDisplay.KeepAwake(on)
                ? "screen: Windows would not keep the display awake; it may dim during long rides"
                : on ? "screen: the display is kept awake for the ride"
                : "screen: the display may sleep again");
            return;
        }
        wanted = on;
        changed.Release();
    }

    private async Task Follow()
    {
        using var bus = new DBusConnection(address!);
        uint? cookie = null;
        try
        {
            await bus.ConnectAsync();
            while (!stop.IsCancellationRequested)
            {
                await changed.WaitAsync(stop.Token);
                if (wanted && cookie == null)
                {
                    cookie = await Inhibit(bus);
                    lines.Enqueue("screen: the screen saver is held off for the ride");
                }
                else if (!wanted && cookie is { } c)
                {
                    await UnInhibit(bus, c);
                    cookie = null;
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException
            or InvalidOperationException)
        {
            lines.Enqueue(
                $"screen: the desktop's screen saver cannot be held off ({e.Message}); it may dim during long rides");
            return;
        }
        if (cookie is { } last) await UnInhibitQuietly(bus, last);
    }

    private static Task<uint> Inhibit(DBusConnection bus)
    {
        using var w = bus.GetMessageWriter();
        w.WriteMethodCallHeader(Service, ObjectPath, Service, "Inhibit", "ss", MessageFlags.None);
        w.WriteString("Splashway");
        w.WriteString("riding a slide");
        return bus.CallMethodAsync(w.CreateMessage(), static (Message m, object? _) => m.GetBodyReader().ReadUInt32(),
            null);
    }

    private static Task UnInhibit(DBusConnection bus, uint cookie)
    {
        using var w = bus.GetMessageWriter();
        w.WriteMethodCallHeader(Service, ObjectPath, Service, "UnInhibit", "u", MessageFlags.None);
        w.WriteUInt32(cookie);
        return bus.CallMethodAsync(w.CreateMessage());
    }

    private static async Task UnInhibitQuietly(DBusConnection bus, uint cookie)
    {
        try
        {
            await UnInhibit(bus, cookie).WaitAsync(TimeSpan.FromSeconds(1));
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or TimeoutException
            or InvalidOperationException)
        {
            // Leaving the bus lifts the inhibition all the same.
        }
    }

    /// <summary>Lifts a held inhibition and leaves the bus, waiting at most a second for the desktop.</summary>
    public void Dispose()
    {
        if (OperatingSystem.IsWindows() && shownWanted) WindowsDisplay.KeepAwake(false);
        stop.Cancel();
        try
        {
            worker.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        stop.Dispose();
        changed.Dispose();
    }
}
