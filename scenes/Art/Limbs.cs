using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>Parts of figures that run from one point to another: rounded limbs and pointed spindles.</summary>
internal static class Limbs
{
    /// <summary>A rounded limb from <paramref name="from"/> to <paramref name="to"/>: a capsule whose caps are centred
    /// on the two points.</summary>
    public static MeshKit Limb(this MeshKit kit, Vector3 from, Vector3 to, float radius, Color color)
    {
        var along = to - from;
        var length = along.Length();
        var shape = MeshBuilder.Capsule(radius, length + 2 * radius, 12, 8);
        return kit.Add(shape, _ => color, MeshKit.Placement((from + to) / 2, TurnUpTo(along / length), Vector3.One));
    }

    /// <summary>A spindle from <paramref name="from"/> to <paramref name="to"/>: a stretched ball, thick in the middle
    /// and pointed at both ends (spiky hair, leaves).</summary>
    public static MeshKit Spindle(this MeshKit kit, Vector3 from, Vector3 to, float radius, Color color)
    {
        var along = to - from;
        var length = along.Length();
        return kit.Add(MeshBuilder.Sphere(1f, 10, 8), _ => color, MeshKit.Placement((from + to) / 2,
            TurnUpTo(along / length), new Vector3(radius, length / 2, radius)));
    }

    /// <summary>The turn that points the Y axis along <paramref name="direction"/> (a unit vector).</summary>
    private static Quaternion TurnUpTo(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return dot > 0 ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
