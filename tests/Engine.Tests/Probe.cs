using System.Collections;

namespace Splashway.Engine.Tests;

/// <summary>Where probes write their calls, in order, as "label.Call".</summary>
public sealed class Journal
{
    private readonly List<string> entries = new();

    public void Add(string entry) => entries.Add(entry);

    /// <summary>Everything written since the last read, then starts afresh.</summary>
    public List<string> Take()
    {
        var copy = entries.ToList();
        entries.Clear();
        return copy;
    }

    public List<string> Peek() => entries.ToList();

    public int Count(string entry) => entries.Count(e => e == entry);
}

/// <summary>Notes every call it receives in the game's <see cref="Journal"/> service, so a test can read the order
/// back.</summary>
public sealed class Probe : Behaviour
{
    public string Label = "";

    private void Note(string call) => Game.Services.Get<Journal>().Add($"{(Label.Length > 0 ? Label : Name)}.{call}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnGUI() => Note("OnGUI");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");

    /// <summary>Notes "TickN" before each of <paramref name="count"/> waits, then "Done".</summary>
    public IEnumerator Ticks(object? wait, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Note($"Tick{i}");
            yield return wait;
        }
        Note("Done");
    }
}

internal static class ProbeScenes
{
    /// <summary>A host whose probes write to <paramref name="journal"/>.</summary>
    public static TestHost WithJournal(this TestHost host, Journal journal)
    {
        host.Game.Services.Set(journal);
        return host;
    }

    /// <summary>A new object of the scene with a probe on it.</summary>
    public static Probe Probe(this Scene scene, string name, bool active = true, int order = 0)
    {
        var go = scene.Create(name);
        var p = go.AddComponent<Probe>();
        p.Order = order;
        go.SetActive(active);
        return p;
    }
}

/// <summary>Runs whatever a test hands it in its Update, so a test can act in the middle of a frame.</summary>
public sealed class Script : Behaviour
{
    public Action? Updating;

    protected internal override void Update() => Updating?.Invoke();
}
