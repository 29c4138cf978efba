namespace Splashway.Engine;

/// <summary>Draws a mesh with a material at its object's transform. Static renderers never move after the scene
/// loads, so the shell merges them per material.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh;
    public Material? Material;
    public bool Static;

    /// <summary>Scenery that only fills out the view (a prop beside the slide): the renderer may leave some of it out
    /// at a low quality setting.</summary>
    public bool Decoration;
}
