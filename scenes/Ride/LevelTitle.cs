using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Levels;

namespace Splashway.Scenes.Ride;

/// <summary>Names the level being started on the steering panel.</summary>
public sealed class LevelTitle : Behaviour
{
    public Text Label = null!;

    protected override void Start()
    {
        var n = Math.Clamp(mainmenumanager.levelnum, 1, LevelPlan.All.Count);
        Label.Value = $"Level {n} · {LevelPlan.All[n - 1].Title}";
    }
}
