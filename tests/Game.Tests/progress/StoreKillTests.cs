/*
 * Runs StoreChildProcess as a real process, kills it while it is saving and checks the file it
 * leaves. The child's output sets the pace: "saved" first, then "durable N" for frames known to be
 * on disk. After the kill, the stored mission count says how many frames arrived, and the other
 * values must agree with it.
 */
using System.Diagnostics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Progress;

[Collection(StoreFiles.Collection)]
public sealed class StoreKillTests : IDisposable
{
    private readonly TempDataDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_killed_game_leaves_whole_frames_on_disk_and_every_frame_it_reported_saved()
    {
        var child = StartChild();
        int durable;
        try
        {
            Assert.Equal("saved", ReadLine(child));
            durable = 0;
            // Reports come only for multiples of 16, so the earliest end is frame 208.
            while (durable < 200) durable = int.Parse(ReadLine(child)["durable ".Length..],
                System.Globalization.CultureInfo.InvariantCulture);

            var log = new GameLog();
            var whileRunning = SavedProgressStore.Open(dir.Path, log);
            Assert.Null(whileRunning.Store);
            Assert.NotNull(whileRunning.Refusal);
        }
        finally
        {
            // The child loops for ever, so it is killed even after a failed assertion. The wait
            // matters because its hold on the store lasts until it has exited.
            child.Kill();
            child.WaitForExit();
        }

        var after = SavedProgressStore.Open(dir.Path, new GameLog()).Store!;
        using (after)
        {
            Assert.Equal(StoreChildProcess.Unlocked, after.GetInt(StoreKeys.UnlockStatus)
                .ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(StoreChildProcess.StartDate, after.GetString(StoreKeys.DateInitialized));
            var paid = after.GetInt(StoreKeys.MissionCompleted);
            // Frames saved after the last report read may also be there, so more is allowed but
            // fewer is not.
            Assert.True(paid >= durable,
                $"frame {durable} was reported on disk, but the file holds only {paid} frames");
            // The child writes the mission count first and coins last in each frame, so a torn
            // frame would break this equality; 210 frames must give 105,000 coins.
            Assert.Equal(paid * StoreChildProcess.Reward, after.GetInt(StoreKeys.Coins));
            for (var n = 1; n <= 9; n++) Assert.Equal(paid, after.GetInt(StoreKeys.Showed(n)));
            for (var n = 1; n <= 8; n++) Assert.Equal(paid, after.GetInt(StoreKeys.CharUnlock(n)));
        }
    }

    private Process StartChild()
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(dotnet, ["exec", typeof(StoreChildProcess).Assembly.Location, "store-child",
            dir.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var child = Process.Start(info)!;
        // Errors are read and dropped, since a full pipe would block the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }

    private static string ReadLine(Process child)
    {
        // Gives up after 60 seconds without a line; null means the output has ended.
        var line = child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)).GetAwaiter().GetResult();
        return line
            ?? throw new InvalidOperationException(
            $"the child process ended early (exit code {(child.HasExited ? child.ExitCode : -1)})");
    }
}
