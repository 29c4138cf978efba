using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// How one parameter moves one transform at full weight: an offset and a turn from its rest pose, and an optional
/// wobble (a shake about its own forward axis) for hurt-like poses.
/// </summary>
public sealed class AnimatorPose
{
    private readonly Vector3 restPosition;
    private readonly Quaternion restRotation;
    private bool applied;

    internal AnimatorPose(string parameter, string path, Vector3 restPosition, Quaternion restRotation)
    {
        Parameter = parameter;
        Path = path;
        this.restPosition = restPosition;
        this.restRotation = restRotation;
    }

    public string Parameter { get; }

    /// <summary>Child names from the animator's object to the target; empty for the object itself.</summary>
    public string Path { get; }

    internal Transform? Target;
    public Vector3 Offset { get; set; }

    /// <summary>Local Euler angles in degrees at full weight.</summary>
    public Vector3 Turn { get; set; }

    public float WobbleDegrees { get; set; }
    public float WobbleHertz { get; set; } = 6f;

    internal AnimatorPose Clone()
    {
        var copy = (AnimatorPose)MemberwiseClone();
        copy.Target = null;
        copy.applied = false;
        return copy;
    }

    /// <summary>Writes the blended pose; at weight 0 it restores the rest once and then leaves the target
    /// alone.</summary>
    internal void Apply(float weight, float time)
    {
        if (weight <= 0f)
        {
            if (!applied) return;
            applied = false;
            Target!.LocalPosition = restPosition;
            Target.LocalRotation = restRotation;
            return;
        }
        applied = true;
        var wobble = WobbleDegrees * MathF.Sin(time * WobbleHertz * MathF.Tau);
        var turn = EulerMath.ToQuaternion(Turn * weight + new Vector3(0, 0, wobble * weight));
        Target!.LocalPosition = restPosition + Offset * weight;
        Target.LocalRotation = restRotation * turn;
    }
}
