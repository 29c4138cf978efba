/*
 * Adds the ride's feedback to a HUD that is already built. Build attaches one component per effect
 * to the HUD's root, then makes the hidden or transparent pieces that component drives and hands
 * them over through its public fields. It finds its places through the hearts, icons and pill
 * names that RideHud.Build made, so it has to run after that method. Nothing is kept here between
 * calls; the components hold the state from then on.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The HUD's answers to what happens on the slide, built over the HUD: the red edge glow and the breaking hearts of a
/// hit, the "+1"s of pickups, the power-up rings, the speed streaks, and the level's name with its progress bar.
/// </summary>
internal static class RideHudEffects
{
    // The level's name grows for its words no further than the middle of the window.
    private const float LevelNameMaxWidth = 600;

    /// <summary>
    /// Eight pop labels are made once, up front, and passed to PickupPops as one array.
    /// </summary>
    private const int Pops = 8;
    private const int StreakCount = 10;
    /// <summary>
    /// Alpha is zero, so an edge that is switched on still shows nothing until its alpha is raised.
    /// </summary>
    private static readonly Color HitRed = new(235, 40, 50, 0);

    public static void Build(RideHud hud, GameObject canvas, Camera view)
    {
        var root = hud.Root;
        var hits = root.AddComponent<HitFeedback>();
        hits.Hearts = hud.Hearts;
        hits.Edges = Edges(root);
        // Each heart's parent is its slot, so the broken halves become siblings of the whole heart
        // and hiding that heart does not hide them. Broken[i] belongs to Hearts[i].
        hits.Broken = hud.Hearts.Select((h, i) => BrokenHeart(h.Transform.Parent!.GameObject, i)).ToArray();
        hits.Camera = view.Transform;

        var pops = root.AddComponent<PickupPops>();
        // These names must match the ones RideHud.Build gives its counters. The array's order is
        // coins, drinks, keys.
        pops.Pills = new[] { "CoinCount", "DrinkCount",
            "KeyCount" }.Select(n => root.Transform.Find(n)!.GameObject.GetComponent<RectTransform>()!).ToArray();
        pops.Pops = Enumerable.Range(0, Pops).Select(i => Pop(root, i)).ToArray();
        (pops.View, pops.Canvas) = (view, canvas.GetComponent<Canvas>()!);

        // The component sits on the root rather than on an icon because its Update watches both
        // the shown and the hidden state of the icons.
        var rings = root.AddComponent<PowerUpRings>();
        rings.MagnetIcon = hud.MagnetImage;
        rings.MagnetRing = Ring(hud.MagnetImage, Palette.Pink);
        rings.BoardRing = Ring(hud.SkateBoardImage, Palette.SecondaryButton);
        // The icon comes first, as its ring is built inside it on the next line.
        rings.SpeedIcon = SpeedIcon(root);
        rings.SpeedRing = Ring(rings.SpeedIcon, Palette.Coral);

        var speed = root.AddComponent<SpeedFeel>();
        speed.View = view;
        speed.Streaks = Streaks(root);

        Progress(root);
    }

    private static Image[] Edges(GameObject root)
    {
        var group = UiKit.Group(root, "HitEdges");
        (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Size)[] sides =
        [
            (new(0, 0), new(1, 0), new(0.5f, 0), new(0, 34)),
            (new(0, 1), new(1, 1), new(0.5f, 1), new(0, 34)),
            (new(0, 0), new(0, 1), new(0, 0.5f), new(34, 0)),
            (new(1, 0), new(1, 1), new(1, 0.5f), new(34, 0)),
        ];
        // The first two strips span the full width at 34 thick, the last two the full height. Each
        // pivot lies on the same side as its anchors, so the thickness grows inwards from the
        // screen's edge.
        return sides.Select((s, i) =>
        {
            var edge = UiKit.Decor(group, $"Edge{i + 1}", UiKit.TopLeft, Vector2.Zero, Vector2.Zero, HitRed);
            var r = edge.GetComponent<RectTransform>()!;
            (r.AnchorMin, r.AnchorMax, r.Pivot, r.SizeDelta) = (s.Min, s.Max, s.Pivot, s.Size);
            edge.SetActive(false);
            return edge.GetComponent<Image>()!;
        }).ToArray();
    }

    private static GameObject BrokenHeart(GameObject slot, int i)
    {
        var broken = UiKit.Area(slot, $"HeartBroken{i + 1}", UiKit.Center, Vector2.Zero, new Vector2(46, 46),
            active: false);
        UiKit.Icon(broken, "Left", "heartleft", UiKit.Center, Vector2.Zero, 46);
        UiKit.Icon(broken, "Right", "heartright", UiKit.Center, Vector2.Zero, 46);
        return broken;
    }

    private static GameObject Pop(GameObject root, int i)
    {
        var pop = UiKit.Area(root, $"Pop{i + 1}", UiKit.TopLeft, Vector2.Zero, new Vector2(96, 40), active: false);
        UiKit.Icon(pop, "Icon", "coin", UiKit.MiddleLeft, Vector2.Zero, 34);
        var text = UiKit.Label(pop, "Text", "+1", 30, Color.White, UiKit.MiddleLeft, new Vector2(38, 0),
            new Vector2(58, 40), TextAnchor.MiddleLeft, bold: true);
        text.Shadow = Palette.DeepWater;
        return pop;
    }

    /// <summary>
    /// At 80 across on a 68 icon, the ring stands out 6 on each side. As the icon's child it is
    /// hidden along with it.
    /// </summary>
    private static Image Ring(GameObject icon, Color color)
    {
        var ring = UiKit.Icon(icon, "Ring", "ring", UiKit.Center, Vector2.Zero, 80, color);
        return ring;
    }

    /// <summary>The speed-up's icon, under the magnet's and the board's.</summary>
    private static GameObject SpeedIcon(GameObject root)
    {
        // 270 is 110 + 2 * 80, the third row of the column RideHud.PowerIcon lays out.
        var holder = UiKit.Box(root, "SpeedIcon", UiKit.TopRight, new Vector2(-24, 270), new Vector2(68, 68),
            Color.White, 34);
        holder.GetComponent<Image>()!.RaycastTarget = false;
        holder.GetComponent<Image>()!.Outline = Palette.SecondaryButton;
        UiKit.Icon(holder, "Icon", "speed", UiKit.Center, Vector2.Zero, 50);
        // PowerUpRings.Update shows it while the rider is boosted and short of the course's end.
        holder.SetActive(false);
        return holder;
    }

    private static RectTransform[] Streaks(GameObject root)
    {
        var group = UiKit.Group(root, "SpeedStreaks");
        // The fixed seed puts the streaks in the same places on each build.
        var rng = new Random(5);
        return Enumerable.Range(0, StreakCount).Select(i =>
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Even streaks go left and odd ones right, 250 to 370 from the centre and up to 260
            // above or below it. A first draw of 0.5 for streak 0 gives x = -310.
            var at = new Vector2(side * (250f + (float)rng.NextDouble() * 120f),
                -260f + (float)rng.NextDouble() * 520f);
            var streak = UiKit.Decor(group, $"Streak{i + 1}", UiKit.Center, at, new Vector2(150, 4), new Color(255,
                255, 255, 0), 2);
            streak.SetActive(false);
            return streak.GetComponent<RectTransform>()!;
        }).ToArray();
    }

    /// <summary>The level's name at the top left under the counters, and the tower-to-pool bar under the
    /// hearts.</summary>
    private static void Progress(GameObject root)
    {
        var progress = root.AddComponent<RideProgress>();
        // 204 is 18 + 3 * 62, the row after the three counters.
        var name = UiKit.Decor(root, "LevelName", UiKit.TopLeft, new Vector2(20, 204), new Vector2(300, 36),
            Color.FromHex(0x0B1A2E, 180), 18).Fits(LevelNameMaxWidth);
        progress.Title = UiKit.Label(name, "Text", "", 22, Color.White, UiKit.MiddleLeft, new Vector2(14, 0),
            new Vector2(280, 32), TextAnchor.MiddleLeft, bold: true);
        // The track ends at 84 + 8 = 92, just where the banners begin.
        var track = UiKit.Decor(root, "ProgressTrack", UiKit.TopCenter, new Vector2(0, 84), new Vector2(300, 8),
            Color.FromHex(0x0B1A2E, 130), 4);
        var fill = UiKit.Decor(track, "ProgressFill", UiKit.MiddleLeft, Vector2.Zero, new Vector2(300, 8),
            Palette.SecondaryButton, 4);
        progress.Fill = fill.GetComponent<Image>()!;
        progress.Ghost = UiKit.Decor(track, "GhostMark", UiKit.MiddleLeft, Vector2.Zero, new Vector2(10, 14),
            new Color(200, 235, 255, 170), 5).GetComponent<RectTransform>()!;
        progress.Rider = UiKit.Decor(track, "RiderMark", UiKit.MiddleLeft, Vector2.Zero, new Vector2(14, 14),
            Color.White, 7).GetComponent<RectTransform>()!;
        // With a centred pivot a mark's middle lies on its position, so at 0 the 14-wide rider
        // mark reaches 7 past the track's left end.
        progress.Rider.Pivot = progress.Ghost.Pivot = new Vector2(0.5f, 0.5f);
    }
}
