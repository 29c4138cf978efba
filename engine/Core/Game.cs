using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// The scene host: owns the loaded objects, the clocks, input, UI and the services, and runs one frame at a time.
/// The desktop shell calls <see cref="Frame"/> with real elapsed time; the test host with whatever a test asks for.
/// </summary>
public sealed class Game
{
    private readonly List<GameObject> objects = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);
    private readonly List<(GameObject Target, double DueAt)> timedDestroys = new();
    private readonly List<GameObject> pendingDestroys = new();
    private readonly List<Behaviour> pendingComponentDestroys = new();
    private List<GameObject>? batch;
    private double fixedAccumulator;

    public Game(IClock? clock = null, int? seed = null)
    {
        Clock = clock ?? new SystemClock();
        Random = new RandomSource(seed);
        Scheduler = new Scheduler(Time);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Words = new Words(Retranslate);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public ScreenState Screen { get; } = new();
    public GameLog Log { get; } = new();
    public RandomSource Random { get; }
    public IClock Clock { get; set; }
    public SceneManager Scenes { get; }
    public AudioSystem Audio { get; } = new();
    public UiSystem Ui { get; }
    public GuiLayer Gui { get; } = new();
    public PhysicsWorld Physics { get; }
    public RenderSettings Render { get; } = new();
    public ServiceRegistry Services { get; } = new();

    /// <summary>The language the player sees; switching it relabels every loaded screen at once.</summary>
    public Words Words { get; }
    public Scheduler Scheduler { get; }
    internal Lifecycle Lifecycle { get; }
    internal List<Camera> Cameras { get; } = new();

    /// <summary>Draws the frame; set by the shell. Tests leave it empty.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Raised after every frame, before a requested scene load; the saved progress store commits
    /// here.</summary>
    public event Action? FrameEnded;

    /// <summary>Raised after a scene was built and its objects were awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Set by a quit the player confirmed; the shell ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public IReadOnlyList<GameObject> Objects => objects;
    public int StartedComponents => Lifecycle.StartedCount;

    /// <summary>Runs one frame in the fixed order documented on <see cref="Behaviour"/>.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Time.InFrame = true;
        var dt = realDeltaSeconds * Time.TimeScale;
        Time.UnscaledDeltaTime = realDeltaSeconds;
        Time.UnscaledTime += realDeltaSeconds;

        Lifecycle.RunStarts();

        // Fixed steps run from an accumulator of scaled time, so physics advances the same amount whatever the frame
        // rate, and not at all while the game is frozen.
        fixedAccumulator += dt;
        var fixedDt = Time.FixedDeltaTime;
        var frameTime = Time.Time + dt;
        while (fixedAccumulator >= fixedDt - 1e-7)
        {
            fixedAccumulator -= fixedDt;
            Time.InFixedStep = true;
            Time.DeltaTime = fixedDt;
            // A step, and the delayed calls and destroys it asks for, see the time at its own end rather than the
            // frame's: a 0.2 s delay asked for in the 12th step of a long frame does not fall due in that frame.
            Time.Time = frameTime - fixedAccumulator;
            Lifecycle.RunFrameCall(BehaviourCallbacks.FixedUpdate);
            Physics.Step(fixedDt);
            Time.InFixedStep = false;
        }

        Time.DeltaTime = dt;
        Time.Time = frameTime;
        Lifecycle.RunFrameCall(BehaviourCallbacks.Update);
        Scheduler.RunDue();
        Lifecycle.RunFrameCall(BehaviourCallbacks.LateUpdate);
        Renderer?.RenderScene();
        Gui.BeginFrame();
        Lifecycle.RunFrameCall(BehaviourCallbacks.OnGUI);
        Renderer?.RenderGui();
        Scheduler.RunEndOfFrame();
        RunDestroys();
        Input.EndFrame();
        Time.FrameCount++;
        Time.InFrame = false;
        FrameEnded?.Invoke();
        Scenes.ApplyPendingLoad();
    }

    // Inactive screens too, so a panel opened after the switch is already in the new language.
    private void Retranslate()
    {
        var texts = new List<Text>();
        var aware = new List<ILanguageAware>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed) continue;
            go.GetComponents(texts);
            go.GetComponents(aware);
        }
        foreach (var t in texts)
        {
            if (Words.Retranslate(t.Value) is { } now) t.Value = now;
        }
        foreach (var a in aware) a.LanguageChanged();
    }

    /// <summary>A new object in the loaded scene (or in the batch being built).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name) { SceneGeneration = Scenes.Generation };
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        objects.Add(go);
        Index(go, go.Tag);
        if (batch != null) batch.Add(go);
        else go.Loaded = true;
        return go;
    }

    internal void BeginBatch() => batch = new List<GameObject>();

    internal void EndBatch()
    {
        var b = batch!;
        batch = null;
        Lifecycle.FinishBatch(b);
    }

    internal void RaiseSceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    internal void TagChanged(GameObject go, string oldTag, string newTag)
    {
        if (byTag.TryGetValue(oldTag, out var list)) list.Remove(go);
        Index(go, newTag);
    }

    private void Index(GameObject go, string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<GameObject>();
        list.Add(go);
    }

    /// <summary>The first active object with exactly this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].ActiveInHierarchy) return list[i];
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every active object with exactly this
    /// tag.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].ActiveInHierarchy) results.Add(list[i]);
        }
    }

    /// <summary>An active object by name, searched over all loaded objects; for scene wiring and tests, not per
    /// frame.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in objects)
        {
            if (go.Name == name && go.ActiveInHierarchy) return go;
        }
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var go in objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            go.GetComponents(results);
        }
    }

    public GameObject Instantiate(GameObject template) => Instantiate(template, template.Transform.Parent);

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Instantiate(template, null);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    /// <summary>Copies an object and its children: components are created anew from the template's field values,
    /// references inside the copied hierarchy point at the copies, and the copies get their creation calls.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent)
    {
        var outer = batch;
        BeginBatch();
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = ObjectCopier.CopyHierarchy(this, template, parent, map);
        ObjectCopier.RemapReferences(map);
        var b = batch!;
        batch = outer;
        if (outer != null) outer.AddRange(b);
        else Lifecycle.FinishBatch(b);
        return copy;
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay in scaled
    /// time.</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (delay > 0) timedDestroys.Add((target, Time.Time + delay));
        else pendingDestroys.Add(target);
    }

    public void Destroy(Behaviour component) => pendingComponentDestroys.Add(component);

    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent != null) root = root.Parent;
        MarkSurviving(root.GameObject);
    }

    private static void MarkSurviving(GameObject go)
    {
        go.SurvivesLoads = true;
        for (var i = 0; i < go.Transform.ChildCount; i++) MarkSurviving(go.Transform.GetChild(i).GameObject);
    }

    private void RunDestroys()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].DueAt <= Time.Time)
            {
                pendingDestroys.Add(timedDestroys[i].Target);
                timedDestroys.RemoveAt(i);
            }
        }
        if (pendingDestroys.Count == 0 && pendingComponentDestroys.Count == 0) return;
        // OnDestroy may queue further destroys; they join this pass, and each target is destroyed once.
        for (var i = 0; i < pendingComponentDestroys.Count; i++)
        {
            var c = pendingComponentDestroys[i];
            if (c.Destroyed) continue;
            Lifecycle.Destroy(c);
            c.GameObject.Detach(c);
        }
        pendingComponentDestroys.Clear();
        for (var i = 0; i < pendingDestroys.Count; i++) DestroyNow(pendingDestroys[i]);
        pendingDestroys.Clear();
        Sweep();
    }

    /// <summary>Destroys at once; used for scene unloads and the frame's deferred destroys.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(go.Transform.GetChild(i).GameObject);
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++) Lifecycle.Destroy(comps[i]);
        go.IsDestroyed = true;
        go.Transform.Parent?.RemoveChildForDestroy(go.Transform);
    }

    /// <summary>Drops destroyed objects from the object and tag lists in one pass each.</summary>
    private void Sweep()
    {
        objects.RemoveAll(static go => go.IsDestroyed);
        foreach (var list in byTag.Values) list.RemoveAll(static go => go.IsDestroyed);
        Lifecycle.Compact();
    }

    /// <summary>Destroys every object that does not survive loads, for a scene change.</summary>
    internal void UnloadSceneObjects()
    {
        var doomed = new List<GameObject>();
        foreach (var go in objects)
        {
            if (!go.SurvivesLoads && go.Transform.Parent == null) doomed.Add(go);
        }
        foreach (var go in doomed) DestroyNow(go);
        timedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        pendingDestroys.Clear();
        pendingComponentDestroys.Clear();
        Sweep();
    }
}
