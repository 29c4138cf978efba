using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>Marks today's entry on the daily-challenge calendar; before the first day or after the last,
/// none.</summary>
internal sealed class DailyToday : Behaviour
{
    /// <summary>One marker per day, indexed by the days passed.</summary>
    public GameObject[] Markers = [];

    protected override void Update()
    {
        var today = Clock.GetDaysPassed(Game.Clock);
        for (var i = 0; i < Markers.Length; i++)
        {
            if (Markers[i].ActiveSelf != (i == today)) Markers[i].SetActive(i == today);
        }
    }
}
