using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// The menu scene, build index 0: every menu screen as a panel of one canvas over the pool world, run by
/// <see cref="mainmenumanager"/>. Panels are stacked so that what must be on top is: the screens, then the wallet
/// bar, then the pop-ups (each with a backdrop that catches presses), the privacy notice and last the splash.
/// </summary>
internal static class MenuScene
{
    public static void Build(Scene scene)
    {
        var m = scene.Create("MenuManager").AddComponent<mainmenumanager>();

        SoundClips.Music(scene, SoundClips.Menu);
        var till = scene.Create("Till").AddComponent<ShopSounds>();
        till.Purchase = Authoring.Sound(till.GameObject, SoundClips.Purchase);
        // The calendar starts with the menu, so a chain finished in a ride counts from the stored start date.
        var calendar = scene.Create("Calendar").AddComponent<Clock>();

        MenuWorld.Build(scene);
        var stage = PreviewStage.Build(scene);

        var canvas = UiKit.Canvas(scene, "MenuCanvas");
        var main = MainMenuScreen.Build(canvas, m, scene.Game.Services.TryGet<GameLinks>()?.StorePageUrl ?? "");
        var selection = SelectionScreen.Build(canvas, m, stage);
        PreviewStage.ZoomForGoggles(stage, selection.Tabs[2]);
        var levels = LevelSelectScreen.Build(canvas, m);
        var bar = TopBar.Build(canvas);

        var missions = MissionsScreen.Build(canvas, m);
        var daily = DailyScreen.Build(canvas, m);
        calendar.dailychallanges = daily.Entries;
        var settingsPanel = SettingsScreen.Build(canvas);
        main.Settings.Bind(settingsPanel, nameof(SettingsPanel.Open));
        var (gameCenter, visit) = Popups.GameCenter(canvas, bar.GameCenter);
        (bar.GameCenter.gamecenterLayer, bar.GameCenter.btn1, bar.GameCenter.btn2) = (gameCenter, bar.GameCenterEntry,
            visit);
        ShopRefusals(canvas, stage, bar.Wallets);
        QuitPrompt.Build(canvas, main.RightLinks);
        var privacy = Popups.Privacy(canvas, m);
        var loading = SplashScreen.Build(canvas);

        m.MainMenu = main.Root;
        m.LevelSelection = levels;
        m.Loading = loading;
        m.CharachterSelection = selection.Root;
        m.CharachterSelectionScene = stage.Root;
        m.MissionPannal = missions;
        m.dailychallange = daily.Root;
        m.Players = stage.Players;
        m.Cabs = stage.Cabs;
        m.Gogglles = stage.Goggles;
        m.SelectionImages = selection.Markers;
        m.Selections = selection.Tabs;
        m.privacy = privacy;
    }

    private static void ShopRefusals(GameObject canvas, Stage stage, TotalCoins wallets)
    {
        var stefani = stage.Players[1].GetComponent<BuyStefani>()!;
        var jasper = stage.Players[2].GetComponent<buyjasper>()!;
        var cab2 = stage.Cabs[1].GetComponent<buycab2>()!;
        // The texts leave the video to its button, which goes when the channel has no ads.
        var coinVideo = canvas.Tr("Watch a video: +100 coins");
        var drinkVideo = canvas.Tr("Watch a video: +1 drink");
        stefani.NotEnoughcoins = Popups.NotEnough(canvas, "NotEnoughcoins", canvas.Tr("Not enough coins"),
            w => w.Format(w.Tr("Stefani costs {0} coins. Collect more of them on the slides."),
            w.Number(ShopPrices.Stefani.Amount)), stefani, wallets, nameof(TotalCoins.GetCoins), coinVideo);
        jasper.NotEnoughCoins = Popups.NotEnough(canvas, "NotEnoughCoins", canvas.Tr("Not enough coins"),
            w => w.Format(w.Tr("Jasper costs {0} coins. Collect more of them on the slides."),
            w.Number(ShopPrices.Jasper.Amount)), jasper, wallets, nameof(TotalCoins.GetCoins), coinVideo);
        var energy = Popups.NotEnough(canvas, "NotEnoughEnergy", canvas.Tr("Not enough energy drinks"),
            w => w.Tr("Floats and goggles are paid with energy drinks. Grab more of them on the slides."),
            cab2, wallets, nameof(TotalCoins.GetEnergyDrinks), drinkVideo);
        cab2.NotEnoughEnergy = energy;
        stage.Cabs[2].GetComponent<buycab3>()!.NotEnoughEnergy = energy;
        stage.Goggles[1].GetComponent<buygoogle2>()!.NotEnoughEnergy = energy;
    }
}
