using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Shows the character the menu chose in the ride scene.</summary>
public sealed class CharachterSelection : Behaviour
{
    /// <summary>The ride's character models: 0 Pearl, 1 Stefani, 2 Jasper; all authored inactive.</summary>
    public GameObject[] Players = [];

    protected override void Start()
    {
        var chosen = mainmenumanager.charachternum;
        // Never ride without a character: anything the menu could not have chosen shows Pearl.
        if (chosen < 0 || chosen >= Players.Length) chosen = 0;
        Players[chosen].SetActive(true);
    }
}
