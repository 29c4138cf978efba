using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// A named, timed motion of a transform: sampled at a time from 0 to <see cref="Length"/> seconds. A clip either
/// ends (one-shot) or wraps round (<see cref="Loop"/>). Make one from a path (a coaster train's lap), from key
/// poses, or from a function.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<Transform, float> sample;

    public AnimationClip(string name, float length, Action<Transform, float> sample, bool loop = false)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "a clip lasts longer than 0 seconds");
        Name = name;
        Length = length;
        Loop = loop;
        this.sample = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>Moves the transform along <paramref name="path"/> (in its parent's space) from start to end in
    /// <paramref name="seconds"/>, facing along it with an up that follows the track through loops.</summary>
    public static AnimationClip FollowPath(string name, Spline path, float seconds, bool loop = false) =>
        new(name, seconds, (t, time) =>
        {
            var d = time / seconds * path.Length;
            t.LocalPosition = path.GetPosition(d);
            t.LocalRotation = path.GetFrame(d);
        }, loop);

    /// <summary>Eases between key poses (local position and Euler angles in degrees) at the given times.</summary>
    public static AnimationClip Keys(string name, IReadOnlyList<(float Time, Vector3 Position, Vector3 Euler)> keys,
        bool loop = false)
    {
        if (keys.Count == 0) throw new ArgumentException("a clip needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        var length = MathF.Max(sorted[^1].Time, 1e-3f);
        return new AnimationClip(name, length, (t, time) =>
        {
            var i = 0;
            while (i < sorted.Length - 1 && sorted[i + 1].Time <= time) i++;
            var a = sorted[i];
            var b = sorted[Math.Min(i + 1, sorted.Length - 1)];
            var span = b.Time - a.Time;
            var f = span > 0 ? Math.Clamp((time - a.Time) / span, 0f, 1f) : 0f;
            f = f * f * (3f - 2f * f);
            t.LocalPosition = Vector3.Lerp(a.Position, b.Position, f);
            t.LocalRotation = Quaternion.Slerp(EulerMath.ToQuaternion(a.Euler), EulerMath.ToQuaternion(b.Euler), f);
        }, loop);
    }

    internal void Sample(Transform target, float time) => sample(target, Math.Clamp(time, 0f, Length));
}
