using System.Numerics;

namespace Splashway.App.Render;

/// <summary>What the camera can see this frame, in the engine's frame: the view's four sides, the near side and the
/// fog distance, beyond which everything has faded into the sky.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right, left, top, bottom;
    private readonly float far;

    public ViewVolume(Vector3 eye, Quaternion rotation, float verticalFovDegrees, float aspect, float far)
    {
        this.eye = eye;
        this.far = far;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var halfY = verticalFovDegrees * MathF.PI / 360f;
        var halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        right = MathF.Cos(halfX) * r - MathF.Sin(halfX) * forward;
        left = -MathF.Cos(halfX) * r - MathF.Sin(halfX) * forward;
        top = MathF.Cos(halfY) * u - MathF.Sin(halfY) * forward;
        bottom = -MathF.Cos(halfY) * u - MathF.Sin(halfY) * forward;
    }

    public bool Sees(Vector3 center, float radius)
    {
        var v = center - eye;
        if (Vector3.Dot(v, forward) < -radius) return false;
        if (v.Length() - radius > far) return false;
        return Vector3.Dot(v, right) <= radius && Vector3.Dot(v, left) <= radius
            && Vector3.Dot(v, top) <= radius && Vector3.Dot(v, bottom) <= radius;
    }

    public bool Sees(Vector3 min, Vector3 max) => Sees((min + max) * 0.5f, (max - min).Length() * 0.5f);
}
