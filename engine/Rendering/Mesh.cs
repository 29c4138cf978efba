using System.Numerics;

namespace Splashway.Engine;

/// <summary>Triangle geometry made in code: positions, normals, optional vertex colours, and indices (counter-clockwise
/// seen from the front in our left-handed, Y-up frame, i.e. clockwise when seen with X right and Y up).</summary>
public sealed class Mesh
{
    public string Name { get; init; } = "mesh";
    public Vector3[] Positions { get; init; } = [];
    public Vector3[] Normals { get; init; } = [];
    public Color[]? Colors { get; init; }
    /// <summary>Texture coordinates; used for the water's moving highlights.</summary>
    public Vector2[]? Uvs { get; init; }
    public int[] Indices { get; init; } = [];

    /// <summary>A coarser stand-in of the same shape and colours, for when the mesh is drawn far off and small on
    /// screen; null when it has none.</summary>
    public Mesh? Far { get; init; }

    /// <summary>Bounds in the mesh's own space, for culling.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var p in Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return (min, max);
        }
    }
}
