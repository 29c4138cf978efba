using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>The settings pop-up, for any screen that offers settings (the main menu, the ride's pause).</summary>
internal static class SettingsScreen
{
    private static readonly Vector2 CardSize = new(820, 578);
    // Eight rows of switches over the bottom row of Language and Close, on a card that must stay this short.
    private const float RowGap = 50;
    private const float FirstRow = 92;

    // At the largest text size the card is this much wider, the right column and every switch move over by it, and
    // titles and switches take the room.
    private const float Wider = 140;
    private const float TitleRoom = 60;
    private const float SwitchRoom = 26;
    private static readonly string[] DefaultActions = [Words.Mark("Steer left"), Words.Mark("Steer right"),
        Words.Mark("Pause"), Words.Mark("Back"), Words.Mark("Confirm")];

    /// <summary>Builds the pop-up, hidden, under <paramref name="parent"/> (a canvas or a screen filling it).</summary>
    public static SettingsPanel Build(GameObject parent)
    {
        // Short enough to sit between the menu's wallet bar and the channel's banner along the bottom.
        var (root, card) = UiKit.ModalPanel(parent, "Settings", parent.Tr("Settings"), CardSize);
        card.RoomyCard(Wider);
        var panel = root.AddComponent<SettingsPanel>();
        var controls = new List<Button>();

        (panel.MusicVolume, panel.MusicBar) = Volume(card, "Music", card.Tr("Music"), FirstRow, panel,
            nameof(SettingsPanel.MusicDown), nameof(SettingsPanel.MusicUp), controls);
        (panel.EffectsVolume, panel.EffectsBar) = Volume(card, "Effects", card.Tr("Effects"), FirstRow + RowGap, panel,
            nameof(SettingsPanel.EffectsDown), nameof(SettingsPanel.EffectsUp), controls);
        var y = FirstRow + 2 * RowGap;
        panel.Mute = Toggle(card, "Mute", card.Tr("Mute"), 0, y, panel, nameof(SettingsPanel.ToggleMute), controls);
        panel.Ads = Toggle(card, "Ads", card.Tr("Ads"), 1, y, panel, nameof(SettingsPanel.ToggleAds), controls);
        y += RowGap;
        panel.Fullscreen = Toggle(card, "Fullscreen", card.Tr("Fullscreen"), 0, y, panel,
            nameof(SettingsPanel.ToggleFullscreen), controls);
        panel.ReducedMotion = Toggle(card, "ReducedMotion", card.Tr("Reduced motion"), 1, y, panel,
            nameof(SettingsPanel.ToggleReducedMotion), controls);
        y += RowGap;
        panel.TextSize = Toggle(card, "TextSize", card.Tr("Text size"), 0, y, panel, nameof(SettingsPanel.NextTextSize),
            controls);
        panel.Ghost = Toggle(card, "Ghost", card.Tr("Ghost"), 1, y, panel, nameof(SettingsPanel.ToggleGhost), controls);
        y += RowGap;
        panel.Quality = Toggle(card, "Quality", card.Tr("Quality"), 0, y, panel, nameof(SettingsPanel.NextQuality),
            controls);
        panel.FrameRate = Toggle(card, "FrameRate", card.Tr("Frame rate"), 1, y, panel,
            nameof(SettingsPanel.NextFrameRate), controls);
        y += RowGap;
        panel.RenderScale = Toggle(card, "RenderScale", card.Tr("Render scale"), 0, y, panel,
            nameof(SettingsPanel.NextRenderScale), controls);
        // The page over the settings, built after them so it is drawn over them; the settings leave back to it while it
        // is up.
        var page = ControlsPanel.Build(parent, parent.Game.Services.TryGet<IControls>()?.Actions ?? DefaultActions);
        panel.Page = page;
        var row = Row(card, "ControlsRow", card.Tr("Controls"), 380, y, 360);
        UiKit.Button(row, "ControlsButton", row.Tr("Change"), UiKit.MiddleLeft, new Vector2(216, 0),
            new Vector2(140, 50), page,
            nameof(ControlsPanel.Open), Palette.SecondaryButton, 28).Roomy(SwitchRoom, 0, TitleRoom);
        y += RowGap;
        panel.Steering = Toggle(card, "Steering", card.Tr("Steering"), 0, y, panel, nameof(SettingsPanel.NextSteering),
            controls);
        var languages = LanguagePanel.Build(parent);
        panel.Languages = languages;
        var languageRow = Row(card, "LanguageRow", card.Tr("Language"), 380, y, 360);
        var language = UiKit.Button(languageRow, "LanguageButton", parent.Game.Words.Language.OwnName, UiKit.MiddleLeft,
            new Vector2(216, 0), new Vector2(140, 50), languages, nameof(LanguagePanel.Open),
            Palette.SecondaryButton, 24)
            .Roomy(SwitchRoom, 0, TitleRoom);
        controls.Add(language);
        panel.Language = UiKit.Caption(language);

        panel.Controls = controls.ToArray();
        UiKit.Button(card, "Close", card.Tr("Close"), UiKit.BottomCenter, new Vector2(0, -18), new Vector2(220, 60),
            panel, nameof(SettingsPanel.Close), Palette.SecondaryButton).Forward();
        return panel;
    }

    private static GameObject Row(GameObject card, string name, string title, float x, float y, float width)
    {
        var row = UiKit.Area(card, name, UiKit.TopLeft, new Vector2(40 + x, y), new Vector2(width, 50));
        row.Roomy(TitleRoom + SwitchRoom, 0, x > 0 ? Wider / 2 : 0);
        UiKit.Label(row, "Title", title, 26, Palette.Ink, UiKit.MiddleLeft, Vector2.Zero, new Vector2(210, 48),
            TextAnchor.MiddleLeft, bold: true)
            .Roomy(TitleRoom);
        return row;
    }

    private static (Text Value, Image Bar) Volume(GameObject card, string name, string title, float y,
        SettingsPanel panel, string down, string up, List<Button> controls)
    {
        var row = Row(card, name + "Row", title, 0, y, 740);
        controls.Add(UiKit.Button(row, name + "Down", "-", UiKit.MiddleLeft, new Vector2(210, 0), new Vector2(64, 50),
            panel, down, Palette.SecondaryButton, 40));
        UiKit.Decor(row, name + "Track", UiKit.MiddleLeft, new Vector2(290, 0), new Vector2(260, 22), Palette.Mist, 11);
        var fill = UiKit.Decor(row, name + "Fill", UiKit.MiddleLeft, new Vector2(290, 0), new Vector2(260, 22),
            Palette.DeepWater, 11);
        controls.Add(UiKit.Button(row, name + "Up", "+", UiKit.MiddleLeft, new Vector2(566, 0), new Vector2(64, 50),
            panel, up, Palette.SecondaryButton, 40));
        var value = UiKit.Label(row, name + "Value", "", 26, Palette.Ink, UiKit.MiddleLeft, new Vector2(642, 0),
            new Vector2(98, 56), TextAnchor.MiddleLeft, bold: true);
        return (value, fill.GetComponent<Image>()!);
    }

    /// <summary>A switch in one of two columns of a row.</summary>
    private static Text Toggle(GameObject card, string name, string title, int column, float y, SettingsPanel panel,
        string operation, List<Button> controls)
    {
        var row = Row(card, name + "Row", title, column * 380, y, 360);
        var button = UiKit.Button(row, name + "Toggle", row.Tr("Off"), UiKit.MiddleLeft, new Vector2(216, 0),
            new Vector2(140, 50), panel, operation, Palette.GoodButton, 28).Roomy(SwitchRoom, 0, TitleRoom);
        controls.Add(button);
        return UiKit.Caption(button);
    }
}
