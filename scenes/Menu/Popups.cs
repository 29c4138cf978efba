/*
 * Builds the menu's modal pop-ups, each a title, a paragraph and a row of two buttons laid out by
 * Answers. A button is wired to a component and the name of the method it calls, so what a press
 * does lives in that component and not here. The builders keep no state: they return the panel's
 * root, and the game-center one its visit button too, for the caller to show or hide.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The menu's small pop-ups: the three not-enough notices, the game-center visit and the privacy
/// notice.</summary>
internal static class Popups
{
    /// <summary>
    /// Shared by the not-enough notices and the game center; the privacy notice sets its own size.
    /// </summary>
    private static readonly Vector2 Size = new(720, 400);

    /// <summary>A shop refusal; it offers a video for more of the missing currency and closes through
    /// <paramref name="closer"/>'s CloseNotEnough.</summary>
    public static GameObject NotEnough(GameObject canvas, string name, string title, Func<Words, string> text,
        Behaviour closer,
        TotalCoins topUps, string topUp, string videoCaption)
    {
        var (root, card) = UiKit.ModalPanel(canvas, name, title, Size);
        BannerMask.Decision(root);
        LiveText.Set(UiKit.Paragraph(card, "Text", "", UiKit.TopLeft, new Vector2(40, 110), new Vector2(Size.X - 80,
            150), 26), text);
        // The two numbers repeat the widths of the buttons below and must change with them. Here
        // the row is 720 - 80 = 640 wide, which leaves a gap of 640 - 380 - 200 = 60.
        var answers = Answers(card, 380, 200);
        var video = UiKit.Button(answers, "Video", videoCaption, UiKit.Center, Vector2.Zero, new Vector2(380, 68),
            topUps, topUp,
            Palette.GoodButton, 26);
        video.GameObject.AddComponent<ADGGType>();
        // The method is named by a plain string because closer is typed only as Behaviour. The
        // compiler won't notice if a closer's CloseNotEnough is renamed, so keep the two in step.
        UiKit.Button(answers, "Close", card.Tr("Close"), UiKit.Center, Vector2.Zero, new Vector2(200, 68), closer,
            "CloseNotEnough",
            Palette.SecondaryButton).Forward();
        return root;
    }

    /// <summary>The game-center dialog: the visit button (hidden after a visit) and its own close button.</summary>
    public static (GameObject Layer, GameObject Visit) GameCenter(GameObject canvas, KaruScript karu)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "GameCenterLayer", canvas.Tr("Game center"), Size);
        // Sits on the dialog's own root, so Close needs nothing from karu or the menu's
        // controller.
        var closer = root.AddComponent<ClosablePanel>();
        UiKit.Paragraph(card, "Text",
            card.Tr("Your records: best stars, coins and times, missions and daily streak. Visit once a day for a " +
                "cheer."),
            UiKit.TopLeft, new Vector2(40, 110), new Vector2(Size.X - 80, 150), 26);
        var answers = Answers(card, 300, 200);
        var visit = UiKit.Button(answers, "Visit", card.Tr("Visit now"), UiKit.Center, Vector2.Zero, new Vector2(300,
            68), karu,
            nameof(KaruScript.open), Palette.GoodButton);
        UiKit.Button(answers, "Close", card.Tr("Close"), UiKit.Center, Vector2.Zero, new Vector2(200, 68), closer,
            nameof(ClosablePanel.Close),
            Palette.SecondaryButton).Forward();
        // The button is returned beside the layer so that it can be hidden on its own while the
        // dialog stays usable.
        return (root, visit.GameObject);
    }

    /// <summary>The privacy notice, shown until the player accepts it.</summary>
    public static GameObject Privacy(GameObject canvas, mainmenumanager m)
    {
        // The only pop-up here built already active, and it has no Close button: its two answers
        // open the policy or accept it.
        var (root, card) = UiKit.ModalPanel(canvas, "Privacy", canvas.Tr("Your privacy"), new Vector2(780, 340),
            active: true);
        UiKit.Paragraph(card, "Text",
            card.Tr("Splashway keeps your progress on this computer. The privacy policy explains what the game and " +
                "its ad partners collect and why. Please read it and accept to play."),
            UiKit.TopLeft, new Vector2(40, 106), new Vector2(700, 120), 26);
        var answers = Answers(card, 300, 300);
        UiKit.Button(answers, "PolicyLink", card.Tr("Privacy policy"), UiKit.Center, Vector2.Zero, new Vector2(300,
            68), m,
            nameof(mainmenumanager.PolicyLink), Palette.SecondaryButton, 28);
        UiKit.Button(answers, "Accept", card.Tr("Accept"), UiKit.Center, Vector2.Zero, new Vector2(300, 68), m,
            nameof(mainmenumanager.AcceptPolicy), Palette.GoodButton, 32).Forward();
        return root;
    }

    /// <summary>The row of two buttons along a card's bottom, spread to its margins.</summary>
    private static GameObject Answers(GameObject card, float left, float right)
    {
        // Measured from the card, so cards of different widths share this method. The gap takes up
        // whatever the buttons leave, which pushes them to the margins; left and right together
        // must stay within the width, or the gap turns negative.
        var width = card.GetComponent<RectTransform>()!.SizeDelta.X - 80;
        return UiKit.Row(card, "Answers", UiKit.BottomCenter, new Vector2(0, -30), new Vector2(width, 68),
            gap: width - left - right);
    }
}
