using System.Collections;
using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// Base of every component. The host drives it with these calls, always on the frame thread:
/// <list type="number">
/// <item><c>Awake</c> once, when its object is loaded (built into a scene, copied, or added at run time), even if the
/// object starts inactive. All objects of one batch are awake before any of them is enabled or started.</item>
/// <item><c>OnEnable</c> every time the component becomes active and enabled (right after <c>Awake</c> if it is active
/// then).</item>
/// <item><c>Start</c> once, at the beginning of the first frame in which it is active, before any other frame call.
/// Components that become active during a frame start on the next one. Within a frame, starts run ordered by
/// <see cref="Order"/>, then by creation.</item>
/// <item>Each frame: <c>FixedUpdate</c> for every fixed step that fell due (followed by the physics step and its
/// <c>OnTriggerEnter</c> / <c>OnCollisionEnter</c> events), <c>Update</c>, delayed calls and routine waits that fell
/// due, <c>LateUpdate</c>, rendering, <c>OnGUI</c>, end-of-frame routine waits, deferred destroys, then a requested
/// scene load.</item>
/// <item><c>OnDisable</c> when it stops being active and enabled; <c>OnDestroy</c> once, when it is destroyed or its
/// scene unloads.</item>
/// </list>
/// An inactive or disabled component gets no frame, fixed-step or contact calls. Routines stop when the object is
/// deactivated; delayed calls keep running on an inactive object; both die with the object.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;
    internal long Sequence;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal BehaviourCallbacks Callbacks;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Game Game => GameObject.Game;

    private int order;

    /// <summary>Start-up and update order among components; lower runs first, equal ones in creation order.
    /// Scenes set it where order matters.</summary>
    public int Order
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            if (Started) GameObject.Game.Lifecycle.OrderChanged();
        }
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.Game.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !Destroyed;

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    // Services of the host, under the names components are written against.
    protected GameTime Time => Game.Time;
    protected InputState Input => Game.Input;
    protected ScreenState Screen => Game.Screen;
    protected GameLog Log => Game.Log;
    protected RandomSource Random => Game.Random;
    protected SceneManager SceneManager => Game.Scenes;
    protected AudioSystem Audio => Game.Audio;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called on a fresh copy made by <see cref="Game.Instantiate"/>, before its <c>Awake</c>; engine
    /// components reset native state here.</summary>
    protected internal virtual void OnCopied() { }

    /// <summary>A fresh component with this one's field values and none of its life-cycle state.</summary>
    internal Behaviour CloneForCopy()
    {
        var clone = (Behaviour)MemberwiseClone();
        clone.Awoken = clone.Started = clone.StartQueued = clone.EnabledCalled = clone.Destroyed = false;
        clone.GameObject = null!;
        clone.OnCopied();
        return clone;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Behaviour, new() => GameObject.AddComponent<T>();

    /// <summary>Runs the public or private parameterless operation <paramref name="operation"/> of this component after
    /// <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string operation, float seconds) => Game.Scheduler.Invoke(this, operation, seconds);
    public bool IsInvoking(string operation) => Game.Scheduler.IsInvoking(this, operation);
    public void CancelInvoke(string operation) => Game.Scheduler.CancelInvoke(this, operation);
    public void CancelInvoke() => Game.Scheduler.CancelInvoke(this, null);

    /// <summary>Starts a routine; its first step runs at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Game.Scheduler.Start(this, routine);
    public void StopCoroutine(Routine routine) => Game.Scheduler.Stop(routine);
    public void StopAllCoroutines() => Game.Scheduler.StopAll(this);

    public GameObject Instantiate(GameObject template) => Game.Instantiate(template);
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation) =>
        Game.Instantiate(template, position, rotation);
    public void Destroy(GameObject target, float delay = 0f) => Game.Destroy(target, delay);
    public void Destroy(Behaviour target) => Game.Destroy(target);
    public void DontDestroyOnLoad(GameObject target) => Game.DontDestroyOnLoad(target);

    public GameObject? FindWithTag(string tag) => Game.FindWithTag(tag);
    public void FindGameObjectsWithTag(string tag, List<GameObject> results) => Game.FindGameObjectsWithTag(tag,
        results);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}

/// <summary>Which frame calls a component type overrides, found once per type so idle calls cost nothing.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    OnGUI = 8,
}
