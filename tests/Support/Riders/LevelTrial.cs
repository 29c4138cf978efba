/*
 * Ride builds a game around a TestHost, registers the store, settings, channel and scenes, and
 * only then loads the ride scene. Each pass of its loop lets the rider write its input and then
 * advances one fixed frame, until a panel shows or the frame limit is reached. Barriers are
 * counted by tag before and after, and the difference, the panel states and the store's coin
 * counter become a TrialOutcome.
 */
using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay;
using Splashway.Scenes;
using Splashway.Scenes.Levels;
using Splashway.Scenes.Ride;

namespace Splashway.TestSupport.Riders;

/// <summary>How one ride of a level went.</summary>
public sealed record TrialOutcome(int Level, string Rider, bool Finished, bool Failed, int Hits, int Coins,
    int LevelCoins, float Seconds, CourseFigures Figures)
{
    /// <summary>
    /// A ride that hit nothing but did not finish is not unhurt.
    /// </summary>
    public bool Unhurt => Finished && Hits == 0;
}

/// <summary>
/// Rides one level headless with a given rider, from the steering panel to the level-complete or the fail panel, in a
/// fresh game with an in-memory store and a channel that shows nothing. Hits are the barriers the ride destroyed (a
/// barrier goes only when it is hit); coins are the run's own counter.
/// </summary>
public static class LevelTrial
{
    private const float FrameTime = 1f / 30f;
    /// <summary>
    /// 7200 frames, or 240 seconds of game time at 30 frames a second. A ride that gets this far
    /// without either panel ends with Finished and Failed both false.
    /// </summary>
    private const int MaxFrames = 240 * 30;

    public static TrialOutcome Ride(int level, IAutoplay rider, string riderName, int seed = 1)
    {
        var host = new TestHost(seed);
        var game = host.Game;
        var store = SavedProgressStore.InMemory();
        store.SetInt(StoreKeys.UnlockStatus, level - 1);
        game.Services.Set(store);
        game.FrameEnded += store.CommitFrame;
        game.Services.Set<IGameSettings>(new QuietSettings());
        ChannelBridge.Install(game, new QuietChannel(), ChannelRegion.EN);
        SceneCatalog.RegisterAll(game);
        // This is a static member and not part of the new game, so each ride sets it again, before
        // the scene is loaded.
        mainmenumanager.levelnum = level;
        host.Load(SceneCatalog.Ride);
        host.Step(2, FrameTime);

        var manager = game.FindComponent<LevelManager>()!;
        // Counted once the scene has run two frames and before the rider acts. This is the
        // baseline for hits: 12 here and 10 at the end means 2 hits.
        var barriers = Count(game, RideTags.Barrier);
        var levelCoins = Count(game, RideTags.Coins);
        var start = game.Time.Time;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            // Checked before the rider moves, so no further frame runs once a panel is up.
            if (manager.LevelCompletePannal.ActiveSelf || manager.FailPanal.ActiveSelf) break;
            rider.BeforeFrame(game);
            game.Frame(FrameTime);
        }
        return new TrialOutcome(level, riderName, manager.LevelCompletePannal.ActiveSelf, manager.FailPanal.ActiveSelf,
            barriers - Count(game, RideTags.Barrier), store.GetInt(StoreKeys.CurrentCoin), levelCoins,
            (float)(game.Time.Time - start), game.FindComponent<LevelBuilder>()!.Course!.Figures);
    }

    private static int Count(Game game, string tag)
    {
        var n = 0;
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Tag == tag) n++;
        }
        return n;
    }

    /// <summary>
    /// Values live only in this object, so a change made during one ride does not reach the next.
    /// </summary>
    private sealed class QuietSettings : IGameplaySettings
    {
        public float MusicVolume { get; set; } = 1f;
        public float EffectsVolume { get; set; } = 1f;
        public bool Muted { get; set; }
        public float TextScale { get; set; } = 1f;
        public bool Fullscreen { get; set; }
        public bool ReducedMotion { get; set; }
        public bool Ads { get; set; }
        public bool Ghost { get; set; }
        public SteeringChoice Steering { get; set; }
        public SteeringChoice LastSteering { get; set; } = SteeringChoice.Touch;
        public int Quality { get; set; } = 1;
        public bool Vsync { get; set; } = true;
        public int FrameCap { get; set; }
        public float RenderScale { get; set; }
        public string Language { get; set; } = "en";
    }

    private sealed class QuietChannel : IChannelServices
    {
        public int AdType => 0;
        /// <summary>
        /// The callback is never invoked, so no channel report reaches the ride.
        /// </summary>
        public void Connect(Action<ChannelReport> report) { }
        public void ShowInterstitial() { }
        public void ShowRewardedVideo() { }
        public void OpenGameCenter() { }
        public void ShowToast(string text) { }
        public void ShowBanner() { }
        public void ShowNativeAd(float x, float y, float size) { }
        public void HideNativeAd() { }
        public void OpenPrivacyPolicy() { }
        public void OpenMoreGames() { }
        public void RequestExit() { }
    }
}
