using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes;

namespace Splashway.App.Demo;

/// <summary>
/// A scene for looking at the channel's overlays by hand or from a script (<c>--scene ChannelCheck</c>): one
/// button per request, a share button, and a label counting the rewards paid. Like the shell's other test scenes, it
/// is built into Debug and the bench's build only.
/// </summary>
internal sealed class ChannelCheck : Behaviour
{
    public const string SceneName = "ChannelCheck";

    private Text paid = null!;
    private int rewards;

    public static void Register(Game game) => game.Scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Box(canvas, "Backdrop", UiKit.Center, Vector2.Zero, new Vector2(4000, 4000), Palette.Water);
        var check = canvas.AddComponent<ChannelCheck>();
        UiKit.Label(canvas, "Title", "Channel overlays", 44, Palette.Navy, UiKit.TopCenter, new Vector2(0, 40),
            new Vector2(900, 60), bold: true);
        check.paid = UiKit.Label(canvas, "Paid", "Rewards paid: 0", 30, Palette.Ink, UiKit.TopCenter,
            new Vector2(0, 110), new Vector2(900, 44));
        var ops = new[] { nameof(WatchVideo), nameof(Interstitial), nameof(GameCenter), nameof(Toast) };
        var captions = new[] { "Watch video", "Interstitial", "Game center", "Toast" };
        for (var i = 0; i < ops.Length; i++)
        {
            UiKit.Button(canvas, ops[i], captions[i], UiKit.Center, new Vector2(0, -150 + i * 90), new Vector2(360, 76),
                check, ops[i]);
        }
        var share = canvas.AddComponent<ShareScreenshot>();
        var shareButton = UiKit.Button(canvas, "Share", "Share", UiKit.Center, new Vector2(0, 210),
            new Vector2(360, 76), share, nameof(ShareScreenshot.ButtonShare), Palette.GoodButton);
        share.buttonShare = shareButton.GetComponent<Image>()!;
    }

    public void WatchVideo() => this.Bridge().showRewardedVideo(() => paid.Value = "Rewards paid: " + ++rewards);

    public void Interstitial() => this.Bridge().showInterstitialDelayed(0);

    public void GameCenter() => this.Bridge().openGameCenter(() => Log.Write("channel check: game center entered"));

    public void Toast() => this.Bridge().toast(ChannelTexts.GameCenterReward);
}
