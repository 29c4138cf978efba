using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// canvas.Tr("Quit Splashway?"): the main menu's Quit button and Esc on the main menu ask it, Enter (on Quit)
/// confirms, Esc or
/// Stay goes back to the menu. Esc elsewhere in the menus is the panels' own back.
/// </summary>
internal sealed class QuitPrompt : Behaviour, IBackHandler
{
    public GameObject Prompt = null!;

    public void AskQuit() => Prompt.SetActive(true);

    public void StayInGame() => Prompt.SetActive(false);

    public void QuitGame() => Game.Quit();

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        if (Prompt.ActiveSelf)
        {
            StayInGame();
            return true;
        }
        // Only while the Quit button itself could be pressed: the main menu is on top, no pop-up over it.
        if (Game.Ui.FindPressable(nameof(AskQuit)) == null) return false;
        AskQuit();
        return true;
    }

    /// <summary>The question, and the Quit button at the top of the main menu's right-hand <paramref
    /// name="links"/>.</summary>
    public static QuitPrompt Build(GameObject canvas, GameObject links)
    {
        var (root, card) = UiKit.ModalPanel(canvas, "QuitPrompt", canvas.Tr("Quit Splashway?"), new Vector2(620, 300));
        BannerMask.Decision(root);
        var prompt = canvas.AddComponent<QuitPrompt>();
        prompt.Prompt = root;
        UiKit.Label(card, "Text", card.Tr("Your progress is saved."), 28, Palette.Ink, UiKit.TopCenter, new Vector2(0,
            110),
            new Vector2(560, 50));
        var answers = UiKit.Row(card, "Answers", UiKit.BottomCenter, new Vector2(0, -30), new Vector2(540, 68),
            gap: 60, even: true);
        UiKit.Button(answers, "Stay", card.Tr("Stay"), UiKit.Center, Vector2.Zero, new Vector2(240, 68), prompt,
            nameof(StayInGame), Palette.SecondaryButton);
        UiKit.Button(answers, "Quit", card.Tr("Quit"), UiKit.Center, Vector2.Zero, new Vector2(240, 68), prompt,
            nameof(QuitGame), Palette.PrimaryButton).Forward();
        UiKit.Button(links, "QuitButton", card.Tr("Quit"), UiKit.TopRight, Vector2.Zero, new Vector2(150, 54), prompt,
            nameof(AskQuit), Palette.Navy, 22);
        return prompt;
    }
}
