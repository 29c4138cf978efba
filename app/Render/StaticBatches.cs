using System.Numerics;
using Splashway.Engine;

namespace Splashway.App.Render;

/// <summary>
/// Static scenery merged per material and per 80 m cell of the ground, so a level draws in few calls and whole
/// cells drop out by view and fog distance. A cell is merged again when one of its renderers is shown or hidden
/// (a level switching its slide on), appears or is destroyed.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private const float CellSize = 80f;

    private readonly Dictionary<MeshRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Engine.Material, int, int), Group> groups = new();
    private readonly List<Group> dirty = new();
    private readonly List<MeshRenderer> gone = new();
    private readonly List<Group> visible = new();
    private static readonly Comparison<Group> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private int stamp;

    private sealed class Entry(Group group)
    {
        public readonly Group Group = group;
        public bool Visible;
        public int Seen;
    }

    private sealed class Group(Engine.Material material)
    {
        public readonly Engine.Material Material = material;
        public readonly List<MeshRenderer> Members = new();
        public GpuMesh? Gpu;
        public bool Dirty;
        public float Distance;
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
                e = new Entry(GroupFor(r));
                e.Group.Members.Add(r);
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
    /// what lies behind.</summary>
    public int Draw(LitShader shader, in ViewVolume view, Vector3 eye)
    {
        visible.Clear();
        foreach (var g in groups.Values)
        {
            if (g.Gpu == null || !view.Sees(g.Gpu.BoundsMin, g.Gpu.BoundsMax)) continue;
            g.Distance = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, g.Gpu.BoundsMin, g.Gpu.BoundsMax));
            visible.Add(g);
        }
        visible.Sort(NearestFirst);
        var calls = 0;
        foreach (var g in visible)
        {
            g.Gpu!.Draw(shader.Use(g.Material), Matrix4x4.Identity);
            calls += g.Gpu.DrawCalls;
        }
        return calls;
    }

    /// <summary>Drops everything; on a scene load.</summary>
    public void Clear()
    {
        foreach (var g in groups.Values) g.Gpu?.Dispose();
        groups.Clear();
        entries.Clear();
        dirty.Clear();
    }

    private static bool IsDrawable(MeshRenderer r) => r.Enabled && r.GameObject.Visible && r.Mesh != null && r.Material != null;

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
        g.Gpu = null;
        var geometry = new Geometry();
        foreach (var r in g.Members)
        {
            if (entries.TryGetValue(r, out var e) && e.Visible) geometry.Add(r.Mesh!, r.Transform.LocalToWorld);
        }
        if (geometry.Chunks.Count > 0) g.Gpu = new GpuMesh(geometry);
    }

    public void Dispose() => Clear();
}
