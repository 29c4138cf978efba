using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Shows the chosen goggles in the ride scene.</summary>
public sealed class GoggleManager : Behaviour
{
    /// <summary>The ride's goggles models: 0 the free goggles, 1 goggles 2; both authored inactive.</summary>
    public GameObject[] Gogglles = [];

    protected override void Start()
    {
        if (mainmenumanager.gogglenum is 0 or 1) Gogglles[mainmenumanager.gogglenum].SetActive(true);
    }
}
