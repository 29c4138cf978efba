using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>Names the level being started on the steering panel.</summary>
public sealed class LevelTitle : Behaviour, ILanguageAware
{
    public Text Label = null!;

    protected override void Start() => LanguageChanged();

    public void LanguageChanged() => Label.Value = Of(Game.Words, mainmenumanager.levelnum);

    /// <summary>"Level 3 · Jungle Falls" in the player's language.</summary>
    public static string Of(Words w, int level)
    {
        var n = Math.Clamp(level, 1, LevelPlan.All.Count);
        return w.Format(w.Tr("Level {0} · {1}"), w.Number(n), w.Tr(LevelPlan.All[n - 1].Title));
    }
}
