using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Ticks the entries of the completed daily challenges on the challenge screen.</summary>
public sealed class challange1complete : Behaviour
{
    public GameObject[] TickImage = [];

    protected override void Start()
    {
        var store = this.Store();
        for (var n = 1; n <= DailyChallengeTable.Days; n++)
        {
            if (store.GetInt(StoreKeys.Daily(n)) == 1) TickImage[n - 1].SetActive(true);
        }
    }
}
