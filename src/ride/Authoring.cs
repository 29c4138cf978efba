using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The small steps every scene and fixture builder repeats when it wires a component's fields.</summary>
public static class Authoring
{
    /// <summary>An audio source for <paramref name="clip"/> on <paramref name="on"/>, silent until a component plays
    /// it.</summary>
    public static AudioSource Sound(GameObject on, string clip)
    {
        var a = on.AddComponent<AudioSource>();
        a.Clip = clip;
        a.PlayOnAwake = false;
        return a;
    }

    /// <summary>An empty object that a component switches on and off, starting as <paramref name="active"/>.</summary>
    public static GameObject Thing(Scene s, string name, bool active, GameObject? parent = null)
    {
        var go = s.Create(name, parent?.Transform);
        go.SetActive(active);
        return go;
    }
}
