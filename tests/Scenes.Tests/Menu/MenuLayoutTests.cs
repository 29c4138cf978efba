using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests.Menu;

/// <summary>
/// Every screen of the menu, at the window sizes players use: whatever is drawn lies inside the window, every button
/// a player can see can be pressed and stays on its card, none hides where the channel's banner comes up, and while a
/// pop-up is up nothing outside it can be pressed.
/// </summary>
public sealed class MenuLayoutTests
{
    /// <summary>How to reach a screen from the main menu, and the pop-up it opens (null for a full screen).</summary>
    public static TheoryData<string, string[], string?> Screens => new()
    {
        { "main menu", [], null },
        { "characters", [nameof(mainmenumanager.Play)], null },
        { "floats", [nameof(mainmenumanager.Play), nameof(mainmenumanager.CabsSelection), nameof(mainmenumanager.Cab3)],
            null },
        { "goggles", [nameof(mainmenumanager.Play), nameof(mainmenumanager.GoggleSelection),
            nameof(mainmenumanager.Goggle2)], null },
        { "levels", [nameof(mainmenumanager.Play), nameof(mainmenumanager.SelectCharachter)], null },
        { "missions", [nameof(mainmenumanager.Missions)], "MissionPannal" },
        { "daily", [nameof(mainmenumanager.DailyChallange)], "dailychallange" },
        { "settings", [nameof(SettingsPanel.Open)], "Settings" },
        { "controls", [nameof(SettingsPanel.Open), nameof(ControlsPanel.Open)], "Controls" },
        { "game center", [nameof(KaruScript.clickbtn)], "GameCenterLayer" },
        { "not enough coins", [nameof(mainmenumanager.Play), nameof(mainmenumanager.Jasper),
            nameof(buyjasper.BuyJasperCharachter)], "NotEnoughCoins" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryButtonInSightCanBePressedAndEverythingFitsTheWindow(string screen, string[] presses, string? popup)
    {
        // The larger text sizes give some screens more room, which must keep to the same rules.
        foreach (var (w, h, textScale) in new[] { (1280, 720, 1f), (1280, 720, 1.25f), (1280, 720, 1.5f),
            (1920, 1080, 1f), (1024, 768, 1f) })
        {
            var menu = new MenuHost(w, h);
            menu.Settings.TextScale = textScale;
            menu.AtMainMenu();
            foreach (var press in presses) menu.Press(press);
            menu.Host.Step();
            var where = $"{screen} at {w}x{h}, text at {textScale:P0}";

            LayoutChecks.EverythingInsideTheWindow(menu.Host.Game, where);
            LayoutChecks.ButtonsOnTheirBoxes(menu.Host.Game, where);

            // A full screen keeps its cards clear of the banner too; a pop-up may sit under it while it is up.
            if (popup == null)
            {
                foreach (var e in menu.Host.Game.Ui.BuildDrawList())
                {
                    Assert.False(e.Graphic is Image && UnderBanner(e.Rect, w, h),
                        $"{where}: {LayoutChecks.Path(e.Graphic.GameObject)} reaches under the channel's banner");
                }
            }

            // A pop-up's card stands between the wallet bar and the banner, cutting neither.
            if (popup != null)
            {
                var card = menu.Host.Find(popup + "Card").GetComponent<RectTransform>()!.ScreenRect;
                var wallet = menu.Host.Find("Coins").GetComponent<RectTransform>()!.ScreenRect;
                Assert.True(card.Y >= wallet.Bottom - 0.5f,
                    $"{where}: the {popup} card at {card} covers part of the wallet bar");
                Assert.False(UnderBanner(card, w, h),
                    $"{where}: the {popup} card at {card} reaches under the channel's banner");
            }

            var root = popup == null ? null : menu.Host.Find(popup);
            var buttons = new List<Button>();
            menu.Host.Game.FindComponents(buttons);
            foreach (var b in buttons)
            {
                if (!b.Interactable || !b.IsActiveAndEnabled) continue;
                Assert.False(UnderBanner(b, w, h),
                    $"{where}: {LayoutChecks.Path(b.GameObject)} sits where the channel's banner comes up");
                var inPopup = root != null && IsUnder(b.GameObject, root);
                var reached = PointsReaching(menu.Host.Game.Ui, b);
                if (root == null || inPopup)
                    Assert.True(reached == 5,
                        $"{where}: {LayoutChecks.Path(b.GameObject)} is in sight but cannot be pressed all over");
                else Assert.True(reached == 0,
                    $"{where}: {LayoutChecks.Path(b.GameObject)} can be pressed under the {popup} pop-up");
            }
        }
    }

    /// <summary>Of five points on the button (its centre and one near each corner), how many a press there reaches
    /// it.</summary>
    private static int PointsReaching(UiSystem ui, Button b)
    {
        var r = b.GetComponent<RectTransform>()!.ScreenRect;
        var reached = 0;
        foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.15f, 0.2f), (0.85f, 0.2f), (0.15f, 0.8f), (0.85f, 0.8f) })
        {
            if (ui.ButtonAt(new System.Numerics.Vector2(r.X + fx * r.Width, r.Y + fy * r.Height)) == b) reached++;
        }
        return reached;
    }

    /// <summary>The channel's banner shows now and then along the middle of the bottom edge, 728 by 64 canvas units
    /// and 6 above the edge, over everything.</summary>
    private static bool UnderBanner(Button b, int w, int h) => UnderBanner(b.GetComponent<RectTransform>()!.ScreenRect,
        w, h);

    private static bool UnderBanner(UiRect r, int w, int h)
    {
        var scale = Math.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        var banner = new UiRect(w / 2f - 364 * scale, h - 70 * scale, 728 * scale, 64 * scale);
        return r.X < banner.Right && r.Right > banner.X && r.Y < banner.Bottom && r.Bottom > banner.Y;
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == root) return true;
        }
        return false;
    }
}
