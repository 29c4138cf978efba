using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The main menu's buttons that are bound once the pop-ups they open exist.</summary>
internal sealed record MainMenuParts(GameObject Root, Button Settings);

/// <summary>
/// The main menu: the title, Play, the row of Missions, Daily challenge and Settings, the links along the bottom
/// (rate, more games, privacy policy), the share and "Particles" buttons, and the spot where the classic mode's
/// entry goes.
/// </summary>
internal static class MainMenuScreen
{
    public static readonly string ShareMessage = Words.Mark("Come and ride the slides with me in Splashway!");

    // At the largest text size the row under Play is wider and a little higher (clear of the links below), and the
    // links are wider.
    private const float RowRoom = 100;
    private const float RowRise = -10;
    private const float LinkRoom = 24;
    // The name grows down, clear of the top bar, and its tagline moves down below it.
    private const float TitleDrop = 12;
    private const float TaglineDrop = 40;

    public static MainMenuParts Build(GameObject canvas, mainmenumanager manager, string storePage)
    {
        var root = UiKit.Group(canvas, "MainMenu", active: false);
        root.AddComponent<mainmenuloadads>();
        root.AddComponent<AdsScript>();

        var title = UiKit.Label(root, "Title", "Splashway", 124, Palette.Highlight, UiKit.TopCenter, new Vector2(0, 84),
            new Vector2(1000, 146), bold: true)
            .Roomy(0, 0, 0, TitleDrop);
        title.Shadow = Palette.Navy;
        var band = UiKit.Pill(root, "TaglineBand", UiKit.TopCenter, new Vector2(0, 226), new Vector2(470, 46),
            Palette.Navy.WithAlpha(190))
            .Roomy(0, 0, 0, TaglineDrop);
        band.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(band, "Tagline", band.Tr("Slide, splash and collect!"), 28, Palette.Cloud, UiKit.Center,
            Vector2.Zero, new Vector2(450, 42), bold: true);

        UiKit.Button(root, "Play", root.Tr("Play"), UiKit.Center, new Vector2(0, 20), new Vector2(360, 110), manager,
            nameof(mainmenumanager.Play), Palette.PrimaryButton, 60).Forward();
        // A little narrower than the window allows, so the row keeps clear of the links' column at the left.
        UiKit.IconButton(root, "Missions", "star", root.Tr("Missions"), UiKit.Center, new Vector2(-272, 138),
            new Vector2(256, 72), Palette.SecondaryButton, 30)
            .Roomy(RowRoom, 0, -RowRoom, RowRise).Bind(manager, nameof(mainmenumanager.Missions));
        UiKit.IconButton(root, "DailyChallenge", "tick", root.Tr("Daily challenge"), UiKit.Center, new Vector2(0, 138),
            new Vector2(256, 72), Palette.GoodButton, 28)
            .Roomy(RowRoom, 0, 0, RowRise).Bind(manager, nameof(mainmenumanager.DailyChallange));
        var settings = UiKit.IconButton(root, "SettingsButton", "gear", root.Tr("Settings"), UiKit.Center,
            new Vector2(272, 138), new Vector2(256, 72), Palette.VioletButton, 30)
            .Roomy(RowRoom, 0, RowRoom, RowRise);

        // The classic mode's entry is built by its own screens; this is where it sits.
        ClassicEntry.Build(UiKit.Area(root, "ClassicModeSlot", UiKit.Center, new Vector2(0, 228),
            new Vector2(360, 64)));

        // Opaque, so the links look alike over the water and over the deck.
        var links = Palette.Navy;
        // The links stand in columns at the sides: the channel's banner comes up along the bottom's middle.
        UiKit.Button(root, "RateUs", root.Tr("Rate us"), UiKit.BottomLeft, new Vector2(16, -140), new Vector2(190, 54),
            manager, nameof(mainmenumanager.OpenUrl), storePage, links, 22).Roomy(LinkRoom);
        UiKit.Button(root, "MoreGames", root.Tr("More games"), UiKit.BottomLeft, new Vector2(16, -78),
            new Vector2(190, 54), manager, nameof(mainmenumanager.OpenUrl), storePage, links, 22).Roomy(LinkRoom);
        UiKit.Button(root, "PrivacyPolicy", root.Tr("Privacy policy"), UiKit.BottomLeft, new Vector2(16, -16),
            new Vector2(190, 54), manager, nameof(mainmenumanager.PolicyLink), links, 22).Roomy(LinkRoom);

        var particles = root.AddComponent<SceneLink>();
        UiKit.Button(root, "Particles", root.Tr("Particles"), UiKit.BottomRight, new Vector2(-16, -78),
            new Vector2(150, 54), particles, nameof(SceneLink.Load), SceneCatalog.Particles, links, 22);
        var share = UiKit.BareButton(root, "Share", root.Tr("Share"), UiKit.BottomRight, new Vector2(-16, -16),
            new Vector2(150, 54), Palette.CoralButton, 24);
        var sharer = share.GameObject.AddComponent<ShareScreenshot>();
        sharer.buttonShare = share.GetComponent<Image>()!;
        sharer.mensaje = root.Tr(ShareMessage);
        share.Bind(sharer, nameof(ShareScreenshot.ButtonShare));
        ShareToast.Build(root, sharer);

        return new MainMenuParts(root, settings);
    }
}
