using System.Numerics;
using Splashway.Engine;
using Splashway.Scenes;

namespace Splashway.App.Channel;

/// <summary>
/// Draws the desktop channel's overlays on a canvas above every scene's, and ticks the channel in real time. The
/// full-screen overlays sit on a backdrop that catches every press, so nothing under them can be pressed, and
/// "back" closes them (a video closed so is closed early) before any scene hears of it.
/// </summary>
public sealed class ChannelOverlay : Behaviour, IBackHandler
{
    public const int SortOrder = 10_000;
    private const float ToastFontSize = 26;

    private DesktopChannel channel = null!;
    private GameObject interstitial = null!, video = null!, gameCenter = null!;
    private GameObject toast = null!, banner = null!, nativeAd = null!;
    private Text toastText = null!, secondsLeft = null!, gameCenterText = null!;
    private Image progress = null!;
    private int shownSecondsLeft = -1;

    internal static ChannelOverlay Create(Game game, DesktopChannel channel)
    {
        var root = game.CreateObject("ChannelStandIn");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var overlay = root.AddComponent<ChannelOverlay>();
        overlay.channel = channel;
        overlay.Build(root);
        game.DontDestroyOnLoad(root);
        return overlay;
    }

    protected override void Update() => channel.Tick(Time.UnscaledDeltaTime);

    // Focus loss is the scene's to handle (a ride pauses under the overlay); only an explicit back closes it.
    public bool OnBack(BackReason reason) => reason is BackReason.Escape or BackReason.GamepadBack && channel.Back();

    // After every update, so a request made this frame shows in this frame's drawing.
    protected override void LateUpdate()
    {
        interstitial.SetActive(channel.Screen == ChannelScreen.Interstitial);
        video.SetActive(channel.Screen == ChannelScreen.Video);
        gameCenter.SetActive(channel.Screen == ChannelScreen.GameCenter);
        banner.SetActive(channel.BannerShowing);
        ShowToast();
        ShowNativeAd();
        if (channel.Screen == ChannelScreen.Video) ShowProgress();
        if (channel.Screen == ChannelScreen.GameCenter)
        {
            gameCenterText.Value = channel.GameCenterEntered
                ? "Welcome to the game center!"
                : "The game center cannot be reached from the desktop.";
        }
    }

    private void Build(GameObject root)
    {
        banner = UiKit.Box(root, "Banner", UiKit.BottomCenter, new Vector2(0, -6), new Vector2(728, 64), Color.White, 8);
        Passive(banner).Outline = Palette.Grey;
        var tag = UiKit.Box(banner, "Tag", UiKit.MiddleLeft, new Vector2(12, 0), new Vector2(44, 28), Palette.Sun, 6);
        Passive(tag);
        UiKit.Label(tag, "Text", "AD", 20, Color.White, UiKit.Center, Vector2.Zero, new Vector2(44, 28), bold: true);
        UiKit.Label(banner, "Text", "Banner of the app channel", 24, Palette.Ink, UiKit.Center, new Vector2(24, 0), new Vector2(600, 60));

        nativeAd = UiKit.Box(root, "NativeAd", UiKit.TopLeft, Vector2.Zero, new Vector2(100, 100), Palette.Cloud, 12);
        Passive(nativeAd).Outline = Palette.Grey;
        UiKit.Label(nativeAd, "Text", "Native ad", 20, Palette.Ink, UiKit.Center, Vector2.Zero, new Vector2(96, 40));

        interstitial = BuildInterstitial(root);
        video = BuildVideo(root);
        gameCenter = BuildGameCenter(root);

        // Last, so a toast shows over the overlays too.
        toast = UiKit.Box(root, "Toast", UiKit.BottomCenter, new Vector2(0, -96), new Vector2(400, 60), new Color(24, 28, 36, 225), 30);
        Passive(toast);
        toastText = UiKit.Label(toast, "Text", "", ToastFontSize, Color.White, UiKit.Center, Vector2.Zero, new Vector2(1200, 60));
    }

    private GameObject BuildInterstitial(GameObject root)
    {
        var (screen, card) = UiKit.ModalPanel(root, "Interstitial", "Advertisement", new Vector2(760, 460), active: false);
        ClearOfToasts(card);
        var picture = UiKit.Box(card, "Picture", UiKit.Center, new Vector2(0, 30), new Vector2(660, 260), Palette.Turquoise, 18);
        Passive(picture);
        UiKit.Label(picture, "Text", "A full-screen ad of the app channel", 30, Color.White, UiKit.Center, Vector2.Zero, new Vector2(640, 80), bold: true);
        UiKit.BareButton(card, "Close", "X", UiKit.TopRight, new Vector2(-14, 14), new Vector2(56, 56), Palette.Coral, 30)
            .Bind("CloseInterstitial", channel.Close);
        return screen;
    }

    private GameObject BuildVideo(GameObject root)
    {
        var (screen, card) = UiKit.ModalPanel(root, "RewardedVideo", "Rewarded video", new Vector2(760, 440), active: false);
        ClearOfToasts(card);
        var picture = UiKit.Box(card, "Picture", UiKit.TopCenter, new Vector2(0, 100), new Vector2(660, 160), Palette.Navy, 18);
        Passive(picture);
        UiKit.Label(picture, "Text", "Watch to the end for your reward", 30, Color.White, UiKit.Center, Vector2.Zero, new Vector2(640, 80), bold: true);
        var bar = UiKit.Box(card, "Progress", UiKit.TopCenter, new Vector2(0, 280), new Vector2(660, 22), Palette.Mist, 11);
        Passive(bar);
        var fill = UiKit.Box(bar, "Fill", UiKit.MiddleLeft, Vector2.Zero, new Vector2(660, 22), Palette.Sun, 11);
        progress = Passive(fill);
        progress.FillAmount = 0;
        secondsLeft = UiKit.Label(card, "SecondsLeft", "", 24, Palette.Ink, UiKit.TopCenter, new Vector2(0, 312), new Vector2(660, 36));
        UiKit.BareButton(card, "Close", "Close", UiKit.BottomCenter, new Vector2(0, -20), new Vector2(200, 64), Palette.SecondaryButton)
            .Bind("CloseVideo", channel.Close);
        return screen;
    }

    private GameObject BuildGameCenter(GameObject root)
    {
        var (screen, card) = UiKit.ModalPanel(root, "GameCenter", "Game center", new Vector2(640, 340), active: false);
        gameCenterText = UiKit.Label(card, "Text", "", 28, Palette.Ink, UiKit.Center, new Vector2(0, -4), new Vector2(580, 90));
        UiKit.BareButton(card, "Close", "Close", UiKit.BottomCenter, new Vector2(0, -24), new Vector2(200, 64), Palette.SecondaryButton)
            .Bind("CloseGameCenter", channel.Close);
        return screen;
    }

    private void ShowToast()
    {
        var text = channel.Toast;
        toast.SetActive(text != null);
        if (text == null || toastText.Value == text) return;
        toastText.Value = text;
        toast.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Math.Min(1200, EstimateWidth(text) + 64), 60);
    }

    private void ShowNativeAd()
    {
        nativeAd.SetActive(channel.NativeAd != null);
        if (channel.NativeAd is not { } ad) return;
        var rt = nativeAd.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = new Vector2(ad.X, ad.Y);
        rt.SizeDelta = new Vector2(ad.Size, ad.Size);
    }

    private void ShowProgress()
    {
        progress.FillAmount = channel.VideoProgress;
        var left = (int)MathF.Ceiling(channel.VideoSecondsLeft);
        if (left == shownSecondsLeft) return;
        shownSecondsLeft = left;
        secondsLeft.Value = left == 1 ? "1 second left" : $"{left} seconds left";
    }

    /// <summary>A toast's width in canvas units; Chinese characters are about square, Latin ones about half as wide.</summary>
    private static float EstimateWidth(string text)
    {
        var width = 0f;
        foreach (var c in text) width += c >= 0x2E80 ? ToastFontSize : ToastFontSize * 0.55f;
        return width;
    }

    // The toasts that go with an overlay ("watch the full video…") show below its card, not over it.
    private static void ClearOfToasts(GameObject card) => card.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -40);

    // Decoration: it must not catch presses meant for the game under it.
    private static Image Passive(GameObject go)
    {
        var image = go.GetComponent<Image>()!;
        image.RaycastTarget = false;
        return image;
    }
}
