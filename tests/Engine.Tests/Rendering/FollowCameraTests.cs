/*
 * Checks where the follow camera stands relative to a rider on a descending, curving path, and how
 * smoothly it gets there. Ride builds the pair in one scene; the tests then step the host and
 * compare the two transforms. Distances are judged by loose bounds rather than exact positions, so
 * the camera's easing can be tuned within them.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Rendering;

public sealed class FollowCameraTests
{
    private static (TestHost Host, FollowCamera Camera, SplineFollower Rider) Ride(float side = 0f)
    {
        var host = new TestHost();
        FollowCamera cam = null!;
        SplineFollower rider = null!;
        host.Load(scene =>
        {
            rider = scene.Create("PlayerCube").AddComponent<SplineFollower>();
            rider.Spline = new Spline([Vector3.Zero, new Vector3(0, -5, 60), new Vector3(40, -10, 100),
                new Vector3(80, -15, 100)]);
            rider.SpeedFactor = 12f;
            cam = scene.Create("backcam").AddComponent<FollowCamera>();
            cam.Target = rider.Transform;
            cam.Side = side;
        });
        return (host, cam, rider);
    }

    [Fact]
    public void It_starts_behind_and_above_the_target_looking_at_it()
    {
        var (host, cam, rider) = Ride();
        // A frame of zero length gives easing no time to act, so this is the camera's starting
        // pose.
        host.Step(1, 0f);

        var offset = cam.Transform.Position - rider.Transform.Position;
        Assert.True(Vector3.Dot(offset, rider.Transform.Forward) < -5f);
        Assert.True(offset.Y > 2f);
        var toTarget = Vector3.Normalize(rider.Transform.Position - cam.Transform.Position);
        // A cosine above 0.9 allows the view to be about 25 degrees off the target.
        Assert.True(Vector3.Dot(cam.Transform.Forward, toTarget) > 0.9f);
    }

    [Fact]
    public void It_eases_along_a_curve_without_a_jump_in_any_frame()
    {
        var (host, cam, rider) = Ride();
        host.Step(1);
        var previous = cam.Transform.Position;
        var previousStep = 0f;
        for (var i = 0; i < 600; i++)
        {
            host.Step(1);
            var step = Vector3.Distance(previous, cam.Transform.Position);
            // At 12 m/s the rider covers 0.2 m in a sixtieth of a second; the camera may move up
            // to 1.6 times that, 0.32 m.
            Assert.True(step < 12f / 60f * 1.6f, $"frame {i}: the camera moved {step} m");
            // The first frames are exempt because the camera is still picking up speed from rest,
            // and previousStep begins at 0.
            if (i > 30) Assert.True(MathF.Abs(step - previousStep) < 0.05f, $"frame {i}: the camera's speed jumped");
            previous = cam.Transform.Position;
            previousStep = step;
        }
        Assert.True(Vector3.Distance(cam.Transform.Position, rider.Transform.Position) < 10f);
    }

    [Fact]
    public void It_lands_in_the_same_place_whatever_the_frame_rate()
    {
        var (slow, slowCam, _) = Ride();
        var (fast, fastCam, _) = Ride();
        // Both hosts run for one second in total, split into 30 or 144 frames.
        slow.Step(30, 1f / 30f);
        fast.Step(144, 1f / 144f);
        Assert.True(Vector3.Distance(slowCam.Transform.Position, fastCam.Transform.Position) < 0.3f);
    }

    [Fact]
    public void A_side_camera_watches_from_the_side_and_a_restart_is_followed_at_once()
    {
        var (host, cam, rider) = Ride(side: 8f);
        // No distance behind the rider leaves only the sideways offset of 8 to measure.
        cam.Distance = 0f;
        host.StepSeconds(3f);
        var offset = cam.Transform.Position - rider.Transform.Position;
        Assert.True(Vector3.Dot(offset, rider.Transform.Right) > 7f);

        // After 3 s the rider is some 36 m along, so being within 10 m one frame after the restart
        // means the camera jumped rather than eased.
        rider.Restart();
        host.Step(1);
        Assert.True(Vector3.Distance(cam.Transform.Position, rider.Transform.Position) < 10f);
    }
}
