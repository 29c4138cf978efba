using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The finish of a daily-challenge chain: pays the reward of the day it is touched on, marks that day's challenge
/// completed and raises the daily banner. It does not check for an earlier completion, so every touch pays.
/// </summary>
public sealed class dailychallangecomplete : Behaviour
{
    /// <summary>1: a daily challenge has just been completed and its banner is pending.</summary>
    public static int daily;

    /// <summary>Hidden on completion.</summary>
    public GameObject thischar = null!;

    /// <summary>Carries the chain restorer, which is switched off on completion.</summary>
    public GameObject main = null!;

    protected override void Start() => daily = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Player)) return;
        var d = Clock.GetDaysPassed(Game.Clock);
        // Outside the eight days (or with the clock set back before the start) nothing is paid, but the banner still
        // shows.
        if (d >= 0 && d < DailyChallengeTable.Days)
        {
            var store = this.Store();
            store.SetInt(StoreKeys.Daily(d + 1), 1);
            store.Add(StoreKeys.Coins, DailyChallengeTable.Reward(d));
        }
        thischar.SetActive(false);
        main.GetComponent<activatestartingcgharachter>()!.Enabled = false;
        daily = 1;
    }
}
