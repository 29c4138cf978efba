using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The menu's small pop-ups: the three not-enough notices, the game-center visit and the privacy
/// notice.</summary>
internal static class Popups
{
    private static readonly Vector2 Size = new(720, 400);

    /// <summary>A shop refusal; it offers a video for more of the missing currency and closes through
    /// <paramref name="closer"/>'s CloseNotEnough.</summary>
    public static GameObject NotEnough(GameObject canvas, string name, string title, Func<Words, string> text,
        Behaviour closer, TotalCoins topUps, string topUp, string videoCaption)
    {
        var (root, card) = UiKit.ModalPanel(canvas, name, title, Size);
        SoundClips.OnShow(root, SoundClips.Refused);
        BannerMask.Decision(root);
        card.RoomyCard(100);
        LiveText.Set(UiKit.Paragraph(card, "Text", "", UiKit.TopLeft, new Vector2(40, 110),
            new Vector2(Size.X - 80, 150), 26).Roomy(100), text);
        var video = UiKit.Button(card, "Video", videoCaption, UiKit.BottomLeft, new Vector2(40, -30),
            new Vector2(380, 68), topUps, topUp, Palette.GoodButton, 26).Roomy(70).Forward(1);
        video.GameObject.AddComponent<ADGGType>();
        UiKit.Button(card, "Close", card.Tr("Close"), UiKit.BottomRight, new Vector2(-40, -30), new Vector2(200, 68),
            closer, "CloseNotEnough", Palette.SecondaryButton).Forward();
        return root;
    }

    /// <summary>The game-center dialog: the visit button (hidden after a visit) and its own close button.</summary>
    public static (GameObject Layer, GameObject Visit) GameCenter(GameObject canvas, KaruScript karu)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "GameCenterLayer", canvas.Tr("Game center"), Size);
        var closer = root.AddComponent<ClosablePanel>();
        UiKit.Paragraph(card, "Text",
            card.Tr("Your records: best stars, coins and times, missions and daily streak. Visit once a day for a " +
            "cheer."),
            UiKit.TopLeft, new Vector2(40, 110), new Vector2(Size.X - 80, 150), 26);
        var visit = UiKit.Button(card, "Visit", card.Tr("Visit now"), UiKit.BottomLeft, new Vector2(40, -30),
            new Vector2(300, 68), karu, nameof(KaruScript.open), Palette.GoodButton);
        UiKit.Button(card, "Close", card.Tr("Close"), UiKit.BottomRight, new Vector2(-40, -30), new Vector2(200, 68),
            closer, nameof(ClosablePanel.Close), Palette.SecondaryButton).Forward();
        return (root, visit.GameObject);
    }

    /// <summary>The privacy notice, shown until the player accepts it.</summary>
    public static GameObject Privacy(GameObject canvas, mainmenumanager m)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "Privacy", canvas.Tr("Your privacy"), new Vector2(780, 340),
            active: true);
        card.RoomyCard(200, 120);
        UiKit.Paragraph(card, "Text",
            card.Tr("Splashway keeps your progress on this computer. The privacy policy explains what the game and " +
            "its ad partners " +
                "collect and why. Please read it and accept to play."),
            UiKit.TopLeft, new Vector2(40, 106), new Vector2(700, 120), 26).Roomy(200, 120);
        UiKit.Button(card, "PolicyLink", card.Tr("Privacy policy"), UiKit.BottomLeft, new Vector2(40, -30),
            new Vector2(300, 68), m, nameof(mainmenumanager.PolicyLink), Palette.SecondaryButton, 28);
        UiKit.Button(card, "Accept", card.Tr("Accept"), UiKit.BottomRight, new Vector2(-40, -30),
            new Vector2(300, 68), m, nameof(mainmenumanager.AcceptPolicy), Palette.GoodButton, 32).Forward();
        return root;
    }
}
