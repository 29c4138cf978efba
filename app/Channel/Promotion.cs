using System.Numerics;
using Splashway.Engine;
using Splashway.Scenes;
using Splashway.Scenes.Levels;

namespace Splashway.App.Channel;

/// <summary>
/// What the stand-in's ads show: the game's own levels, tips and riders, so a desktop player sees promotions that
/// belong to this game rather than grey placeholders. Each showing takes the next one in turn.
/// </summary>
internal sealed record Promotion(int Level, string Icon, string Line)
{
    public static readonly Promotion[] All =
    [
        new(3, "key", Words.Mark("Tip: one key buys a second chance after the second hit.")),
        new(5, "magnet", Words.Mark("Tip: a magnet pulls in every coin near you for 10 seconds.")),
        new(8, "star", Words.Mark("Ride as Jasper: find him in the shop for 5000 coins.")),
        new(9, "skateboard", Words.Mark("Tip: a skateboard swaps your cab for a board for 10 seconds.")),
        new(12, "drink", Words.Mark("Energy drinks buy new cabs and goggles in the shop.")),
        new(15, "coin", Words.Mark("Fifteen worlds, from a sunny beach to a starlit galaxy.")),
    ];

    public LevelPlan Plan => LevelPlan.All[Level - 1];

    public string Title(Words w) => w.Format(w.Tr("Level {0}: {1}"), w.Number(Level), w.Tr(Plan.Title));

    public string Banner(Words w) => w.Format(w.Tr("{0}: ride it today"), Title(w));
}

/// <summary>A level drawn in a few shapes: its sky, its slide winding down to the pool, coins along it and an
/// icon.</summary>
internal sealed class PromotionPicture
{
    private const int Steps = 5;
    private readonly Image top, horizon, ground, pool, icon;
    private readonly Image[] slide = new Image[Steps];
    private readonly RectTransform[] coins = new RectTransform[3];
    private readonly Vector2 size;

    public PromotionPicture(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        this.size = size;
        var frame = UiKit.Decor(parent, name, anchor, offset, size, Palette.Cloud);
        top = Band(frame, "Sky", 0, size.Y * 0.45f);
        horizon = Band(frame, "Horizon", size.Y * 0.45f, size.Y * 0.2f);
        ground = Band(frame, "Ground", size.Y * 0.65f, size.Y * 0.35f);
        var step = new Vector2((size.X - 160) / Steps, (size.Y - 70) / Steps);
        for (var i = 0; i < Steps; i++)
        {
            slide[i] = UiKit.Decor(frame, $"Slide{i}", UiKit.TopLeft, new Vector2(40 + i * step.X, 20 + i * step.Y),
                new Vector2(step.X + 40, 30), Palette.Coral, 15).GetComponent<Image>()!;
        }
        pool = UiKit.Decor(frame, "Pool", UiKit.BottomRight, new Vector2(-20, -12), new Vector2(150, 40),
            Palette.Water, 20).GetComponent<Image>()!;
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i] = UiKit.Icon(frame, $"Coin{i}", "coin", UiKit.TopLeft, Vector2.Zero, Math.Min(44,
                size.Y / 5)).GameObject.GetComponent<RectTransform>()!;
        }
        icon = UiKit.Icon(frame, "Icon", "coin", UiKit.TopRight, new Vector2(-16, 14), Math.Min(110, size.Y * 0.5f));
        // At the foot, clear of the coins' path along the slide.
        var tag = UiKit.Decor(frame, "AdTag", UiKit.BottomLeft, new Vector2(10, -10), new Vector2(48, 28), Palette.Ink,
            8).Fits();
        UiKit.Label(tag, "Text", tag.Tr("Ad"), 20, Color.White, UiKit.Center, Vector2.Zero, new Vector2(48, 28),
            bold: true);
        Scroll(0);
    }

    public void Show(Promotion p)
    {
        var theme = p.Plan.Theme;
        top.Color = theme.Sky.Top;
        horizon.Color = theme.Sky.Horizon;
        ground.Color = theme.Ground;
        foreach (var s in slide) s.Color = theme.TroughOuter;
        pool.Color = theme.Water;
        icon.Icon = p.Icon;
    }

    /// <summary>Moves the coins down the slide, 0 to 1 being one run of the reel.</summary>
    public void Scroll(float t)
    {
        for (var i = 0; i < coins.Length; i++)
        {
            // Three coins start a third of the way apart, at 0, 1/3 and 2/3. Doubling t makes two
            // whole trips per run, so the positions at t = 1 match those at t = 0 and a repeating
            // reel does not jump.
            var along = (t * 2 + i / (float)coins.Length) % 1f;
            var x = 60 + along * (size.X - 200);
            var y = 4 + along * (size.Y - 90);
            coins[i].AnchoredPosition = new Vector2(x, y);
        }
    }

    private static Image Band(GameObject frame, string name, float y, float height) =>
        UiKit.Decor(frame, name, UiKit.TopLeft, new Vector2(0, y),
            new Vector2(frame.GetComponent<RectTransform>()!.SizeDelta.X, height),
            Palette.Cloud).GetComponent<Image>()!;
}
