using System.Numerics;
using Raylib_cs;
using Splashway.App.Input;
using Splashway.App.Ui;
using Splashway.Engine;
using Camera = Splashway.Engine.Camera;

namespace Splashway.App.Render;

/// <summary>
/// Draws a frame of the game: the gradient sky, the meshes seen by the active camera (static scenery merged, small
/// moving meshes batched per material, big ones one by one), then the UI at the canvas scale; and after
/// <c>OnGUI</c> the immediate-mode labels.
/// </summary>
internal sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    // Meshes made while the scene runs (and dropped again) would otherwise stay on the GPU until the next load.
    private const int KeepFrames = 600;

    /// <summary>The scheme panel's time scale of 0.001 and a pause's 0 both leave the world standing.</summary>
    private const float StillBelowTimeScale = 0.01f;

    /// <summary>How long a resting window may go without a fresh frame.</summary>
    private const double RefreshSeconds = 1;

    private readonly Game game;
    private readonly LitShader shader = new();
    private readonly StaticBatches statics = new();
    private readonly DynamicBatch batch = new();
    private readonly ParticleBatch particles = new();
    private readonly Dictionary<Engine.Mesh,
        (GpuMesh Gpu, long UsedAt)> singles = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Mesh> unused = new();
    private readonly Dictionary<Engine.Mesh,
        (Vector3 Center, float Radius)> bounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Engine.Material,
        List<(Engine.Mesh Mesh, Matrix4x4 World)>> batched = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<MeshRenderer> staticList = new();

    /// <summary>See-through moving things (the ghost rider), drawn blended after everything opaque.</summary>
    private readonly List<(Engine.Mesh Mesh, Engine.Material Material, Matrix4x4 World)> seeThrough = new();
    private readonly List<ParticleSystem> systems = new();
    private readonly TextCache texts;
    private readonly TextureCache textures = new();
    private readonly UiPainter painter;
    private readonly UiPointer pointer;
    private readonly FocusNavigator navigator;
    private readonly System.Diagnostics.Stopwatch drawTime = new();
    private int preparedObjects = -1;
    private readonly ViewTargets targets = new();
    private KeptView kept;
    private int shownPrint;
    private double shownAt;

    public SceneRenderer(Game game, FontAtlas font, UiPointer pointer, FocusNavigator navigator)
    {
        this.game = game;
        this.pointer = pointer;
        this.navigator = navigator;
        texts = new TextCache(font);
        painter = new UiPainter(texts, textures);
        game.SceneLoaded += _ => ForgetScene();
    }

    /// <summary>Far meshes, decorations and water shading; applied from the next frame.</summary>
    public RenderQuality Quality
    {
        get => statics.Quality;
        set
        {
            statics.Quality = value;
            shader.WaterHighlights = value.WaterHighlights;
        }
    }

    /// <summary>The 3D view's share of the window (0: automatic), see <see cref="RenderScaling"/>.</summary>
    public float RenderScale { get; set; }

    /// <summary>Set by the window each frame: nobody rides and the player has left the game alone for a while, so the
    /// 3D view may stand still.</summary>
    public bool Resting { get; set; }

    /// <summary>Set by the window each frame: it is minimised or hidden, so nothing is drawn.</summary>
    public bool Hidden { get; set; }

    /// <summary>Set by the window each frame: nothing but the game's own frame is drawn over it (no overlay, no
    /// screenshot is due), so the frame on screen may stay when nothing changed.</summary>
    public bool MayHoldFrame { get; set; }

    /// <summary>The world stands still and the UI is as on screen, so this frame would look as the one shown does:
    /// nothing was drawn and the window need not swap.</summary>
    public bool Skipped { get; private set; }

    /// <summary>Draw calls and triangles of the last frame's 3D pass (none when the kept view was shown).</summary>
    public DrawTally Drawn { get; private set; }

    /// <summary>Time spent drawing in the last frame (scene, UI and labels), to tell it from the
    /// simulation's.</summary>
    public double LastDrawMilliseconds { get; private set; }

    public void RenderScene()
    {
        drawTime.Restart();
        Skipped = false;
        if (Hidden)
        {
            Drawn = default;
            LastDrawMilliseconds = 0;
            return;
        }
        if (game.Objects.Count != preparedObjects) Prepare();
        else if (game.Time.FrameCount % KeepFrames == 0) ForgetUnusedMeshes();
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        var camera = Camera.Main(game);
        var settings = game.Render;
        var (vw, vh) = RenderScaling.ViewSize(w, h, RenderScale);
        // A world that stands still (a paused ride, a menu left alone) is drawn once, kept, and shown from there until
        // something in it changes.
        var still = camera != null && (Resting || game.Time.TimeScale < StillBelowTimeScale);
        var scaled = camera != null && (vw != w || vh != h);
        var focused = navigator.RingShown ? navigator.Focused : null;
        var ui = game.Ui.BuildDrawList();
        var keep = still && kept.StillValid(camera!, vw, vh, Quality, game.Objects.Count, Resting);
        if (keep && SameAsShown(UiFingerprint.Of(ui, pointer, focused, game.Gui.Labels)) && MayHoldFrame)
        {
            Skipped = true;
            Drawn = default;
            return;
        }
        shownAt = game.Time.UnscaledTime;
        if (keep) Drawn = default;
        else
        {
            if (scaled) Raylib.BeginTextureMode(targets.Scaled(vw, vh));
            DrawView(camera, settings, scaled ? vw : w, scaled ? vh : h);
            if (scaled) Raylib.EndTextureMode();
            // The scaled view keeps itself; one drawn straight into the window is copied aside before the UI.
            if (still && (scaled || targets.Keep(w, h))) kept.Remember(camera!, vw, vh, Quality, game.Objects.Count);
            else kept.Forget();
            if (!still) targets.LetPictureGo();
        }
        if (scaled)
        {
            Rlgl.DisableColorBlend();
            // A render texture is stored bottom up.
            Raylib.DrawTexturePro(targets.Scaled(vw, vh).Texture, new Rectangle(0, 0, vw, -vh),
                new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
        }
        // Same size: a plain copy, which the software renderer does as a memory copy rather than a textured quad.
        else if (keep) targets.ShowKept(w, h);
        Rlgl.EnableColorBlend();
        painter.TextScale = game.Services.TryGet<IGameSettings>()?.TextScale ?? 1f;
        // A switch made during this frame is drawn in its own glyphs at once.
        texts.Font.Follow(game.Words);
        painter.Draw(ui, pointer, focused, Motion.Reduced(game));
        LastDrawMilliseconds = drawTime.Elapsed.TotalMilliseconds;
    }

    // A still window shows a fresh frame now and then all the same, for anything the print does not cover.
    private bool SameAsShown(int print)
    {
        var same = print == shownPrint && game.Time.UnscaledTime - shownAt < RefreshSeconds;
        shownPrint = print;
        return same;
    }

    private void DrawView(Camera? camera, RenderSettings settings, int w, int h)
    {
        Raylib.ClearBackground(Paint.Rl(settings.Skybox.Horizon));
        // The sky and the scenery are opaque: blending them would make the software renderer read every pixel back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (camera != null) Draw3D(camera, settings, w, h);
        else
        {
            SkyPainter.Draw(settings.Skybox, null, w, h);
            Drawn = default;
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void RenderGui()
    {
        if (Skipped || Hidden) return;
        drawTime.Restart();
        painter.DrawGui(game.Gui.Labels);
        LastDrawMilliseconds += drawTime.Elapsed.TotalMilliseconds;
    }

    /// <summary>Opaque scenery nearest first, then the sky only where nothing was drawn (the depth test keeps it
    /// behind), then the particles, blended.</summary>
    private void Draw3D(Camera camera, RenderSettings settings, int w, int h)
    {
        var aspect = w / (float)Math.Max(1, h);
        var t = camera.Transform;
        var eye = t.Position;
        var rot = t.Rotation;
        var far = MathF.Min(camera.Far, settings.FogEnd);
        var view = new ViewVolume(eye, rot, camera.FieldOfView, aspect, far);
        var farFrom = Quality.FarFrom(camera.FieldOfView, h);

        Gather();
        statics.Update(staticList);

        Rlgl.SetClipPlanes(camera.Near, far + 10f);
        var cam = new Camera3D(Coords.ToRaylib(eye), Coords.ToRaylib(eye + Vector3.Transform(Vector3.UnitZ, rot)),
            Coords.ToRaylib(Vector3.Transform(Vector3.UnitY, rot)), camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        shader.SetFrame(settings, eye, Vector3.Transform(Vector3.UnitZ, rot), (float)game.Time.UnscaledTime);
        var tally = new DrawTally();
        statics.Draw(shader, view, eye, farFrom, ref tally);
        DrawMoving(view, eye, farFrom, ref tally);
        Raylib.EndMode3D();

        // Raylib's 2D shapes sit at the far end of the depth range, so with the depth test they fill only the gaps.
        Rlgl.EnableDepthTest();
        SkyPainter.Draw(settings.Skybox, camera, w, h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();

        Rlgl.EnableColorBlend();
        Raylib.BeginMode3D(cam);
        particles.Draw(systems, shader, rot, view, ref tally);
        foreach (var (mesh, material, world) in seeThrough)
        {
            var gpu = SingleFor(mesh);
            gpu.Draw(shader.Use(material), Coords.ToRaylib(world));
            tally.Add(gpu.DrawCalls, gpu.Triangles);
        }
        Raylib.EndMode3D();
        Drawn = tally;
    }

    private void DrawMoving(in ViewVolume view, Vector3 eye, float farFrom, ref DrawTally tally)
    {
        foreach (var list in batched.Values) list.Clear();
        seeThrough.Clear();
        foreach (var r in renderers)
        {
            if (r.Static || !r.Enabled || !r.GameObject.Visible || r.Mesh is not { } mesh
                || r.Material is not { } material) continue;
            var world = r.Transform.LocalToWorld;
            var (c, radius) = BoundsOf(mesh);
            var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length()));
            var centre = Vector3.Transform(c, world);
            if (!view.Sees(centre, radius * scale)) continue;
            if (material.Color.A < 255)
            {
                seeThrough.Add((mesh, material, world));
                continue;
            }
            if (mesh.Far != null && Vector3.Distance(eye, centre) - radius * scale > farFrom) mesh = mesh.Far;
            if (DynamicBatch.Fits(mesh))
            {
                ListFor(material).Add((mesh, world));
                continue;
            }
            var gpu = SingleFor(mesh);
            gpu.Draw(shader.Use(material), Coords.ToRaylib(world));
            tally.Add(gpu.DrawCalls, gpu.Triangles);
        }
        foreach (var (material, list) in batched)
        {
            if (list.Count == 0) continue;
            var m = shader.Use(material);
            batch.Begin();
            foreach (var (mesh, world) in list) batch.Add(mesh, world, m);
            batch.Flush(m);
            tally.Add(batch.DrawCalls, batch.Triangles);
        }
    }

    /// <summary>This frame's active renderers (the static ones also on their own) and particle systems.</summary>
    private void Gather()
    {
        // Walked by hand, as in Prepare, rather than with the engine's generic component search: a test against a
        // sealed type is a plain type compare, while the generic search's casts go through the runtime's cast cache,
        // which allocates whenever it grows to hold pairs of types it has not met yet.
        renderers.Clear();
        staticList.Clear();
        systems.Clear();
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (var j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    case MeshRenderer r:
                        renderers.Add(r);
                        if (r.Static) staticList.Add(r);
                        break;
                    case ParticleSystem p:
                        systems.Add(p);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Readies what every renderer, particle system, label and picture of the scene needs, hidden ones too: mesh
    /// bounds, big meshes on the GPU, room in the per-material and per-frame lists, label layouts, textures. Run
    /// whenever objects come or go, so a thing first shown mid-ride (a power-up's sparkle, the skateboard) costs no
    /// garbage while drawing.
    /// </summary>
    private void Prepare()
    {
        preparedObjects = game.Objects.Count;
        texts.ForgetDestroyed();
        foreach (var list in batched.Values) list.Clear();
        int renderersSeen = 0, systemsSeen = 0;
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                switch (components[j])
                {
                    case MeshRenderer r:
                        renderersSeen++;
                        Prepare(r);
                        break;
                    case ParticleSystem:
                        systemsSeen++;
                        break;
                    case Text t:
                        texts.Prepare(t);
                        break;
                    case Engine.Image { Texture: { } texture }:
                        textures.For(texture);
                        break;
                }
            }
        }
        foreach (var list in batched.Values) list.Clear();
        renderers.EnsureCapacity(renderersSeen);
        staticList.EnsureCapacity(renderersSeen);
        systems.EnsureCapacity(systemsSeen);
    }

    private void Prepare(MeshRenderer r)
    {
        if (r.Static || r.Mesh is not { } mesh || r.Material is not { } material) return;
        BoundsOf(mesh);
        // As if all were in view at once, so the per-material lists never grow while drawing.
        if (DynamicBatch.Fits(mesh)) ListFor(material).Add((mesh, Matrix4x4.Identity));
        else SingleFor(mesh);
        if (mesh.Far is not { } far) return;
        if (DynamicBatch.Fits(far)) ListFor(material).Add((far, Matrix4x4.Identity));
        else SingleFor(far);
    }

    private List<(Engine.Mesh Mesh, Matrix4x4 World)> ListFor(Engine.Material material)
    {
        if (!batched.TryGetValue(material, out var list)) batched[material] = list = new();
        return list;
    }

    private GpuMesh SingleFor(Engine.Mesh mesh)
    {
        if (!singles.TryGetValue(mesh, out var entry))
        {
            var g = new Geometry();
            g.Add(mesh, null);
            entry.Gpu = new GpuMesh(g);
        }
        singles[mesh] = (entry.Gpu, game.Time.FrameCount);
        return entry.Gpu;
    }

    // A hidden renderer's mesh counts as used (preparing marks it), so showing it again never uploads it anew.
    private void ForgetUnusedMeshes()
    {
        Prepare();
        unused.Clear();
        foreach (var (mesh, (_, usedAt)) in singles)
        {
            if (game.Time.FrameCount - usedAt > KeepFrames) unused.Add(mesh);
        }
        foreach (var mesh in unused)
        {
            singles[mesh].Gpu.Dispose();
            singles.Remove(mesh);
            bounds.Remove(mesh);
        }
    }

    private (Vector3 Center, float Radius) BoundsOf(Engine.Mesh mesh)
    {
        if (bounds.TryGetValue(mesh, out var b)) return b;
        var (min, max) = mesh.Bounds;
        return bounds[mesh] = ((min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    private void ForgetScene()
    {
        kept.Forget();
        statics.Clear();
        foreach (var (g, _) in singles.Values) g.Dispose();
        singles.Clear();
        bounds.Clear();
        batched.Clear();
        texts.Clear();
        textures.Clear();
        preparedObjects = -1;
    }

    public void Dispose()
    {
        ForgetScene();
        targets.Dispose();
        batch.Dispose();
        particles.Dispose();
        shader.Dispose();
    }
}
