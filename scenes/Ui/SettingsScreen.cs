using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>The settings pop-up, for any screen that offers settings (the main menu, the ride's pause).</summary>
internal static class SettingsScreen
{
    // Eight rows over the bottom row of Language and Close, on a card that must stay this short; the switches keep
    // their gap between the rows.
    private const float RowGap = 50;
    private const float FirstRow = 92;
    // As tall as keeps them apart from row to row: at larger text sizes their words give up a little size instead.
    private static readonly Vector2 Switch = new(140, RowGap - 6);
    private const float Width = 740;
    private const float ColumnWidth = 360;
    private const int SwitchRows = 6;
    private static readonly string[] DefaultActions =
        [Words.Mark("Steer left"), Words.Mark("Steer right"), Words.Mark("Pause"), Words.Mark("Back"),
            Words.Mark("Confirm")];

    /// <summary>Builds the pop-up, hidden, under <paramref name="parent"/> (a canvas or a screen filling it).</summary>
    public static SettingsPanel Build(GameObject parent)
    {
        // Short enough to sit between the menu's wallet bar and the channel's banner along the bottom.
        var (root, card) = UiKit.ModalPanel(parent, "Settings", parent.Tr("Settings"), new Vector2(820, 578));
        var panel = root.AddComponent<SettingsPanel>();
        var controls = new List<Button>();

        // The volumes and the two columns of switches share one width: every title and switch as wide as its words.
        var body = UiKit.Column(card, "Body", UiKit.TopLeft, new Vector2(40, FirstRow), new Vector2(Width,
            (2 + SwitchRows) * RowGap));
        (panel.MusicVolume, panel.MusicBar) = Volume(body, "Music", card.Tr("Music"), 0, panel,
            nameof(SettingsPanel.MusicDown),
            nameof(SettingsPanel.MusicUp), controls);
        (panel.EffectsVolume, panel.EffectsBar) = Volume(body, "Effects", card.Tr("Effects"), RowGap, panel,
            nameof(SettingsPanel.EffectsDown),
            nameof(SettingsPanel.EffectsUp), controls);
        var switches = UiKit.Row(body, "Switches", UiKit.TopLeft, new Vector2(0, 2 * RowGap), new Vector2(Width,
            SwitchRows * RowGap),
            Width - 2 * ColumnWidth);
        switches.GetComponent<Stack>()!.Spread = true;
        var left = UiKit.Column(switches, "LeftSwitches", UiKit.TopLeft, Vector2.Zero, new Vector2(ColumnWidth,
            SwitchRows * RowGap));
        var right = UiKit.Column(switches, "RightSwitches", UiKit.TopLeft, Vector2.Zero, new Vector2(ColumnWidth,
            SwitchRows * RowGap));
        panel.Mute = Toggle(left, "Mute", card.Tr("Mute"), 0, panel, nameof(SettingsPanel.ToggleMute), controls);
        panel.Ads = Toggle(right, "Ads", card.Tr("Ads"), 0, panel, nameof(SettingsPanel.ToggleAds), controls);
        panel.Fullscreen = Toggle(left, "Fullscreen", card.Tr("Fullscreen"), 1, panel,
            nameof(SettingsPanel.ToggleFullscreen),
            controls);
        panel.ReducedMotion = Toggle(right, "ReducedMotion", card.Tr("Reduced motion"), 1, panel,
            nameof(SettingsPanel.ToggleReducedMotion), controls);
        panel.TextSize = Toggle(left, "TextSize", card.Tr("Text size"), 2, panel, nameof(SettingsPanel.NextTextSize),
            controls);
        panel.Ghost = Toggle(right, "Ghost", card.Tr("Ghost"), 2, panel, nameof(SettingsPanel.ToggleGhost), controls);
        panel.Quality = Toggle(left, "Quality", card.Tr("Quality"), 3, panel, nameof(SettingsPanel.NextQuality),
            controls);
        panel.FrameRate = Toggle(right, "FrameRate", card.Tr("Frame rate"), 3, panel,
            nameof(SettingsPanel.NextFrameRate),
            controls);
        panel.RenderScale = Toggle(left, "RenderScale", card.Tr("Render scale"), 4, panel,
            nameof(SettingsPanel.NextRenderScale), controls);
        panel.Steering = Toggle(left, "Steering", card.Tr("Steering"), 5, panel, nameof(SettingsPanel.NextSteering),
            controls);
        // The page over the settings, built after them so it is drawn over them; the settings leave back to it while
        // it is up.
        var page = ControlsPanel.Build(parent, parent.Game.Services.TryGet<IControls>()?.Actions ?? DefaultActions);
        panel.Page = page;
        var row = Row(right, "ControlsRow", card.Tr("Controls"), 4 * RowGap, ColumnWidth);
        UiKit.Button(row, "ControlsButton", row.Tr("Change"), UiKit.MiddleLeft, Vector2.Zero, Switch,
            page,
            nameof(ControlsPanel.Open), Palette.SecondaryButton, 28).Fits(maxHeight: Switch.Y);

        // Beside Steering, the last row of the right column.
        var languages = LanguagePanel.Build(parent);
        panel.Languages = languages;
        var languageRow = Row(right, "LanguageRow", card.Tr("Language"), 5 * RowGap, ColumnWidth);
        var language = UiKit.Button(languageRow, "LanguageButton", parent.Game.Words.Language.OwnName, UiKit.MiddleLeft,
            Vector2.Zero, Switch, languages, nameof(LanguagePanel.Open), Palette.SecondaryButton, 24)
            .Fits(maxHeight: Switch.Y);
        controls.Add(language);
        panel.Language = UiKit.Caption(language);

        panel.Controls = controls.ToArray();
        UiKit.Button(card, "Close", card.Tr("Close"), UiKit.BottomCenter, new Vector2(0, -18), new Vector2(220, 60),
            panel,
            nameof(SettingsPanel.Close), Palette.SecondaryButton).Forward();
        return panel;
    }

    /// <summary>A row with its title at the left and its controls across to its right edge.</summary>
    private static GameObject Row(GameObject parent, string name, string title, float y, float width)
    {
        var row = UiKit.Row(parent, name, UiKit.TopLeft, new Vector2(0, y), new Vector2(width, RowGap), gap: 12);
        row.GetComponent<Stack>()!.Spread = true;
        UiKit.Label(row, "Title", title, 26, Palette.Ink, UiKit.MiddleLeft, Vector2.Zero, new Vector2(200, RowGap - 2),
            TextAnchor.MiddleLeft, bold: true);
        return row;
    }

    private static (Text Value, Image Bar) Volume(GameObject card, string name, string title, float y,
        SettingsPanel panel, string down, string up,
        List<Button> controls)
    {
        var row = Row(card, name + "Row", title, y, Width);
        controls.Add(Stepper(row, name + "Down", "-", panel, down));
        var bar = UiKit.Area(row, name + "Bar", UiKit.MiddleLeft, Vector2.Zero, new Vector2(260, 22));
        UiKit.Decor(bar, name + "Track", UiKit.TopLeft, Vector2.Zero, new Vector2(260, 22), Palette.Mist, 11);
        var fill = UiKit.Decor(bar, name + "Fill", UiKit.TopLeft, Vector2.Zero, new Vector2(260, 22),
            Palette.DeepWater, 11);
        controls.Add(Stepper(row, name + "Up", "+", panel, up));
        var value = UiKit.Label(row, name + "Value", "", 26, Palette.Ink, UiKit.MiddleLeft, Vector2.Zero,
            new Vector2(90, RowGap - 2),
            TextAnchor.MiddleLeft, bold: true);
        return (value, fill.GetComponent<Image>()!);
    }

    /// <summary>A "-" or "+": a symbol drawn to fill its round button, which keeps its size; the symbol may stay at
    /// its own.</summary>
    private static Button Stepper(GameObject row, string name, string symbol, SettingsPanel panel, string operation)
    {
        var size = new Vector2(64, Switch.Y);
        var b = UiKit.Button(row, name, symbol, UiKit.MiddleLeft, Vector2.Zero, size, panel, operation,
            Palette.SecondaryButton, 34).Fits(size.X, size.Y);
        UiKit.Caption(b).Floor = UiKit.SymbolFloor;
        return b;
    }

    /// <summary>A switch in one of two columns of a row.</summary>
    private static Text Toggle(GameObject column, string name, string title, int row, SettingsPanel panel,
        string operation,
        List<Button> controls)
    {
        var line = Row(column, name + "Row", title, row * RowGap, ColumnWidth);
        var button = UiKit.Button(line, name + "Toggle", line.Tr("Off"), UiKit.MiddleLeft, Vector2.Zero,
            Switch,
            panel, operation, Palette.GoodButton, 28).Fits(maxHeight: Switch.Y);
        controls.Add(button);
        return UiKit.Caption(button);
    }
}
