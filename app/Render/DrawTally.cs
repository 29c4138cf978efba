namespace Splashway.App.Render;

/// <summary>What a frame's 3D pass handed the renderer: draw calls and triangles, the figures its budget is set
/// in.</summary>
internal struct DrawTally
{
    public int Calls;
    public int Triangles;

    public void Add(int calls, int triangles)
    {
        Calls += calls;
        Triangles += triangles;
    }
}
