using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Ride;

namespace Splashway.Scenes.Tests;

/// <summary>The back camera keeps the rider framed at every speed: never trailing so far that the rider shrinks,
/// the view widened for a speed-up rather than the distance grown, and held still under reduced motion.</summary>
public sealed class CameraFramingTests
{
    /// <summary>The rider's body, top to bottom, as a share of the screen's height: 5.6 % at the normal speed and
    /// 4.7 % at six times it. A camera trailing a boosted rider by its easing alone, with the view widened, brought
    /// it down to 2.1 %.</summary>
    private const float SmallestShare = 0.045f;

    [Theory]
    [InlineData("normal speed", false)]
    [InlineData("speed-up", false)]
    [InlineData("skateboard", false)]
    [InlineData("speed-up", true)]
    public void The_rider_keeps_its_size_on_screen(string how, bool reducedMotion)
    {
        var ride = RideHost.Start(6).Riding();
        ride.Settings.ReducedMotion = reducedMotion;
        var rig = ride.Level.Rider!;
        if (how == "skateboard")
        {
            ride.Game.Objects.First(o => o.Name == "CabPlayer").SetActive(false);
            ride.Game.Objects.First(o => o.Name == "SkateBoardPlayer").SetActive(true);
        }
        var camera = ride.Game.Objects.First(o => o.Name == "BackCam");
        var view = camera.GetComponent<Camera>()!;
        var follow = camera.GetComponent<FollowCamera>()!;
        var rest = MathF.Sqrt(follow.Distance * follow.Distance + follow.Height * follow.Height);
        var smallest = float.MaxValue;
        var was = rig.PlayerCube.Transform.Position;
        for (var frame = 0; frame < 120; frame++)
        {
            // Held at its speed: a barrier's recovery would otherwise end a speed-up.
            rig.Follower.Speed = how == "speed-up" ? speedup.Boosted : 1f;
            ride.Host.Step(1, 1f / 60f);
            var now = rig.PlayerCube.Transform.Position;
            // The rider may move on after the camera in a frame, so one frame's ride is allowed beyond the bound.
            var step = Vector3.Distance(now, was);
            was = now;
            if (frame < 30) continue;
            smallest = MathF.Min(smallest, Share(view, rig.Rider));
            var trailing = Vector3.Distance(camera.Transform.Position, now);
            Assert.True(trailing <= rest + RideScene.MaxCameraLag + step + 0.01f,
                $"{how}: the camera trails {trailing:F1} m behind, at rest {rest:F1} m");
        }
        Assert.True(smallest >= SmallestShare, $"{how}: the rider is {smallest:P1} of the screen's height");
        if (reducedMotion) Assert.Equal(62f, view.FieldOfView);
        else if (how == "speed-up") Assert.True(view.FieldOfView > 62f, "a speed-up does not widen the view");
    }

    private static float Share(Camera view, GameObject rider)
    {
        var body = rider.GetComponent<SphereCollider>()!;
        var centre = rider.Transform.TransformPoint(body.Center);
        var top = view.WorldToViewport(centre + Vector3.UnitY * body.Radius, 16f / 9f)!.Value;
        var bottom = view.WorldToViewport(centre - Vector3.UnitY * body.Radius, 16f / 9f)!.Value;
        return (top.Y - bottom.Y) / 2f;
    }
}
