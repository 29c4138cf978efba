namespace Splashway.Engine;

/// <summary>A loaded scene: its name, build index and the host to create its objects in.</summary>
public sealed class Scene
{
    internal Scene(Game game, string name, int buildIndex)
    {
        Game = game;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Game Game { get; }
    public string Name { get; }

    /// <summary>Index in the build list, or -1 for a scene reached only by name.</summary>
    public int BuildIndex { get; }

    public GameObject Create(string name, Transform? parent = null) => Game.CreateObject(name, parent);
    public GameObject Create(string name, GameObject parent) => Game.CreateObject(name, parent.Transform);
}
