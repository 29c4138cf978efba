using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The ride's heads-up display: the run's coins and drinks and the player's keys at the top left, the two lives and the
/// spare
/// heart at the top centre, the pause button at the top right with the magnet and skateboard icons under it while they
/// run, and the
/// mission and daily banners below the hearts. Nothing here catches presses but the pause button.
/// </summary>
internal sealed class RideHud : IRideHud
{
    // A banner grows for its line no wider than the room between the counters at the left and the hearts at the right.
    private const float BannerMaxWidth = 760;

    public required GameObject Root { get; init; }
    public required Text Coin { get; init; }
    public required Text Bottles { get; init; }
    public required Text Keys { get; init; }
    public required GameObject[] Hearts { get; init; }
    public required GameObject MagnetImage { get; init; }
    public required GameObject SkateBoardImage { get; init; }
    public required GameObject PauseButton { get; init; }
    public required GameObject DailyBanner { get; init; }
    public required GameObject MissionBanner { get; init; }
    public required GameObject RewardBanner { get; init; }

    public static RideHud Build(GameObject canvas, LevelManager manager)
    {
        var root = UiKit.Group(canvas, "Hud");
        var coin = Counter(root, "CoinCount", "coin", 0, StoreKeys.CurrentCoin);
        var bottles = Counter(root, "DrinkCount", "drink", 1, StoreKeys.CurrentBottle);
        // Keys are spent during the ride (a second chance), so the pill counts the keys the player has, the number the
        // fail panel offers to spend, rather than this ride's finds: one number on both.
        var keys = Counter(root, "KeyCount", "key", 2, StoreKeys.Keys);

        // Two lives side by side, and a step apart, smaller, the spare place a picked-up heart can fill.
        var hearts = new GameObject[3];
        for (var i = 0; i < hearts.Length; i++)
        {
            var spare = i == 2;
            var holder = UiKit.Box(root, $"Heart{i + 1}Slot", UiKit.TopCenter,
                new Vector2(spare ? 84 : (i - 0.5f) * 62, spare ? 22 : 18),
                new Vector2(spare ? 48 : 56, spare ? 48 : 56), Color.FromHex(0x0B1A2E, 90), spare ? 24 : 28);
            var slot = holder.GetComponent<Image>()!;
            slot.RaycastTarget = false;
            var heart = UiKit.Icon(holder, $"Heart{i + 1}", "heart", UiKit.Center, Vector2.Zero, spare ? 36 : 46);
            hearts[i] = heart.GameObject;
            if (!spare) continue;
            var look = holder.AddComponent<SpareHeart>();
            (look.Heart, look.Slot) = (heart, slot);
        }

        var pause = UiKit.Button(root, "PauseButton", "", UiKit.TopRight, new Vector2(-20, 18), new Vector2(76, 76),
            manager, nameof(LevelManager.Pause), Palette.SecondaryButton).OutOfFocusOrder();
        foreach (var x in (ReadOnlySpan<float>)[-11f, 11f])
        {
            var bar = UiKit.Box(pause.GameObject, "Bar", UiKit.Center, new Vector2(x, 0), new Vector2(12, 36),
                Color.White, 3);
            bar.GetComponent<Image>()!.RaycastTarget = false;
        }

        var magnet = PowerIcon(root, "MagnetIcon", "magnet", 0);
        var board = PowerIcon(root, "SkateBoardIcon", "skateboard", 1);

        var daily = Banner(root, "DailyBanner", root.Tr("Daily challenge complete!"), Palette.Warning, "star");
        var mission = Banner(root, "MissionBanner", root.Tr("Mission complete!"), Palette.SecondaryButton, "tick");
        var reward = Banner(root, "RewardBanner", root.Tr("Reward earned! See it in the menu"), Palette.GoodButton,
            "coin");
        return new RideHud
        {
            Root = root, Coin = coin, Bottles = bottles, Keys = keys, Hearts = hearts, MagnetImage = magnet,
            SkateBoardImage = board,
            PauseButton = pause.GameObject, DailyBanner = daily, MissionBanner = mission, RewardBanner = reward,
        };
    }

    /// <summary>A pill with an icon and the run's count of <paramref name="key"/>, stacked down the top left. The
    /// returned label is the one the pickups write to; it stays hidden, as the pill shows the count digit by
    /// digit.</summary>
    private static Text Counter(GameObject root, string name, string icon, int row, string key)
    {
        var pill = UiKit.Box(root, name, UiKit.TopLeft, new Vector2(20, 18 + row * 62), new Vector2(168, 54),
            Color.FromHex(0x0B1A2E, 150), 27);
        pill.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Icon(pill, "Icon", icon, UiKit.MiddleLeft, new Vector2(6, 0), 44);
        DigitCounter.Build(pill, key, new Vector2(70, 0), 34);
        var label = UiKit.Label(pill, "Count", "0", 34, Color.White, UiKit.MiddleLeft, new Vector2(60, 0),
            new Vector2(100, 50), TextAnchor.MiddleLeft, bold: true);
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>A round icon under the pause button, shown while its power-up runs.</summary>
    private static GameObject PowerIcon(GameObject root, string name, string icon, int row)
    {
        var holder = UiKit.Box(root, name, UiKit.TopRight, new Vector2(-24, 110 + row * 80), new Vector2(68, 68),
            Color.White, 34);
        holder.GetComponent<Image>()!.RaycastTarget = false;
        holder.GetComponent<Image>()!.Outline = Palette.SecondaryButton;
        UiKit.Icon(holder, "Icon", icon, UiKit.Center, Vector2.Zero, 50);
        holder.SetActive(false);
        return holder;
    }

    private static GameObject Banner(GameObject root, string name, string text, Color color, string icon)
    {
        var banner = UiKit.Box(root, name, UiKit.TopCenter, new Vector2(0, 92), new Vector2(560, 64), color,
            32).Fits(BannerMaxWidth);
        banner.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Icon(banner, "Icon", icon, UiKit.MiddleLeft, new Vector2(14, 0), 44);
        var label = UiKit.Label(banner, "Text", text, 28, Color.White, UiKit.MiddleLeft, new Vector2(68, 0),
            new Vector2(480, 56), TextAnchor.MiddleLeft, bold: true);
        label.Shadow = Color.FromHex(0x0B1A2E, 160);
        banner.SetActive(false);
        return banner;
    }
}
