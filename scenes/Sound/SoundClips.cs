using Splashway.Engine;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes;

/// <summary>The names of the music and the stings the scenes play; the shell renders a piece for each.</summary>
public static class SoundClips
{
    public const string Menu = "music/menu";
    public const string Classic = "music/classic";
    public const string Complete = "sting/complete";
    public const string Best = "sting/best";
    public const string Failed = "sting/failed";
    public const string Purchase = "sting/purchase";
    public const string Daily = "sting/daily";
    public const string Refused = "refused";

    /// <summary>The piece of a world, named after its sky.</summary>
    public static string World(Theme theme) => "music/" + theme.Sky.Name;

    /// <summary>A source of <paramref name="clip"/> that plays each time its object is switched on.</summary>
    public static AudioSource OnShow(GameObject on, string clip)
    {
        var a = on.AddComponent<AudioSource>();
        (a.Clip, a.PlayOnAwake) = (clip, true);
        return a;
    }

    /// <summary>A scene's music: a looping source on its own object, playing from the scene's start unless a
    /// component picks the piece first.</summary>
    public static AudioSource Music(Scene scene, string? clip)
    {
        var a = scene.Create("Music").AddComponent<AudioSource>();
        (a.Clip, a.Loop, a.PlayOnAwake) = (clip, true, clip != null);
        return a;
    }
}
