namespace Splashway.Engine;

/// <summary>A scene object: a name, a tag, a layer, an activation state, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Behaviour> components = new();
    private bool activeSelf = true;

    internal GameObject(Game game, string name)
    {
        Game = game;
        Name = name;
        Transform = new Transform(this);
    }

    public Game Game { get; }
    public string Name { get; set; }
    private string tag = "Untagged";

    /// <summary>Compared exactly and case-sensitively.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            var old = tag;
            tag = value;
            Game.TagChanged(this, old, value);
        }
    }
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether its renderers are drawn; the shell reads it, the simulation never needs it.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Set by the scene loader: survives scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>Scene-load batch this object belongs to (0 for objects that survive loads).</summary>
    internal int SceneGeneration { get; set; }

    internal bool Loaded { get; set; }

    public IReadOnlyList<Behaviour> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf) return false;
            }
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (Loaded && wasActive != ActiveInHierarchy) Game.Lifecycle.HierarchyActivationChanged(this, !wasActive);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Behaviour, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    internal void Attach(Behaviour c)
    {
        c.GameObject = this;
        components.Add(c);
        Game.Lifecycle.ComponentAdded(c);
    }

    internal void Detach(Behaviour c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].Destroyed) return t;
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].Destroyed) results.Add(t);
        }
    }

    /// <summary>The first component of type T on this object or its descendants, depth first; inactive ones too when
    /// asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public override string ToString() => Name;
}
