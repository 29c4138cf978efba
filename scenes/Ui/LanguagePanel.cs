using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// The settings' language list: each language by its own name, the one shown framed. A choice switches every text
/// at once (through the player's settings, which keep it) and closes the list.
/// </summary>
internal sealed class LanguagePanel : Behaviour, IBackHandler
{
    private static readonly Vector2 Size = new(820, 500);
    private static readonly Vector2 Cell = new(236, 64);

    public Button[] Choices = [];

    private IGameSettings? Settings => Game.Services.TryGet<IGameSettings>();

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void Choose(string code)
    {
        if (Settings is { } s) s.Language = code;
        Close();
    }

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        Close();
        return true;
    }

    protected override void OnEnable()
    {
        var shown = Game.Words.Language.Code;
        for (var i = 0; i < Choices.Length; i++)
        {
            var mine = LanguageInfo.All[i].Code == shown;
            Choices[i].GetComponent<Image>()!.Color = mine ? Palette.GoodButton : Palette.SecondaryButton;
            Choices[i].Interactable = Settings != null;
        }
    }

    /// <summary>Builds the list, hidden, under <paramref name="parent"/>: three columns of four languages.</summary>
    public static LanguagePanel Build(GameObject parent)
    {
        var (root, card) = UiKit.ModalPanel(parent, "Languages", parent.Tr("Language"), Size);
        var panel = root.AddComponent<LanguagePanel>();
        var all = LanguageInfo.All;
        panel.Choices = new Button[all.Count];
        var left = (Size.X - 3 * Cell.X - 2 * 20) / 2;
        for (var i = 0; i < all.Count; i++)
        {
            var at = new Vector2(left + i % 3 * (Cell.X + 20), 108 + i / 3 * (Cell.Y + 18));
            // Each language by its own name, whatever language is shown.
            panel.Choices[i] = UiKit.Button(card, "Language_" + all[i].Code, all[i].OwnName, UiKit.TopLeft, at, Cell,
                panel, nameof(Choose), all[i].Code, Palette.SecondaryButton, 28);
            if (i == 0) panel.Choices[i].Forward();
        }
        UiKit.Button(card, "Close", card.Tr("Close"), UiKit.BottomCenter, new Vector2(0, -18), new Vector2(220, 60),
            panel, nameof(Close), Palette.SecondaryButton);
        return panel;
    }
}
