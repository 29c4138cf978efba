namespace Splashway.Engine;

/// <summary>
/// Keeps the components of the loaded objects and makes their life-cycle calls. The list of started components only
/// changes at the start of a frame and after the frame's destroys, so frame calls can walk it by index safely.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Comparison<Behaviour> ByOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private readonly Game game;
    private readonly List<Behaviour> started = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBatch = new();
    private bool sortNeeded;
    private long nextSequence;
    // Components awoken and not destroyed. Any of them may start, so the start lists keep room for them all and
    // never grow during a ride (a coin group or a banner's label first switched on mid-ride).
    private int awake;

    public Lifecycle(Game game) => this.game = game;

    public int StartedCount => started.Count;

    public void ComponentAdded(Behaviour c)
    {
        c.Sequence = nextSequence++;
        c.Callbacks = BehaviourTypeInfo.Of(c.GetType()).Callbacks;
        if (c.GameObject.Loaded) Awaken(c);
    }

    /// <summary>Creation calls for a freshly loaded batch: all awake first, then the active ones are enabled.</summary>
    public void FinishBatch(List<GameObject> batch)
    {
        var components = 0;
        foreach (var go in batch) components += go.Components.Count;
        Reserve(awake + components);
        foreach (var go in batch) go.Loaded = true;
        foreach (var go in batch)
        {
            var comps = go.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i].Awoken || comps[i].Destroyed) continue;
                comps[i].Awoken = true;
                awake++;
                comps[i].Awake();
            }
        }
        foreach (var go in batch)
        {
            if (!go.ActiveInHierarchy) continue;
            var comps = go.Components;
            for (var i = 0; i < comps.Count; i++) Enable(comps[i]);
        }
    }

    private void Awaken(Behaviour c)
    {
        c.Awoken = true;
        awake++;
        Reserve(awake);
        c.Awake();
        if (c.GameObject.ActiveInHierarchy) Enable(c);
    }

    // Counted over every batch loaded so far, not just the newest: the components of an earlier batch that have not
    // started yet (switched off at load) need their room as much as the new ones.
    private void Reserve(int components)
    {
        started.EnsureCapacity(components);
        startQueue.EnsureCapacity(components);
        startBatch.EnsureCapacity(components);
    }

    private void Enable(Behaviour c)
    {
        if (!c.Awoken || c.EnabledCalled || !c.Enabled || c.Destroyed) return;
        c.EnabledCalled = true;
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
        c.OnEnable();
    }

    private void Disable(Behaviour c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.OnDisable();
    }

    public void EnabledChanged(Behaviour c)
    {
        if (!c.Awoken || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    public void HierarchyActivationChanged(GameObject go, bool nowActive)
    {
        if (!nowActive) game.Scheduler.StopRoutinesOf(go);
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (nowActive) Enable(comps[i]);
            else Disable(comps[i]);
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf) HierarchyActivationChanged(child, nowActive);
        }
    }

    /// <summary>Start-up calls for everything that became active before this frame, in authored order.</summary>
    public void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            SortIfNeeded();
            return;
        }
        startBatch.Clear();
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        startBatch.Sort(ByOrder);
        foreach (var c in startBatch)
        {
            c.StartQueued = false;
            if (c.Destroyed) continue;
            if (!c.Started)
            {
                if (!c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.Start();
            }
            // Started early for a contact (below); it joins the frame calls here, at the start of a frame, like the
            // rest.
            started.Add(c);
            sortNeeded = true;
        }
        SortIfNeeded();
    }

    /// <summary>
    /// A component switched on inside a fixed step can meet a collider in that same step, before the next frame's
    /// start-ups: its start-up runs first, so no contact call ever comes before it.
    /// </summary>
    public void StartBeforeContact(Behaviour c)
    {
        if (c.Started || !c.StartQueued) return;
        c.Started = true;
        c.Start();
    }

    /// <summary>An order changed after start-up; the update order follows from the next frame on.</summary>
    public void OrderChanged() => sortNeeded = true;

    private void SortIfNeeded()
    {
        if (!sortNeeded) return;
        started.Sort(ByOrder);
        sortNeeded = false;
    }

    public void RunFrameCall(BehaviourCallbacks which)
    {
        var list = started;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Callbacks & which) == 0 || !c.IsActiveAndEnabled) continue;
            switch (which)
            {
                case BehaviourCallbacks.Update: c.Update(); break;
                case BehaviourCallbacks.FixedUpdate: c.FixedUpdate(); break;
                case BehaviourCallbacks.LateUpdate: c.LateUpdate(); break;
                case BehaviourCallbacks.OnGUI: c.OnGUI(); break;
            }
        }
    }

    public void Destroy(Behaviour c)
    {
        if (c.Destroyed) return;
        if (c.GameObject.ActiveInHierarchy) Disable(c);
        if (c.Awoken)
        {
            c.OnDestroy();
            awake--;
        }
        c.Destroyed = true;
        game.Scheduler.Forget(c);
    }

    /// <summary>Drops destroyed components from the started list; called after the frame's destroys.</summary>
    public void Compact() => started.RemoveAll(static c => c.Destroyed);
}
