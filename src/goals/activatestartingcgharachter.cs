/*
 * Reads one saved index per chain at start and activates that pickup. The index is written by
 * activenextchar as the player collects, and dailychallangecomplete looks this component up to
 * disable it at a finish.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Restores every daily-challenge chain: shows each chain's pickup at its saved position (the first if
/// none).</summary>
public sealed class activatestartingcgharachter : Behaviour
{
    public GameObject[] charachters = [];
    public GameObject[] charachters1 = [];
    public GameObject[] charachters2 = [];
    public GameObject[] charachters3 = [];
    public GameObject[] charachters4 = [];
    public GameObject[] charachters5 = [];
    public GameObject[] charachters6 = [];
    public GameObject[] charachters7 = [];

    protected override void Start()
    {
        // Order matters: the array at index n - 1 is read with challenge n's key, so charachters2
        // pairs with CharUnlock(3).
        GameObject[][] chains = [charachters, charachters1, charachters2, charachters3, charachters4, charachters5,
            charachters6, charachters7];
        var store = this.Store();
        for (var n = 1; n <= chains.Length; n++)
        {
            chains[n - 1][store.GetInt(StoreKeys.CharUnlock(n))].SetActive(true);
        }
    }
}
