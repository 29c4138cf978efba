using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>An authored list of daily-challenge objects for the scene to refer to; it does nothing by itself.</summary>
public sealed class DailyChallange1 : Behaviour
{
    public GameObject[] DailyChallange = [];
}
