using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The maths both rider controllers share: clamped easing, the touch halves and the roll write.</summary>
public static class Steering
{
    /// <summary>a + (b - a) × t with t clamped to 0..1, so a long frame lands on the target instead of past
    /// it.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>0 with no touch; otherwise -<paramref name="magnitude"/> on the left half and +<paramref
    /// name="magnitude"/> on the right half of the screen, the middle column counting as right.</summary>
    public static float TouchHalves(InputState input, ScreenState screen, float magnitude)
    {
        if (input.TouchCount == 0) return 0f;
        return input.GetTouch(0).Position.X < screen.Width / 2f ? -magnitude : magnitude;
    }

    /// <summary>Sets the world roll and keeps the world pitch and yaw, so the rider still faces along the
    /// slide.</summary>
    public static void Roll(Transform rider, float degrees)
    {
        var e = rider.EulerAngles;
        rider.EulerAngles = new Vector3(e.X, e.Y, degrees);
    }
}
