using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>
/// The loading splash over everything: the game's name big and bright on deep water, bubbles, and a progress bar that
/// fills while the splash shows. It also carries the loading screens' ad slot.
/// </summary>
internal static class SplashScreen
{
    public static GameObject Build(GameObject canvas)
    {
        var root = UiKit.Group(canvas, "Loading", active: false);
        var sea = UiKit.Box(root, "Sea", UiKit.TopLeft, Vector2.Zero, Vector2.Zero, Palette.DeepWater);
        sea.GetComponent<RectTransform>()!.Stretch();
        var shallow = UiKit.Decor(sea, "Shallows", UiKit.BottomCenter, Vector2.Zero, new Vector2(2400, 260),
            Palette.Turquoise.WithAlpha(120), 130);
        shallow.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 130);
        foreach (var (x, y, size) in new[] { (-470f, -190f, 90f), (-390f, -60f, 40f), (430f, -170f, 70f),
            (520f, -40f, 36f), (-520f, 150f, 54f), (470f, 160f, 80f), (360f, 60f, 28f) })
            UiKit.Decor(sea, "Bubble", UiKit.Center, new Vector2(x, y), new Vector2(size, size),
            Palette.Water.WithAlpha(110), size / 2);

        var title = UiKit.Label(sea, "Title", "Splashway", 150, Palette.Highlight, UiKit.Center, new Vector2(0, -80),
            new Vector2(1100, 180), bold: true);
        title.Shadow = Palette.Navy;
        var tagline = UiKit.Label(sea, "Tagline", sea.Tr("Slide, splash and collect!"), 34, Palette.Cloud, UiKit.Center,
            new Vector2(0, 30), new Vector2(900, 50), bold: true);
        tagline.Shadow = Palette.Navy;

        UiKit.Decor(sea, "ProgressTrack", UiKit.Center, new Vector2(0, 130), new Vector2(640, 34),
            Palette.Navy.WithAlpha(170), 17);
        var fill = UiKit.Decor(sea, "ProgressFill", UiKit.Center, new Vector2(0, 130), new Vector2(628, 24),
            Palette.Highlight, 12);
        root.AddComponent<SplashProgress>().Fill = fill.GetComponent<Image>()!;
        UiKit.Label(sea, "LoadingText", sea.Tr("Filling the pools..."), 26, Palette.Cloud, UiKit.Center,
            new Vector2(0, 185), new Vector2(640, 40));

        // The loading screens' ad slot: nothing is drawn in it on the desktop.
        var adSlot = UiKit.Area(root, "LoadingAdSlot", UiKit.BottomCenter, new Vector2(0, -10), new Vector2(728, 90));
        adSlot.AddComponent<LOADINGADD>();
        adSlot.AddComponent<loadingads>();
        adSlot.AddComponent<loadvideads>();
        adSlot.AddComponent<loadingEnable>();
        return root;
    }
}
