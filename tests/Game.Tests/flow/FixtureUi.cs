using System.Numerics;
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Flow;

/// <summary>
/// Builds plain UI for fixture scenes. Panels fill the screen and catch presses, so a panel hides the buttons of the
/// panels under it, as on the real screens; every button gets a cell of its own, so buttons never cover each other.
/// </summary>
internal sealed class FixtureUi(Scene scene)
{
    private const int Columns = 25;
    private int cell;

    public GameObject Canvas()
    {
        var go = scene.Create("Canvas");
        go.AddComponent<Canvas>();
        return go;
    }

    /// <summary>A full-screen panel; a non-modal one only groups its children.</summary>
    public GameObject Panel(GameObject parent, string name, bool active, bool modal = true)
    {
        var go = scene.Create(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        if (modal) go.AddComponent<Image>();
        go.SetActive(active);
        return go;
    }

    public Button Button(GameObject parent, string name, bool active = true)
    {
        var go = Cell(parent, name);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        go.SetActive(active);
        return button;
    }

    public Text Label(GameObject parent, string name)
    {
        var go = Cell(parent, name);
        return go.AddComponent<Text>();
    }

    /// <summary>A non-UI object, such as a preview model or a level's slide.</summary>
    public GameObject Thing(string name, bool active, GameObject? parent = null) => Authoring.Thing(scene, name, active,
        parent);

    public GameObject[] Things(string prefix, int count, Func<int, bool> active, GameObject? parent = null) =>
        Enumerable.Range(0, count).Select(i => Thing($"{prefix}{i}", active(i), parent)).ToArray();

    private GameObject Cell(GameObject parent, string name)
    {
        var go = scene.Create(name, parent);
        var c = cell++;
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(10 + c % Columns * 50, 10 + c / Columns * 25),
            new Vector2(40, 20));
        return go;
    }
}
