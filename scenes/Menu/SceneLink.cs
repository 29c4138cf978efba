using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>A button's way to another scene by its name.</summary>
internal sealed class SceneLink : Behaviour
{
    public void Load(string scene) => SceneManager.LoadScene(scene);
}
