using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// The controls page of the settings: each action with its key and gamepad button; pressing one waits for the new
/// key or button, a line says what happened (a key another action has is refused), Reset brings the defaults back.
/// Without the shell's controls (a run with no window) the page shows dashes.
/// </summary>
internal sealed class ControlsPanel : Behaviour, IBackHandler
{
    public Text[] Keys = [];
    public Text[] Pads = [];
    public Text Message = null!;

    private IControls? Controls => Game.Services.TryGet<IControls>();

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void RebindKey(int action) => Controls?.Listen(action, pad: false);

    public void RebindPad(int action) => Controls?.Listen(action, pad: true);

    public void ResetControls() => Controls?.Reset();

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        Close();
        return true;
    }

    protected override void Update()
    {
        var c = Controls;
        for (var i = 0; i < Keys.Length; i++)
        {
            var listening = c?.Listening is { } l && l.Action == i;
            Show(Keys[i], c == null ? "-" : listening && !c.Listening!.Value.Pad ? this.Tr("Press a key") : c.KeyOf(i));
            Show(Pads[i], c == null ? "-" : listening && c.Listening!.Value.Pad ? this.Tr("Press a button")
                : c.PadOf(i));
        }
        Show(Message, c?.Message ?? "");
    }

    private static void Show(Text t, string value)
    {
        if (t.Value != value) t.Value = value;
    }

    /// <summary>Builds the page, hidden, under <paramref name="parent"/>, for the actions the shell names.</summary>
    private const float TitlesHeight = 42;

    public static ControlsPanel Build(GameObject parent, IReadOnlyList<string> actions)
    {
        var (root, card) = UiKit.ModalPanel(parent, "Controls", parent.Tr("Controls"), new Vector2(820, 578));
        var panel = root.AddComponent<ControlsPanel>();
        panel.Keys = new Text[actions.Count];
        panel.Pads = new Text[actions.Count];
        // A table: one width for every line, each its action at the left and its two buttons across to the right,
        // under the titles of their columns, the actions, keys and buttons each as wide as the widest needs.
        var lines = UiKit.Column(card, "Lines", UiKit.TopLeft, new Vector2(40, 90),
            new Vector2(730, TitlesHeight + actions.Count * 60f));
        lines.GetComponent<Stack>()!.Cells = true;
        var titles = UiKit.Row(lines, "Titles", UiKit.TopLeft, Vector2.Zero, new Vector2(730, 32), 10);
        titles.GetComponent<Stack>()!.Spread = true;
        UiKit.Area(titles, "Actions", UiKit.TopLeft, Vector2.Zero, new Vector2(240, 32));
        UiKit.Label(titles, "KeyTitle", card.Tr("Key"), 24, Palette.SoftText, UiKit.TopLeft, Vector2.Zero,
            new Vector2(230, 32), bold: true);
        UiKit.Label(titles, "PadTitle", card.Tr("Gamepad"), 24, Palette.SoftText, UiKit.TopLeft, Vector2.Zero,
            new Vector2(230, 32), bold: true);
        for (var i = 0; i < actions.Count; i++)
        {
            var line = UiKit.Row(lines, $"Line{i}", UiKit.TopLeft, new Vector2(0, TitlesHeight + i * 60f),
                new Vector2(730, 52), 10);
            line.GetComponent<Stack>()!.Spread = true;
            UiKit.Label(line, $"Action{i}", card.Tr(actions[i]), 26, Palette.Ink, UiKit.MiddleLeft, Vector2.Zero,
                new Vector2(240, 52), TextAnchor.MiddleLeft, bold: true);
            var key = UiKit.Button(line, $"Key{i}", "-", UiKit.MiddleLeft, Vector2.Zero, new Vector2(230, 52),
                panel, nameof(RebindKey), i, Palette.SecondaryButton, 24);
            var pad = UiKit.Button(line, $"Pad{i}", "-", UiKit.MiddleLeft, Vector2.Zero, new Vector2(230, 52),
                panel, nameof(RebindPad), i, Palette.SecondaryButton, 24);
            if (i == 0) key.Forward();
            (panel.Keys[i], panel.Pads[i]) = (UiKit.Caption(key), UiKit.Caption(pad));
        }
        panel.Message = UiKit.Label(card, "Message", "", 22, Palette.Ink, UiKit.TopCenter, new Vector2(0, 436),
            new Vector2(740, 34));
        UiKit.Button(card, "Reset", card.Tr("Reset"), UiKit.BottomLeft, new Vector2(40, -18), new Vector2(220, 60),
            panel, nameof(ResetControls), Palette.OffButton);
        UiKit.Button(card, "Close", card.Tr("Close"), UiKit.BottomRight, new Vector2(-40, -18), new Vector2(220, 60),
            panel, nameof(Close), Palette.SecondaryButton);
        return panel;
    }
}
