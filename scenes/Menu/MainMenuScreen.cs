using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The main menu's buttons that are bound once the pop-ups they open exist, and the column Quit
/// joins.</summary>
internal sealed record MainMenuParts(GameObject Root, Button Settings, GameObject RightLinks);

/// <summary>
/// The main menu: the title, Play, the row of Missions, Daily challenge and Settings, the links along the bottom
/// (rate, more games, privacy policy), the share and root.Tr("Particles") buttons, and the spot where the classic
/// mode's
/// entry goes.
/// </summary>
internal static class MainMenuScreen
{
    public static readonly string ShareMessage = Words.Mark("Come and ride the slides with me in Splashway!");

    public static MainMenuParts Build(GameObject canvas, mainmenumanager manager, string storePage)
    {
        var root = UiKit.Group(canvas, "MainMenu", active: false);
        root.AddComponent<mainmenuloadads>();
        root.AddComponent<AdsScript>();

        var title = UiKit.Label(root, "Title", "Splashway", 124, Palette.Highlight, UiKit.TopCenter, new Vector2(0,
            84), new Vector2(1000, 140), bold: true);
        title.Shadow = Palette.Navy;
        // The name is a logo: at larger text sizes it keeps about its own size, in its own box, clear of the tagline.
        title.Floor = Logo;
        title.Fits(maxHeight: 140);
        var band = UiKit.Pill(root, "TaglineBand", UiKit.TopCenter, new Vector2(0, 226), new Vector2(470, 46),
            Palette.Navy.WithAlpha(190)).Fits();
        band.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Label(band, "Tagline", band.Tr("Slide, splash and collect!"), 28, Palette.Cloud, UiKit.Center,
            Vector2.Zero,
            new Vector2(450, 42), bold: true);

        UiKit.Button(root, "Play", root.Tr("Play"), UiKit.Center, Vector2.Zero, new Vector2(360, 110), manager,
            nameof(mainmenumanager.Play),
            Palette.PrimaryButton, 60).Forward();
        // Between Play and the tops of the link columns, so the row may take the window's width; it grows down, as
        // far as the links leave it, for captions that need a second line.
        var row = UiKit.Row(root, "MenuRow", UiKit.Center, new Vector2(0, 64), new Vector2(800, 72), even: true,
            maxWidth: Canvas.ReferenceWidth - 32);
        var stack = row.GetComponent<Stack>()!;
        (stack.MaxHeight, row.GetComponent<RectTransform>()!.Pivot) = (90, new Vector2(0.5f, 0));
        UiKit.IconButton(row, "Missions", "star", root.Tr("Missions"), UiKit.Center, Vector2.Zero, new Vector2(256, 72),
            Palette.SecondaryButton, 30)
            .Bind(manager, nameof(mainmenumanager.Missions));
        UiKit.IconButton(row, "DailyChallenge", "tick", root.Tr("Daily challenge"), UiKit.Center, Vector2.Zero,
            new Vector2(256,
            72), Palette.GoodButton, 28)
            .Bind(manager, nameof(mainmenumanager.DailyChallange));
        var settings = UiKit.IconButton(row, "SettingsButton", "gear", root.Tr("Settings"), UiKit.Center, Vector2.Zero,
            new Vector2(256, 72), Palette.VioletButton, 30);

        // The classic mode's entry is built by its own screens; this is where it sits.
        ClassicEntry.Build(UiKit.Area(root, "ClassicModeSlot", UiKit.Center, new Vector2(0, 198),
            new Vector2(360, 64)));

        // Opaque, so the links look alike over the water and over the deck.
        var links = Palette.Navy;
        // The links stand in columns at the sides: the channel's banner comes up along the bottom's middle.
        var left = UiKit.Column(root, "LeftLinks", UiKit.BottomLeft, new Vector2(16, -16), new Vector2(190,
            LinksHeight), maxWidth: LinksMaxWidth);
        UiKit.Button(left, "RateUs", root.Tr("Rate us"), UiKit.TopLeft, Vector2.Zero, LinkSize, manager,
            nameof(mainmenumanager.OpenUrl), storePage, links, 22);
        UiKit.Button(left, "MoreGames", root.Tr("More games"), UiKit.TopLeft, new Vector2(0, 62), LinkSize, manager,
            nameof(mainmenumanager.OpenUrl),
            storePage, links, 22);
        UiKit.Button(left, "PrivacyPolicy", root.Tr("Privacy policy"), UiKit.TopLeft, new Vector2(0, 124), LinkSize,
            manager,
            nameof(mainmenumanager.PolicyLink), links, 22);
        var right = UiKit.Column(root, "RightLinks", UiKit.BottomRight, new Vector2(-16, -16), new Vector2(150,
            LinksHeight), maxWidth: LinksMaxWidth);

        var particles = root.AddComponent<SceneLink>();
        UiKit.Button(right, "Particles", root.Tr("Particles"), UiKit.TopRight, new Vector2(0, 62), new Vector2(150, 54),
            particles,
            nameof(SceneLink.Load), SceneCatalog.Particles, links, 22);
        var share = UiKit.BareButton(right, "Share", root.Tr("Share"), UiKit.TopRight, new Vector2(0, 124),
            new Vector2(150,
            54), Palette.CoralButton, 24);
        var sharer = share.GameObject.AddComponent<ShareScreenshot>();
        sharer.buttonShare = share.GetComponent<Image>()!;
        sharer.mensaje = root.Tr(ShareMessage);
        share.Bind(sharer, nameof(ShareScreenshot.ButtonShare));
        ShareToast.Build(root, sharer);

        return new MainMenuParts(root, settings, right);
    }

    private const float Logo = 0.7f;
    private const float LinksHeight = 178;
    private static readonly Vector2 LinkSize = new(190, 54);
    // Each column keeps to a third of the window, clear of the channel's banner in the middle of the bottom.
    private const float LinksMaxWidth = Canvas.ReferenceWidth / 3 - 32;
}
