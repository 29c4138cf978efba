using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Restores the letters chain: shows the letter at the saved position (the first if none).</summary>
public sealed class activatenext : Behaviour
{
    public GameObject[] letters = [];

    protected override void Start() => letters[this.Store().GetInt(StoreKeys.UnlockLetters2)].SetActive(true);
}
