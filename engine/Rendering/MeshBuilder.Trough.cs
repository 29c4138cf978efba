using System.Numerics;

namespace Splashway.Engine;

/// <summary>The cross-section of a slide's trough: a round channel whose bottom (or axis) follows the spline.</summary>
public sealed record TroughProfile
{
    /// <summary>The spline runs along the channel's bottom, where the rider slides (the ride's rig hangs the rider
    /// from a pivot on the axis, <see cref="Radius"/> above it); when false the spline is the channel's axis.</summary>
    public bool SplineOnBottom { get; init; } = true;

    /// <summary>Radius of the inner surface the rider slides on.</summary>
    public float Radius { get; init; } = 2f;
    public float Thickness { get; init; } = 0.25f;

    /// <summary>How much of the circle the channel covers, centred on its bottom; 180 is a half-pipe.</summary>
    public float ArcDegrees { get; init; } = 180f;

    /// <summary>Height of the water surface above the channel's bottom.</summary>
    public float WaterDepth { get; init; } = 0.3f;

    /// <summary>Metres between cross-sections along the spline.</summary>
    public float RingSpacing { get; init; } = 1f;
    public int ArcSegments { get; init; } = 16;

    /// <summary>Metres of slide per repeat of the texture coordinate along it (the shell scrolls highlights on
    /// it).</summary>
    public float UvRepeat { get; init; } = 4f;
}

/// <summary>The parts of a trough: the inner surface, the outer shell (with the lips that close it), and the
/// water.</summary>
public sealed record TroughMeshes(Mesh Inner, Mesh Outer, Mesh Water);

public static partial class MeshBuilder
{
    /// <summary>
    /// A channel extruded along <paramref name="spline"/>, each cross-section square to the line with its up towards
    /// the sky. Texture coordinates run u across (0 at the left lip, 1 at the right) and v along the
    /// slide, one unit per <see cref="TroughProfile.UvRepeat"/> metres.
    /// </summary>
    public static TroughMeshes Trough(Spline spline, TroughProfile profile, Color? inner = null, Color? outer = null,
        Color? water = null)
    {
        var rings = Math.Max(1, (int)MathF.Ceiling(spline.Length / MathF.Max(0.05f, profile.RingSpacing)));
        var columns = Math.Max(2, profile.ArcSegments);
        var half = Math.Clamp(profile.ArcDegrees, 10f, 350f) * MathF.PI / 360f;
        var outerRadius = profile.Radius + profile.Thickness;
        var waterY = -profile.Radius + Math.Clamp(profile.WaterDepth, 0.01f, profile.Radius * 0.99f);
        var waterHalfWidth = MathF.Sqrt(profile.Radius * profile.Radius - waterY * waterY);

        var innerB = new MeshKit();
        var outerB = new MeshKit();
        var waterB = new MeshKit();
        var lips = new MeshKit();
        for (var r = 0; r <= rings; r++)
        {
            var d = spline.Length * r / rings;
            var (point, forward) = spline.Evaluate(d);
            var right = Vector3.Cross(Vector3.UnitY, forward);
            right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
            var up = Vector3.Cross(forward, right);
            var centre = profile.SplineOnBottom ? point + up * profile.Radius : point;
            var v = d / MathF.Max(0.01f, profile.UvRepeat);
            for (var c = 0; c <= columns; c++)
            {
                // From the left lip, down through the bottom, up to the right lip.
                var a = -half + 2f * half * c / columns;
                var radial = right * MathF.Sin(a) - up * MathF.Cos(a);
                var u = c / (float)columns;
                innerB.Vertex(centre + radial * profile.Radius, -radial, new Vector2(u, v));
                outerB.Vertex(centre + radial * outerRadius, radial, new Vector2(u, v));
            }
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var radial = right * MathF.Sin(side * half) - up * MathF.Cos(half);
                var lipNormal = Vector3.Normalize(Vector3.Cross(forward, radial) * side);
                lips.Vertex(centre + radial * profile.Radius, lipNormal, new Vector2(0, v));
                lips.Vertex(centre + radial * outerRadius, lipNormal, new Vector2(1, v));
            }
            waterB.Vertex(centre + up * waterY - right * waterHalfWidth, up, new Vector2(0, v));
            waterB.Vertex(centre + up * waterY + right * waterHalfWidth, up, new Vector2(1, v));
        }
        innerB.Grid(0, rings, columns, outward: true);
        outerB.Grid(0, rings, columns, outward: true);
        waterB.Grid(0, rings, 1, outward: true);
        // Lips: per ring four vertices (left inner/outer, right inner/outer); join each side to the next ring.
        for (var r = 0; r < rings; r++)
        {
            for (var side = 0; side < 2; side++)
            {
                var i = r * 4 + side * 2;
                lips.Quad(i, i + 1, i + 5, i + 4, lips.NormalOf(i));
            }
        }
        return new TroughMeshes(
            innerB.ToMesh("trough inner", color: inner),
            outerB.Append(lips).ToMesh("trough outer", color: outer),
            waterB.ToMesh("trough water", color: water));
    }
}
