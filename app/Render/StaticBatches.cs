using System.Numerics;
using Splashway.Engine;

namespace Splashway.App.Render;

/// <summary>
/// Static scenery merged per material and per small cell of the ground, so a level draws in few calls while what
/// lies beside or behind the view, or beyond the fog, drops out cell by cell. Each cell also keeps a far merge of its
/// members' coarse stand-ins, drawn once the cell is small on screen. A cell is merged again when one of its
/// renderers is shown or hidden (a level switching its slide on), appears or is destroyed, or the quality changes.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Small enough that a cell beside the view is left out whole, large enough that a level stays at a few
    /// dozen calls a frame (a call costs the software renderer about as much as a few hundred triangles).</summary>
    private const float CellSize = 20f;

    private readonly Dictionary<MeshRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Engine.Material, int, int), Group> groups = new();
    private readonly List<Group> dirty = new();
    private readonly List<MeshRenderer> gone = new();
    private readonly List<Group> visible = new();
    private static readonly Comparison<Group> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private RenderQuality quality = RenderQuality.Medium;
    private int stamp;

    private sealed class Entry(Group group, int ordinal)
    {
        public readonly Group Group = group;
        public readonly int Ordinal = ordinal;
        public bool Visible;
        public int Seen;
    }

    private sealed class Group(Engine.Material material)
    {
        public readonly Engine.Material Material = material;
        public readonly List<MeshRenderer> Members = new();
        public GpuMesh? Gpu;
        public GpuMesh? Far;
        public bool Dirty;
        public float Distance;
    }

    public RenderQuality Quality
    {
        get => quality;
        set
        {
            if (value == quality) return;
            quality = value;
            foreach (var g in groups.Values) MarkDirty(g);
        }
    }

    /// <summary>Takes this frame's active static renderers and re-merges the cells whose contents changed.</summary>
    public void Update(List<MeshRenderer> activeStatics)
    {
        stamp++;
        foreach (var r in activeStatics)
        {
            var visible = IsDrawable(r);
            if (!entries.TryGetValue(r, out var e))
            {
                if (r.Mesh == null || r.Material == null) continue;
                var group = GroupFor(r);
                e = new Entry(group, group.Members.Count);
                group.Members.Add(r);
                entries[r] = e;
                e.Visible = !visible;
            }
            if (e.Visible != visible)
            {
                e.Visible = visible;
                MarkDirty(e.Group);
            }
            e.Seen = stamp;
        }
        if (activeStatics.Count != entries.Count) SweepUnseen();
        foreach (var g in dirty) Rebuild(g);
        dirty.Clear();
    }

    /// <summary>Draws the cells in view, nearest first, so the depth test spares the software renderer from shading
    /// what lies behind; cells whose nearest point is beyond <paramref name="farFrom"/> in their far merge.</summary>
    public void Draw(LitShader shader, in ViewVolume view, Vector3 eye, float farFrom, ref DrawTally tally)
    {
        visible.Clear();
        foreach (var g in groups.Values)
        {
            if (g.Gpu == null || !view.Sees(g.Gpu.BoundsMin, g.Gpu.BoundsMax)) continue;
            g.Distance = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, g.Gpu.BoundsMin, g.Gpu.BoundsMax));
            visible.Add(g);
        }
        visible.Sort(NearestFirst);
        var farSquared = farFrom * farFrom;
        foreach (var g in visible)
        {
            var gpu = g.Far != null && g.Distance > farSquared ? g.Far : g.Gpu!;
            gpu.Draw(shader.Use(g.Material), Matrix4x4.Identity);
            tally.Add(gpu.DrawCalls, gpu.Triangles);
        }
    }

    /// <summary>Drops everything; on a scene load.</summary>
    public void Clear()
    {
        foreach (var g in groups.Values)
        {
            g.Gpu?.Dispose();
            g.Far?.Dispose();
        }
        groups.Clear();
        entries.Clear();
        dirty.Clear();
        visible.Clear();
    }

    private static bool IsDrawable(MeshRenderer r) => r.Enabled && r.GameObject.Visible && r.Mesh != null
        && r.Material != null;

    private void SweepUnseen()
    {
        gone.Clear();
        foreach (var (r, e) in entries)
        {
            if (e.Seen == stamp) continue;
            if (r.GameObject.IsDestroyed) gone.Add(r);
            if (e.Visible)
            {
                e.Visible = false;
                MarkDirty(e.Group);
            }
        }
        foreach (var r in gone)
        {
            var g = entries[r].Group;
            g.Members.Remove(r);
            entries.Remove(r);
            MarkDirty(g);
        }
    }

    private Group GroupFor(MeshRenderer r)
    {
        var (min, max) = r.Mesh!.Bounds;
        var c = Vector3.Transform((min + max) * 0.5f, r.Transform.LocalToWorld);
        var key = (r.Material!, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
        if (groups.TryGetValue(key, out var g)) return g;
        groups[key] = g = new Group(r.Material!);
        // Room for every cell in view or changed at once, so turning the camera never grows a list mid-ride.
        visible.EnsureCapacity(groups.Count);
        dirty.EnsureCapacity(groups.Count);
        return g;
    }

    private void MarkDirty(Group g)
    {
        if (g.Dirty) return;
        g.Dirty = true;
        dirty.Add(g);
    }

    private void Rebuild(Group g)
    {
        g.Dirty = false;
        g.Gpu?.Dispose();
        g.Far?.Dispose();
        g.Gpu = g.Far = null;
        var near = new Geometry();
        var far = new Geometry();
        var anyFar = false;
        foreach (var r in g.Members)
        {
            if (!entries.TryGetValue(r, out var e) || !e.Visible) continue;
            // Every other decoration of a cell, so what stays is spread as evenly as before.
            if (r.Decoration && !quality.AllDecorations && e.Ordinal % 2 == 1) continue;
            near.Add(r.Mesh!, r.Transform.LocalToWorld);
            far.Add(r.Mesh!.Far ?? r.Mesh, r.Transform.LocalToWorld);
            anyFar |= r.Mesh.Far != null;
        }
        if (near.Chunks.Count == 0) return;
        g.Gpu = new GpuMesh(near);
        if (anyFar) g.Far = new GpuMesh(far);
    }

    public void Dispose() => Clear();
}
