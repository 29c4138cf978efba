using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Shows the chosen cab in the ride scene.</summary>
public sealed class cabmanager : Behaviour
{
    /// <summary>The ride's cab models: 0 the free cab, 1 cab 2, 2 cab 3; all authored inactive.</summary>
    public GameObject[] Cabs = [];

    protected override void Start()
    {
        if (mainmenumanager.cabnum is >= 0 and <= 2) Cabs[mainmenumanager.cabnum].SetActive(true);
    }
}
