using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Levels;

/// <summary>
/// The slide's trough, in pieces a few dozen metres long so the renderer can leave out the ones out of view. It is a
/// round channel about the rider's pivot line (the spline lifted by the trough's radius); in turns its arc leans
/// to the outside, raising the outer wall like a banked turn, and the water film climbs after it. The rider hangs
/// on the same circle, so the lean never lifts the surface from under it.
/// </summary>
internal static class SlideMesh
{
    public const float HalfArcDegrees = 96f;
    public const float MaxBankDegrees = 26f;
    private const float BankPerTurnRate = 15f;
    private const float WaterHalfDegrees = 44f;
    private const float Thickness = 0.3f;
    private const float RingSpacing = 1f;
    private const int Columns = 20;
    private const int WaterColumns = 6;

    /// <summary>The far stand-in's rings and columns: far off, a facet or a ring's length is a pixel or two.</summary>
    private const float FarRingSpacing = 2f;
    private const int FarColumns = 8;
    private const int FarWaterColumns = 3;
    private const float StripeEvery = 6f;

    public sealed record Piece(Mesh Inner, Mesh Outer, Mesh Water);

    /// <summary>How far the arc leans at a distance, in degrees: negative leans to the left (a right turn).</summary>
    public static float BankAt(SlidePath path, float distance) =>
        Math.Clamp(-path.TurnRate(distance) * BankPerTurnRate, -MaxBankDegrees, MaxBankDegrees);

    /// <summary>A piece of the trough between two distances, each of its meshes with a coarser far stand-in.</summary>
    public static Piece Build(SlidePath path, float radius, Theme theme, float from, float to)
    {
        var far = Build(path, radius, theme, from, to, FarRingSpacing, FarColumns, FarWaterColumns, null);
        return Build(path, radius, theme, from, to, RingSpacing, Columns, WaterColumns, far);
    }

    private static Piece Build(SlidePath path, float radius, Theme theme, float from, float to, float ringSpacing,
        int columns, int waterColumns, Piece? far)
    {
        var rings = Math.Max(1, (int)MathF.Ceiling((to - from) / ringSpacing));
        var inner = new MeshKit();
        var outer = new MeshKit();
        var water = new MeshKit();
        var lips = new MeshKit();
        var stripe = Color.Lerp(theme.TroughInner, theme.TroughOuter, 0.5f);
        var high = Color.Lerp(theme.TroughInner, theme.TroughOuter, 0.3f);
        for (var r = 0; r <= rings; r++)
        {
            var d = from + (to - from) * r / rings;
            var (bottom, forward) = path.Ride.Evaluate(d);
            var right = Vector3.Cross(Vector3.UnitY, forward);
            right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
            var up = Vector3.Cross(forward, right);
            var axis = bottom + up * radius;
            var bank = BankAt(path, d);
            var v = d / 4f;
            var striped = (int)MathF.Floor(d / StripeEvery) % 2 == 0;
            for (var c = 0; c <= columns; c++)
            {
                var a = Rad(bank - HalfArcDegrees + 2 * HalfArcDegrees * c / columns);
                var radial = right * MathF.Sin(a) - up * MathF.Cos(a);
                var u = c / (float)columns;
                var lift = 1f - MathF.Abs(2 * u - 1);
                var shade = striped && lift < 0.75f ? stripe : Color.Lerp(high, theme.TroughInner, lift);
                inner.Vertex(axis + radial * radius, -radial, new Vector2(u, v), shade);
                outer.Vertex(axis + radial * (radius + Thickness), radial, new Vector2(u, v), theme.TroughOuter);
            }
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var a = Rad(bank + side * HalfArcDegrees);
                var radial = right * MathF.Sin(a) - up * MathF.Cos(a);
                var normal = Vector3.Normalize(Vector3.Cross(forward, radial) * side);
                lips.Vertex(axis + radial * radius, normal, new Vector2(0, v), theme.Rim);
                lips.Vertex(axis + radial * (radius + Thickness), normal, new Vector2(1, v), theme.Rim);
            }
            for (var c = 0; c <= waterColumns; c++)
            {
                var a = Rad(bank * 0.6f - WaterHalfDegrees + 2 * WaterHalfDegrees * c / waterColumns);
                var radial = right * MathF.Sin(a) - up * MathF.Cos(a);
                water.Vertex(axis + radial * (radius - 0.05f), -radial, new Vector2(c / (float)waterColumns, v),
                    Color.White);
            }
        }
        inner.Grid(0, rings, columns);
        outer.Grid(0, rings, columns);
        water.Grid(0, rings, waterColumns);
        for (var r = 0; r < rings; r++)
        {
            for (var side = 0; side < 2; side++)
            {
                var i = r * 4 + side * 2;
                lips.Quad(i, i + 1, i + 5, i + 4, lips.NormalOf(i));
            }
        }
        return new Piece(inner.ToMesh("slide inner", far?.Inner), outer.Append(lips).ToMesh("slide outer", far?.Outer),
            water.ToMesh("slide water", far?.Water));
    }

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
