using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The bar along the top of the menus: the game-center entry on the left, the three wallets with their
/// video top-ups on the right.</summary>
internal sealed record TopBarParts(GameObject Root, TotalCoins Wallets, KaruScript GameCenter,
    GameObject GameCenterEntry);

internal static class TopBar
{
    public const float Height = 76;
    private static readonly Vector2 PillSize = new(212, 56);
    private const float Margin = 16, WalletGap = 14;
    // As far as the wallets, which stand from the right edge, leave clear of them.
    private static readonly float GameCenterMaxWidth =
        Canvas.ReferenceWidth - 3 * Margin - 3 * PillSize.X - 2 * WalletGap;

    public static TopBarParts Build(GameObject canvas)
    {
        var bar = canvas.Game.CreateObject("TopBar", canvas.Transform);
        var rt = bar.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, Height);

        var karu = bar.AddComponent<KaruScript>();
        var entry = UiKit.IconButton(bar, "GameCenter", "star", bar.Tr("Game center"), UiKit.TopLeft,
            new Vector2(Margin, 10),
            new Vector2(228, 56),
            Palette.VioletButton, 26).Fits(GameCenterMaxWidth).Bind(karu, nameof(KaruScript.clickbtn));

        var coins = bar.AddComponent<TotalCoins>();
        coins.totalcoins = Wallet(bar, "Coins", "coin", 2, coins, nameof(TotalCoins.GetCoins));
        bar.AddComponent<Totalbottles>().bottles = Wallet(bar, "Bottles", "drink", 1, coins,
            nameof(TotalCoins.GetEnergyDrinks));
        bar.AddComponent<TotalKeys>().keys = Wallet(bar, "Keys", "key", 0, coins, nameof(TotalCoins.GetKey));
        return new TopBarParts(bar, coins, karu, entry.GameObject);
    }

    /// <summary>One wallet: its icon, its balance and a "+" that plays a video for more. <paramref name="slot"/>
    /// counts from the right edge.</summary>
    private static Text Wallet(GameObject bar, string name, string icon, int slot, TotalCoins topUps, string topUp)
    {
        var pill = UiKit.Pill(bar, name, UiKit.TopRight, new Vector2(-Margin - slot * (PillSize.X + WalletGap), 10),
            PillSize, Palette.Navy.WithAlpha(215));
        UiKit.Icon(pill, "Icon", icon, UiKit.MiddleLeft, new Vector2(8, 0), 44);
        var amount = UiKit.Label(pill, "Amount", "0", 28, Palette.Cloud, UiKit.MiddleLeft, new Vector2(58, 0),
            new Vector2(100, 48),
            TextAnchor.MiddleLeft, bold: true);
        var plus = UiKit.Button(pill, "Get" + name, "+", UiKit.MiddleRight, new Vector2(-6, 0), new Vector2(44, 44),
            topUps, topUp,
            Palette.GoodButton, 34).Fits(44, 44);
        // A symbol drawn to fill its round button, which keeps its size; the symbol may stay at its own.
        UiKit.Caption(plus).Floor = UiKit.SymbolFloor;
        // Without ads there is no video to watch, so the top-up goes.
        plus.GameObject.AddComponent<ADGGType>();
        return amount;
    }
}
