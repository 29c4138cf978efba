using System.Numerics;

namespace Splashway.App.Render;

/// <summary>
/// The engine's frame is left-handed (X right, Y up, Z forward); Raylib's is right-handed. Mirroring Z maps one onto
/// the other; a mirror turns triangles inside out, so uploads also reverse each triangle's winding.
/// </summary>
internal static class Coords
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine local-to-world matrix (row vectors) as the matrix Raylib multiplies with (column vectors, Z
    /// mirrored).</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(MirrorZ * engineWorld * MirrorZ);
}
