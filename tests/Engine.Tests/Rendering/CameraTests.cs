/*
 * Checks how the camera turns a screen point into a world ray, using a moved and rotated camera so
 * that swapped axes or a skipped rotation would show.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void The_ray_through_the_screen_centre_points_along_the_camera_forward()
    {
        var host = new TestHost();
        Camera camera = null!;
        host.Load(scene =>
        {
            camera = scene.Create("Main Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(1, 5, -3);
            camera.Transform.EulerAngles = new Vector3(20, 35, 0);
        });

        // (640, 360) is the exact middle of a 1280 by 720 screen, so the ray must match the
        // camera's forward.
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(640, 360), 1280, 720);

        Assert.Equal(new Vector3(1, 5, -3), origin);
        Assert.True(Vector3.Dot(direction, camera.Transform.Forward) > 0.99999f);
        // Screen y grows downwards: (1280, 0) is the top right corner, so its ray leans towards
        // both right and up.
        var (_, corner) = camera.ScreenPointToRay(new Vector2(1280, 0), 1280, 720);
        Assert.True(Vector3.Dot(corner, camera.Transform.Right) > 0 && Vector3.Dot(corner, camera.Transform.Up) > 0);
    }
}
