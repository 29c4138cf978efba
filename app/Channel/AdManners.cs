using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes;

namespace Splashway.App.Channel;

/// <summary>
/// Where the stand-in holds back the ads a player has allowed: nothing before the privacy notice is accepted, no
/// interstitial before the player's first ride has reached the pool, and none over a panel that waits for the
/// player's decision (a second chance, a missing currency, quitting).
/// </summary>
internal sealed class AdManners(Game game)
{
    public string? Interstitial()
    {
        if (Banner() is { } held) return held;
        if (!FirstRideFinished) return "the player's first ride has not finished yet";
        return BannerMask.DecisionUp(game) ? "a panel is waiting for the player's decision" : null;
    }

    public string? Banner() =>
        Store is { } store && store.GetInt(StoreKeys.PrivacyPolicy) != 1 ? "the privacy notice is not accepted yet"
        : null;

    private SavedProgressStore? Store => game.Services.TryGet<SavedProgressStore>();

    // A finished ride is the only kind that keeps a best time.
    private bool FirstRideFinished
    {
        get
        {
            if (Store is not { } store) return true;
            for (var level = 1; level <= PlayerRecords.LevelCount; level++)
            {
                if (store.GetInt(StoreKeys.BestTime(level)) > 0) return true;
            }
            return false;
        }
    }
}
