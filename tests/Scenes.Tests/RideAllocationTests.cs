using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests;

/// <summary>The bench's allocation bar for a ride, kept in CI: once a run's first rides have grown what grows once,
/// a riding frame of the densest level makes no garbage on the frame thread.</summary>
public sealed class RideAllocationTests
{
    private const float FrameTime = 1f / 60f;

    [Fact]
    public void A_riding_frame_of_the_densest_level_allocates_nothing()
    {
        var ride = RideHost.Start(level: 15).Riding();
        var rider = ride.Game.Services.Get<IAutoplay>();
        ride.Autoplay(FrameTime, maxFrames: 20_000);
        ride.Manager.Restart();
        ride.Host.Step();
        ride.Riding();
        ride.Autoplay(FrameTime, maxFrames: 20_000);
        ride.Manager.Restart();
        ride.Host.Step();
        ride.Riding();

        // Past the ride's start (the physics bodies, the autoplay's view of the slide), up to the finish line.
        for (var i = 0; i < 120; i++)
        {
            rider.BeforeFrame(ride.Game);
            ride.Host.Step(1, FrameTime);
        }
        var (frames, bytes, allocating) = (0, 0L, 0);
        while (!ride.Level.Rider!.Finish.Finishing && !ride.Manager.FailPanal.ActiveSelf && frames < 20_000)
        {
            rider.BeforeFrame(ride.Game);
            var before = GC.GetAllocatedBytesForCurrentThread();
            ride.Host.Step(1, FrameTime);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            if (allocated > 0) allocating++;
            frames++;
        }
        Assert.True(frames > 600, $"the ride lasted only {frames} frames");
        Assert.True(bytes == 0, $"{allocating} of {frames} riding frames allocated, {bytes} bytes in all");
    }
}
