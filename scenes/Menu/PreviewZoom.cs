using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// Brings the stage camera in to the rider's head while the goggles tab is open, where two pairs of goggles are
/// told apart, and back out for the other tabs; meanwhile the turntable stops with the face towards the camera. The
/// moves ease over a moment, or jump with reduced motion.
/// </summary>
internal sealed class PreviewZoom : Behaviour
{
    private const float Seconds = 0.35f;
    private const float FacingYaw = 200f;
    private const float TurnDegreesPerSecond = 240f;

    public GameObject GogglesTab = null!;
    public Turntable Turntable = null!;
    public Vector3 Far, FarLook, Near, NearLook;

    private float t;

    protected override void LateUpdate()
    {
        var target = GogglesTab.ActiveInHierarchy ? 1f : 0f;
        var reduced = Motion.Reduced(Game);
        var step = reduced ? 1f : Time.UnscaledDeltaTime / Seconds;
        t = target > t ? MathF.Min(target, t + step) : MathF.Max(target, t - step);
        Turntable.Enabled = target == 0;
        if (target == 1) Face(reduced);
        var eased = t * t * (3 - 2 * t);
        Transform.LocalPosition = Vector3.Lerp(Far, Near, eased);
        Transform.LookAt(Transform.Parent!.TransformPoint(Vector3.Lerp(FarLook, NearLook, eased)));
    }

    private void Face(bool reduced)
    {
        var t = Turntable.Transform;
        var yaw = t.LocalEulerAngles.Y;
        var off = ((FacingYaw - yaw) % 360 + 540) % 360 - 180;
        var step = reduced ? MathF.Abs(off) : TurnDegreesPerSecond * Time.UnscaledDeltaTime;
        t.LocalEulerAngles = new Vector3(0, yaw + Math.Clamp(off, -step, step), 0);
    }
}
