using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// Models glued into one vertex-coloured mesh draw with one plain white material, so a rider costs a handful of
/// draws.
/// </summary>
internal static class Painted
{
    /// <summary>The material every painted mesh is drawn with: white, so the vertex colours show as painted.</summary>
    public static readonly Material Material = new() { Name = "painted", Color = Color.White };

    /// <summary>A child object drawing <paramref name="mesh"/> with the painted material.</summary>
    public static GameObject Show(GameObject parent, string name, Mesh mesh, Vector3 at, bool isStatic = false)
    {
        var go = parent.Game.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Material;
        r.Static = isStatic;
        return go;
    }
}
