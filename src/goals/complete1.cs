using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Hides the entries of completed daily challenges 1 to 7; the eighth has no entry here.</summary>
public sealed class complete1 : Behaviour
{
    public GameObject[] daily = [];

    protected override void Start()
    {
        var store = this.Store();
        for (var n = 1; n <= 7; n++)
        {
            if (store.GetInt(StoreKeys.Daily(n)) == 1) daily[n - 1].SetActive(false);
        }
    }
}
