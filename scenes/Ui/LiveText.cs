using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// A label whose text is composed from several catalogue pieces (a pattern and its numbers) when the screen is
/// built: it is composed again when the player switches the language, as a plain catalogue text is relabelled.
/// </summary>
internal sealed class LiveText : Behaviour, ILanguageAware
{
    private Func<Words, string> make = _ => "";
    private Text label = null!;

    /// <summary>Shows <paramref name="make"/>'s text on <paramref name="label"/> now and after every switch.</summary>
    public static Text Set(Text label, Func<Words, string> make)
    {
        var live = label.GameObject.GetComponent<LiveText>() ?? label.GameObject.AddComponent<LiveText>();
        (live.make, live.label) = (make, label);
        live.LanguageChanged();
        return label;
    }

    public void LanguageChanged() => label.Value = make(Game.Words);
}
