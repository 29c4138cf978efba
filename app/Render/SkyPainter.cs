/*
 * Paints the sky as full-width bands around a horizon row found from the camera's rotation and
 * field of view, or mid-screen without a camera.
 */
using System.Numerics;
using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Render;

/// <summary>The gradient sky: zenith to horizon above the horizon line, horizon to the bottom colour below it. The
/// line follows the camera's pitch, so the sky stays put as the view tilts.</summary>
internal static class SkyPainter
{
    public static void Draw(SkyMaterial sky, Engine.Camera? camera, int width, int height)
    {
        var horizonY = height * 0.5f;
        if (camera != null)
        {
            var rot = camera.Transform.Rotation;
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            var up = Vector3.Transform(Vector3.UnitY, rot);
            var flat = new Vector3(forward.X, 0, forward.Z);
            var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            // Looking straight up or down leaves no level direction to normalize, so the horizon
            // goes off screen.
            if (flat.LengthSquared() < 1e-6f)
            {
                horizonY = forward.Y < 0 ? -height : 2 * height;
            }
            else
            {
                flat = Vector3.Normalize(flat);
                var z = Vector3.Dot(flat, forward);
                var y = Vector3.Dot(flat, up);
                // Projects the level direction ahead: with a 60° view pitched up 30°, y / z is
                // -0.577 and tanHalf 0.577, so the horizon lands on the bottom edge.
                horizonY = z <= 1e-4f ? (y > 0 ? 2 * height : -height) : height * 0.5f * (1f - y / z / tanHalf);
            }
        }
        horizonY = Math.Clamp(horizonY, -2f * height, 3f * height);
        var top = (int)MathF.Round(horizonY - height);
        // Subtracting rounded edges makes this gradient end exactly where the lower one starts.
        var h = (int)MathF.Round(horizonY) - top;
        Raylib.DrawRectangleGradientV(0, top, width, h, Paint.Rl(sky.Top), Paint.Rl(sky.Horizon));
        if (top > 0) Raylib.DrawRectangle(0, 0, width, top, Paint.Rl(sky.Top));
        var below = (int)MathF.Round(horizonY);
        Raylib.DrawRectangleGradientV(0, below, width, height / 2, Paint.Rl(sky.Horizon), Paint.Rl(sky.Bottom));
        // The lower gradient spans half a height; a horizon above mid-screen leaves rows under it
        // to fill.
        if (below + height / 2 < height) Raylib.DrawRectangle(0, below + height / 2, width, height - below - height / 2,
            Paint.Rl(sky.Bottom));
    }
}
