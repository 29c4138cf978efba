using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// Keeps its object (a camera) behind and above a target, or beside it for a side view, and looking at it. It
/// eases towards where it should be with a rate that does not depend on the frame rate, so it never jerks; when
/// the target jumps far (a restart) it follows at once instead of sweeping across the level.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? Target;

    /// <summary>Metres behind the target, along its facing.</summary>
    public float Distance = 6f;

    /// <summary>Metres above the target.</summary>
    public float Height = 2.5f;

    /// <summary>Metres to the target's right (negative: left); with a small <see cref="Distance"/> this makes a side
    /// camera.</summary>
    public float Side;

    /// <summary>The point looked at, this high above the target, and this far ahead of it.</summary>
    public float LookHeight = 1f;
    public float LookAhead = 2f;

    /// <summary>How fast position and aim close the gap, per second (about 1/rate seconds to cover most of
    /// it).</summary>
    public float PositionRate = 5f;
    public float RotationRate = 8f;

    /// <summary>A target that moved farther than this since the last frame is followed at once.</summary>
    public float SnapDistance = 25f;

    /// <summary>How far, in metres, the easing may leave the camera from its resting place. Easing alone trails a
    /// fast target by its speed over <see cref="PositionRate"/>, so a rider going six times as fast would shrink to
    /// a speck; with a bound the rider keeps its size on screen at every speed.</summary>
    public float MaxLag = float.PositiveInfinity;

    private Vector3 lastTarget;
    private bool placed;

    /// <summary>Jumps straight to the resting place behind the target.</summary>
    public void Snap()
    {
        if (Target == null) return;
        var (position, rotation) = Goal(Target);
        Transform.Position = position;
        Transform.Rotation = rotation;
        lastTarget = Target.Position;
        placed = true;
    }

    protected internal override void LateUpdate()
    {
        if (Target == null) return;
        if (!placed || Vector3.Distance(Target.Position, lastTarget) > SnapDistance)
        {
            Snap();
            return;
        }
        var dt = Time.DeltaTime;
        var (position, rotation) = Goal(Target);
        var eased = Vector3.Lerp(Transform.Position, position, 1f - MathF.Exp(-PositionRate * dt));
        var lag = eased - position;
        if (lag.LengthSquared() > MaxLag * MaxLag) eased = position + lag * (MaxLag / lag.Length());
        Transform.Position = eased;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rotation, 1f - MathF.Exp(-RotationRate * dt));
        lastTarget = Target.Position;
    }

    private (Vector3 Position, Quaternion Rotation) Goal(Transform target)
    {
        var forward = target.Forward;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
        var position = target.Position - forward * Distance + Vector3.UnitY * Height + right * Side;
        var look = target.Position + Vector3.UnitY * LookHeight + forward * LookAhead;
        var aim = look - position;
        var rotation = aim.LengthSquared() > 1e-8f ? Transform.LookRotation(aim, Vector3.UnitY) : Transform.Rotation;
        return (position, rotation);
    }
}
