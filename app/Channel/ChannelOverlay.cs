using System.Numerics;
using Splashway.App.Input;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes;

namespace Splashway.App.Channel;

/// <summary>
/// Draws the desktop channel's overlays on a canvas above every scene's, and ticks the channel in real time. The
/// full-screen overlays sit on a backdrop that catches every press, so nothing under them can be pressed, and
/// "back" closes them (a video closed so is closed early) before any scene hears of it. When one comes up the
/// scene hears that it is covered, as a phone app hears that it lost its focus. The banner keeps off a ride's
/// play field and is dimmed with the rest under a modal pop-up.
/// </summary>
internal sealed class ChannelOverlay : Behaviour, IBackHandler, ILanguageAware
{
    public const int SortOrder = 10_000;
    private const float ToastFontSize = 26;
    private const float ToastRoom = 84;
    private static readonly Vector2 ToastBelow = new(0, -28), ToastAbove = new(0, 12);
    // Made once, as the banner comes up in the frame a ride ends, which must not make garbage.

    private readonly BackRule back = new();
    private DesktopChannel channel = null!;
    private GameObject interstitial = null!, video = null!;
    private RecordsCard records = null!;
    private GameObject toast = null!, banner = null!, bannerDim = null!, nativeAd = null!;
    private Text toastText = null!, secondsLeft = null!, interstitialTitle = null!, interstitialLine = null!;
    private Text bannerText = null!, videoTitle = null!;
    private PromotionPicture interstitialPicture = null!, videoPicture = null!;
    private Button watch = null!;
    private bool shownPlaying;
    private Image progress = null!, bannerSky = null!, bannerSlide = null!;
    private int shownSecondsLeft = -1;
    private int nextPromotion;
    private int bannerShown = -1;
    private ChannelScreen shownScreen;
    private bool bannerWasShowing;

    internal static ChannelOverlay Create(Game game, DesktopChannel channel)
    {
        var root = game.CreateObject("ChannelStandIn");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var overlay = root.AddComponent<ChannelOverlay>();
        // Must be set before Build, which binds the close buttons to this channel's Close method.
        overlay.channel = channel;
        overlay.Build(root);
        game.DontDestroyOnLoad(root);
        return overlay;
    }

    /// <summary>
    /// Unscaled time keeps the video, toast and banner running at their real length whatever the
    /// game's time scale is.
    /// </summary>
    protected override void Update() => channel.Tick(Time.UnscaledDeltaTime);

    // Focus loss is the scene's to handle (a ride pauses under the overlay); only an explicit back closes it.
    public bool OnBack(BackReason reason) => reason is BackReason.Escape or BackReason.GamepadBack && channel.Back();

    // After every update, so a request made this frame shows in this frame's drawing.
    protected override void LateUpdate()
    {
        var screen = channel.Screen;
        if (screen != shownScreen)
        {
            if (screen != ChannelScreen.None) Opened(screen);
            shownScreen = screen;
        }
        // The video's words before it is shown, so the card is laid out for them in the frame it opens.
        if (screen == ChannelScreen.Video) ShowProgress();
        interstitial.SetActive(screen == ChannelScreen.Interstitial);
        video.SetActive(screen == ChannelScreen.Video);
        records.Root.SetActive(screen == ChannelScreen.GameCenter);
        ShowBanner();
        ShowToast();
        ShowNativeAd();
    }

    private void Opened(ChannelScreen screen)
    {
        var promotion = Promotion.All[nextPromotion];
        nextPromotion = (nextPromotion + 1) % Promotion.All.Length;
        switch (screen)
        {
            case ChannelScreen.Interstitial:
                interstitialPicture.Show(promotion);
                interstitialTitle.Value = promotion.Title(Game.Words);
                interstitialLine.Value = this.Tr(promotion.Line);
                break;
            case ChannelScreen.Video:
                videoPicture.Show(promotion);
                videoTitle.Value = promotion.Title(Game.Words);
                shownSecondsLeft = -1;
                shownPlaying = true;
                break;
            case ChannelScreen.GameCenter:
                if (Game.Services.TryGet<SavedProgressStore>() is { } store)
                    records.Show(PlayerRecords.Read(store, Clock.GetDaysPassed(Game.Clock)), Game.Words);
                break;
        }
        back.Send(Game, BackReason.Covered);
    }

    private void Build(GameObject root)
    {
        banner = UiKit.Box(root, "Banner", UiKit.BottomCenter, new Vector2(0, -6), new Vector2(728, 64),
            Color.White, 8);
        Passive(banner).Outline = Palette.Grey;
        bannerSky = Passive(UiKit.Box(banner, "Picture", UiKit.MiddleLeft, new Vector2(8, 0), new Vector2(120, 48),
            Palette.Water, 6));
        bannerSlide = Passive(UiKit.Box(bannerSky.GameObject, "Slide", UiKit.Center, new Vector2(0, 8),
            new Vector2(96, 14), Palette.Coral, 7));
        // The tag and the line side by side, the tag as wide as its word.
        var words = UiKit.Area(banner, "Words", UiKit.MiddleLeft, new Vector2(138, 0), new Vector2(580, 60)).InRow(12);
        var tag = UiKit.Box(words, "Tag", UiKit.MiddleLeft, Vector2.Zero, new Vector2(44, 28), Palette.Ink, 6).Fits();
        Passive(tag);
        UiKit.Label(tag, "Text", tag.Tr("Ad"), 20, Color.White, UiKit.Center, Vector2.Zero, new Vector2(44, 28),
            bold: true);
        bannerText = UiKit.Label(words, "Text", "", 24, Palette.Ink, UiKit.MiddleLeft, Vector2.Zero,
            new Vector2(524, 60), TextAnchor.MiddleLeft, bold: true);
        bannerDim = UiKit.Decor(banner, "Dim", UiKit.Center, Vector2.Zero, new Vector2(728, 64), Palette.Dim, 8);

        nativeAd = UiKit.Box(root, "NativeAd", UiKit.TopLeft, Vector2.Zero, new Vector2(100, 100), Palette.Cloud, 12);
        Passive(nativeAd).Outline = Palette.Grey;
        UiKit.Label(nativeAd, "Text", nativeAd.Tr("Native ad"), 20, Palette.Ink, UiKit.Center, Vector2.Zero,
            new Vector2(96, 40));

        interstitial = BuildInterstitial(root);
        video = BuildVideo(root);
        records = new RecordsCard(root, channel.Close);

        // Last, so a toast shows over the overlays too.
        toast = UiKit.Box(root, "Toast", UiKit.BottomCenter, ToastBelow, new Vector2(400, 60), new Color(24, 28, 36,
            225), 30);
        Passive(toast);
        toastText = UiKit.Label(toast, "Text", "", ToastFontSize, Color.White, UiKit.Center, Vector2.Zero,
            new Vector2(1200, 60));
    }

    private GameObject BuildInterstitial(GameObject root)
    {
        var (screen, card) = UiKit.ModalPanel(root, "Interstitial", "Splashway", new Vector2(760, 480), active: false);
        ClearOfToasts(card);
        interstitialPicture = new PromotionPicture(card, "Picture", UiKit.TopCenter, new Vector2(0, 100),
            new Vector2(680, 220));
        interstitialTitle = UiKit.Label(card, "Title", "", 30, Palette.Navy, UiKit.TopCenter, new Vector2(0, 332),
            new Vector2(680, 40), bold: true);
        interstitialLine = UiKit.Label(card, "Line", "", 24, Palette.Ink, UiKit.TopCenter, new Vector2(0, 374),
            new Vector2(680, 70));
        UiKit.BareButton(card, "Close", "X", UiKit.TopRight, new Vector2(-14, 14), new Vector2(56, 56),
            Palette.Navy, 30)
            .Bind("CloseInterstitial", channel.Close).Forward();
        return screen;
    }

    private GameObject BuildVideo(GameObject root)
    {
        var (screen, card) = UiKit.ModalPanel(root, "RewardedVideo", root.Tr("Rewarded video"), new Vector2(760, 480),
            active: false);
        ClearOfToasts(card);
        videoPicture = new PromotionPicture(card, "Picture", UiKit.TopCenter, new Vector2(0, 94),
            new Vector2(680, 176));
        videoTitle = UiKit.Label(card, "Title", "", 26, Palette.Navy, UiKit.TopCenter, new Vector2(0, 274),
            new Vector2(680, 36), bold: true);
        var bar = UiKit.Box(card, "Progress", UiKit.TopCenter, new Vector2(0, 314), new Vector2(680, 20), Palette.Mist,
            10);
        Passive(bar);
        var fill = UiKit.Box(bar, "Fill", UiKit.MiddleLeft, Vector2.Zero, new Vector2(680, 20), Palette.DeepWater, 10);
        progress = Passive(fill);
        progress.FillAmount = 0;
        secondsLeft = UiKit.Label(card, "SecondsLeft", "", 24, Palette.Ink, UiKit.TopLeft, new Vector2(40, 340),
            new Vector2(680, 40), TextAnchor.MiddleLeft);
        // The dialog opens on Watch, so Enter watches; while it plays, Enter on it again changes nothing.
        watch = UiKit.BareButton(card, "Watch", card.Tr("Watch"), UiKit.BottomLeft, new Vector2(40, -18),
            new Vector2(260, 64), Palette.GoodButton)
            .Bind("WatchVideo", channel.Watch).Forward();
        UiKit.BareButton(card, "Close", card.Tr("Close"), UiKit.BottomRight, new Vector2(-40, -18),
            new Vector2(200, 64), Palette.SecondaryButton)
            .Bind("CloseVideo", channel.Close);
        return screen;
    }

    private void ShowBanner()
    {
        var (dimmed, riding) = BannerMask.Read(Game);
        var showing = channel.BannerShowing && !riding && channel.HoldBanner?.Invoke() == null;
        banner.SetActive(showing);
        bannerDim.SetActive(dimmed);
        if (!showing || bannerWasShowing == showing)
        {
            bannerWasShowing = showing;
            return;
        }
        bannerWasShowing = true;
        var shown = nextPromotion;
        var promotion = Promotion.All[shown];
        nextPromotion = (nextPromotion + 1) % Promotion.All.Length;
        bannerSky.Color = promotion.Plan.Theme.Sky.Top;
        bannerSlide.Color = promotion.Plan.Theme.TroughOuter;
        bannerShown = shown;
        LanguageChanged();
    }

    public void LanguageChanged()
    {
        if (bannerShown >= 0) bannerText.Value = Promotion.All[bannerShown].Banner(Game.Words);
    }

    private void ShowToast()
    {
        var text = channel.Toast;
        toast.SetActive(text != null);
        if (text == null) return;
        var rt = toast.GetComponent<RectTransform>()!;
        var (anchor, at) = channel.Covering ? (UiKit.TopCenter, ToastAbove) : (UiKit.BottomCenter, ToastBelow);
        if (rt.AnchoredPosition != at) rt.Place(anchor, at, rt.SizeDelta);
        if (toastText.Value == text) return;
        toastText.Value = text;
        var grow = Game.Services.TryGet<IGameSettings>()?.TextScale ?? 1f;
        rt.SizeDelta = new Vector2(Math.Min(1200, EstimateWidth(text) * grow + 64), 60);
    }

    private void ShowNativeAd()
    {
        nativeAd.SetActive(channel.NativeAd != null);
        // Placed again each frame, since the channel can be given a new position while the ad
        // shows. X and Y count from the canvas's top left, where the box was anchored.
        if (channel.NativeAd is not { } ad) return;
        var rt = nativeAd.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = new Vector2(ad.X, ad.Y);
        rt.SizeDelta = new Vector2(ad.Size, ad.Size);
    }

    private void ShowProgress()
    {
        progress.FillAmount = channel.VideoProgress;
        if (!Motion.Reduced(Game)) videoPicture.Scroll(channel.VideoProgress);
        var left = (int)MathF.Ceiling(channel.VideoSecondsLeft);
        if (left == shownSecondsLeft && channel.VideoPlaying == shownPlaying) return;
        shownSecondsLeft = left;
        shownPlaying = channel.VideoPlaying;
        UiKit.Caption(watch).Value = shownPlaying ? this.Tr("Watching…") : this.Tr("Watch");
        if (!shownPlaying)
        {
            secondsLeft.Value = this.TrCount("Watch it to the end for the reward ({0} second)",
                "Watch it to the end for the reward ({0} seconds)", (int)DesktopChannel.VideoSeconds);
            return;
        }
        secondsLeft.Value = this.TrCount("Reward in {0} second", "Reward in {0} seconds", left);
    }

    /// <summary>A toast's width in canvas units; Chinese characters are about square, Latin ones about half as
    /// wide.</summary>
    private static float EstimateWidth(string text)
    {
        var width = 0f;
        foreach (var c in text) width += c >= 0x2E80 ? ToastFontSize : ToastFontSize * 0.55f;
        return width;
    }

    /// <summary>While an overlay is up its toasts ("watch the full video…") show at the top of the screen, so its
    /// card stands a little lower, clear of them.</summary>
    internal static void ClearOfToasts(GameObject card) => card.GetComponent<RectTransform>()!.AnchoredPosition =
        new Vector2(0, ToastRoom / 2);

    // Decoration: it must not catch presses meant for the game under it.
    private static Image Passive(GameObject go)
    {
        // The object must carry an Image. It is returned so that callers can go on to set its
        // outline or keep it for later changes.
        var image = go.GetComponent<Image>()!;
        image.RaycastTarget = false;
        return image;
    }
}
