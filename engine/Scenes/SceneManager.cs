namespace Splashway.Engine;

/// <summary>
/// The build list (index 0 the menu, 1 the ride) and the scenes reached by name. A load asked for during a frame
/// happens at the end of it: everything that does not survive loads is destroyed (with its delayed calls and
/// routines), then the new scene is built and its objects awoken. Static fields are not touched. The garbage collector
/// runs there, never during a ride.
/// </summary>
public sealed class SceneManager
{
    private readonly Game game;
    private readonly Dictionary<string, (int Index, Action<Scene> Build)> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> byIndex = new();
    private string? pending;

    internal SceneManager(Game game) => this.game = game;

    public Scene? Active { get; private set; }

    /// <summary>Counts loads, so objects know which load built them.</summary>
    public int Generation { get; private set; }

    public bool CollectGarbageOnLoad { get; set; } = true;

    public IEnumerable<string> Names => byName.Keys;

    /// <summary>Registers a scene builder by name, and in the build list when <paramref name="buildIndex"/> is
    /// given.</summary>
    public void Register(string name, Action<Scene> build, int buildIndex = -1)
    {
        byName[name] = (buildIndex, build);
        if (buildIndex >= 0) byIndex[buildIndex] = name;
    }

    public bool Exists(string name) => byName.ContainsKey(name);
    public bool Exists(int buildIndex) => byIndex.ContainsKey(buildIndex);

    /// <summary>The scene's name for a build index or a name, or null when neither is registered.</summary>
    public string? Resolve(string nameOrIndex)
    {
        if (byName.ContainsKey(nameOrIndex)) return nameOrIndex;
        return int.TryParse(nameOrIndex, out var i) && byIndex.TryGetValue(i, out var n) ? n : null;
    }

    public void LoadScene(int buildIndex)
    {
        if (!byIndex.TryGetValue(buildIndex, out var name))
            throw new ArgumentException($"no scene at build index {buildIndex}");
        pending = name;
    }

    public void LoadScene(string name)
    {
        if (!byName.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'");
        pending = name;
    }

    public bool LoadPending => pending != null;

    internal void ApplyPendingLoad()
    {
        if (pending == null) return;
        var name = pending;
        pending = null;
        LoadNow(name);
    }

    /// <summary>Unloads the current scene and builds <paramref name="name"/> at once; the shell and test host use it at
    /// start.</summary>
    public void LoadNow(string name)
    {
        var (index, build) = byName[name];
        game.UnloadSceneObjects();
        Generation++;
        var scene = new Scene(game, name, index);
        Active = scene;
        game.BeginBatch();
        build(scene);
        game.EndBatch();
        if (CollectGarbageOnLoad) GC.Collect();
        game.RaiseSceneLoaded(scene);
    }
}
