using System.Diagnostics;
using Splashway.Engine;
using Splashway.Gameplay;
using Barrier = Splashway.Gameplay.Barrier;

namespace Splashway.Bench.Ride;

/// <summary>
/// Rides <see cref="RideFrameScene"/> from the scheme panel to the finish line three times, restarting in between as
/// a player would, and reports the third: every riding frame after the first two seconds (the ride's start builds
/// the physics bodies and the autoplay's view of the slide) and before the finish line, timed, with the managed
/// bytes the frame thread allocated counted as the game's frame statistics count them. The earlier rides are
/// reported too: a session's first rides grow what grows once (lists reaching their largest size, the runtime's
/// reflection stubs for delayed calls). Frames in which a zone's coin group comes on, and the two after it (the physics
/// puts the coins' shapes into its broad phase at its next fixed step), are counted apart, so they show on their own.
/// The store is the real one, on a file in a fresh folder.
/// Bars for the measured ride: under 1 ms a frame; 0 bytes in every frame, the coin groups' own included.
/// </summary>
internal static class RideFrameMeasure
{
    private const double FrameBarMs = 1.0;
    private const int MaxFrames = 10_000;
    private const int StartFrames = 120;
    private const int Rides = 3;

    /// <summary>The frame a group comes on and the two after it: the physics takes the coins in at its next fixed
    /// step, and at 60 frames a second a frame may have none.</summary>
    private const int FramesToTakeIn = 3;

    private sealed record Ride(double[] Times, long Bytes, int AllocatingFrames, long GroupBytes, int GroupFrames,
        int Collections, bool Finished);

    public static bool Run()
    {
        var folder = Directory.CreateTempSubdirectory("splashway-ride-bench");
        try
        {
            using var store = SavedProgressStore.Open(folder.FullName, new GameLog()).Store!;
            return Measure(store);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool Measure(SavedProgressStore store)
    {
        var scene = RideFrameScene.Build(store);
        Console.WriteLine(
            $"ride frame: {scene.Slide.Length:F0} m slide, {scene.PickupCount} pickups, " +
            $"{RideFrameScene.Barriers} barriers, {scene.Groups.Count} zone-switched coin groups, " +
            $"{scene.Game.Objects.Count} objects; autoplay rider at 10 m/s, 60 fps");
        Ride last = null!;
        for (var n = 1; n <= Rides; n++)
        {
            if (n > 1) scene.Restart();
            last = RideOnce(scene);
            Report(n, last);
        }

        var times = last.Times;
        var frames = times.Length;
        var mean = times.Average();
        Array.Sort(times);
        var median = times[frames / 2];
        Console.WriteLine(
            $"  ride {Rides}: median {median:F4} ms, mean {mean:F4} ms, p99 {times[(int)(frames * 0.99)]:F4} ms, "
            + $"max {times[^1]:F4} ms (bar: under {FrameBarMs} ms)");
        Console.WriteLine(
            $"  ride {Rides}: barrier hits {Math.Max(0, Barrier.hurt)}, coins {store.GetInt(StoreKeys.CurrentCoin)}, "
            + $"drinks {store.GetInt(StoreKeys.CurrentBottle)}, keys {store.GetInt(StoreKeys.CurrentKeys)}; "
            + $"magnets and boards over all rides {store.GetInt(StoreKeys.Magnet)} and " +
            $"{store.GetInt(StoreKeys.SkateBoard)}");

        var met = median < FrameBarMs && mean < FrameBarMs && last.Bytes == 0 && last.GroupBytes == 0 && last.Finished;
        Console.WriteLine(met ? "  bars met" : "  BAR MISSED");
        return met;
    }

    private static void Report(int n, Ride r)
    {
        var others = r.Times.Length - r.GroupFrames;
        Console.WriteLine(
            $"  ride {n}: reached the end {r.Finished}; {others} ordinary frames allocated {r.Bytes} bytes "
            + $"({r.Bytes / (double)others:F2} per frame, in {r.AllocatingFrames} frames); the " +
            $"{r.GroupFrames} coin-group frames "
            + $"{r.GroupBytes} bytes; {r.Collections} gen-0 collections");
    }

    private static Ride RideOnce(RideFrameScene scene)
    {
        // The scheme panel: the autoplay chooses Touch once it waits.
        while (scene.Game.Time.TimeScale < 1f || scene.Game.Time.FrameCount == 0) scene.Frame();
        for (var i = 0; i < StartFrames; i++) scene.Frame();
        var times = new double[MaxFrames];
        int frames = 0, allocating = 0, groupFrames = 0;
        long bytes = 0, groupBytes = 0;
        var groupsOn = scene.GroupsOn();
        var groupPending = 0;
        var gcBefore = GC.CollectionCount(0);
        while (!scene.Over && frames < MaxFrames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            scene.Frame();
            var elapsed = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The finish line starts the drop into the pool: the end of the ride, not a frame of it.
            if (scene.Rig.Finish.Finishing) break;
            times[frames++] = elapsed;
            var on = scene.GroupsOn();
            if (on != groupsOn) groupPending = FramesToTakeIn;
            if (groupPending > 0)
            {
                groupFrames++;
                groupBytes += allocated;
            }
            else
            {
                bytes += allocated;
                if (allocated > 0) allocating++;
            }
            groupPending--;
            groupsOn = on;
        }
        var finished = scene.Rig.Finish.Finishing;
        // Let the finish play out, so the next ride starts from the complete panel as a player's would.
        while (!scene.Over) scene.Frame();
        return new Ride(times[..frames], bytes, allocating, groupBytes, groupFrames, GC.CollectionCount(0) - gcBefore,
            finished);
    }
}
