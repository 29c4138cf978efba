using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>Under an open level's button on the level selection: the stars of its best ride and the most coins of
/// one ride, and on the button the best ride's time, read from the store whenever the screen shows.</summary>
internal sealed class LevelBest : Behaviour
{
    private static readonly Color Unearned = new(255, 255, 255, 70);

    public int Level;
    public GameObject Row = null!;
    public Image[] Stars = [];
    public Text Coins = null!;
    public Text BestTime = null!;

    protected override void OnEnable()
    {
        var store = this.Store();
        var open = Level == 1 || Level - 1 <= store.GetInt(StoreKeys.UnlockStatus);
        Row.SetActive(open);
        var time = store.GetInt(StoreKeys.BestTime(Level));
        BestTime.Value = open && time > 0 ? RideTime.Text(time) : "";
        if (!open) return;
        var stars = store.GetInt(StoreKeys.BestStars(Level));
        for (var i = 0; i < Stars.Length; i++) Stars[i].Color = i < stars ? Color.White : Unearned;
        Coins.Value = this.Words().Count(store.GetInt(StoreKeys.BestCoins(Level)));
    }
}
