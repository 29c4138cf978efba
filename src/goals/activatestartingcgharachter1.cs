using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Restores the second challenge's chain: shows its pickup at the saved position (the first if
/// none).</summary>
public sealed class activatestartingcgharachter1 : Behaviour
{
    public GameObject[] charachters = [];

    protected override void Start() => charachters[this.Store().GetInt(StoreKeys.CharUnlock(2))].SetActive(true);
}
