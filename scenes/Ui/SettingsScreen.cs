using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>The settings pop-up, for any screen that offers settings (the main menu, the ride's pause).</summary>
public static class SettingsScreen
{
    public const string ControlsText =
        "Steer: hold the mouse button on the left or right half of the window, or hold A / D or the arrow keys. " +
        "With tilt steering: the arrow keys, a gamepad's stick or the mouse.\n" +
        "Esc: pause in a ride, back in menus.   F11: fullscreen.   Gamepad: A presses, B goes back.";

    /// <summary>Builds the pop-up, hidden, under <paramref name="parent"/> (a canvas or a screen filling it).</summary>
    public static SettingsPanel Build(GameObject parent)
    {
        // Short enough to sit between the menu's wallet bar and the channel's banner along the bottom.
        var (root, card) = UiKit.ModalPanel(parent, "Settings", "Settings", new Vector2(820, 578));
        var panel = root.AddComponent<SettingsPanel>();
        var controls = new List<Button>();

        var volumeRow = Row(card, "VolumeRow", "Volume", 96);
        controls.Add(UiKit.Button(volumeRow, "VolumeDown", "-", UiKit.MiddleLeft, new Vector2(250, 0), new Vector2(64, 56),
            panel, nameof(SettingsPanel.VolumeDown), Palette.SecondaryButton, 40));
        UiKit.Decor(volumeRow, "VolumeTrack", UiKit.MiddleLeft, new Vector2(330, 0), new Vector2(220, 22), Palette.Mist, 11);
        var fill = UiKit.Decor(volumeRow, "VolumeFill", UiKit.MiddleLeft, new Vector2(330, 0), new Vector2(220, 22), Palette.Turquoise, 11);
        panel.VolumeBar = fill.GetComponent<Image>()!;
        controls.Add(UiKit.Button(volumeRow, "VolumeUp", "+", UiKit.MiddleLeft, new Vector2(566, 0), new Vector2(64, 56),
            panel, nameof(SettingsPanel.VolumeUp), Palette.SecondaryButton, 40));
        panel.Volume = UiKit.Label(volumeRow, "VolumeValue", "", 26, Palette.Ink, UiKit.MiddleLeft, new Vector2(646, 0), new Vector2(100, 56),
            TextAnchor.MiddleLeft, bold: true);

        panel.Music = Toggle(card, "Music", "Music", 158, panel, nameof(SettingsPanel.ToggleMusic), controls);
        panel.Fullscreen = Toggle(card, "Fullscreen", "Fullscreen", 220, panel, nameof(SettingsPanel.ToggleFullscreen), controls);
        panel.ReducedMotion = Toggle(card, "ReducedMotion", "Reduced motion", 282, panel, nameof(SettingsPanel.ToggleReducedMotion), controls);
        panel.Controls = controls.ToArray();

        UiKit.Label(card, "ControlsTitle", "Controls", 24, Palette.Navy, UiKit.TopLeft, new Vector2(40, 350), new Vector2(400, 32),
            TextAnchor.MiddleLeft, bold: true);
        UiKit.Paragraph(card, "ControlsText", ControlsText, UiKit.TopLeft, new Vector2(40, 384), new Vector2(740, 104), 21, Palette.SoftText);

        UiKit.Button(card, "Close", "Close", UiKit.BottomCenter, new Vector2(0, -18), new Vector2(220, 60), panel, nameof(SettingsPanel.Close),
            Palette.SecondaryButton);
        return panel;
    }

    private static GameObject Row(GameObject card, string name, string title, float y)
    {
        var row = UiKit.Area(card, name, UiKit.TopLeft, new Vector2(40, y), new Vector2(740, 60));
        UiKit.Label(row, "Title", title, 28, Palette.Ink, UiKit.MiddleLeft, Vector2.Zero, new Vector2(240, 56), TextAnchor.MiddleLeft, bold: true);
        return row;
    }

    private static Text Toggle(GameObject card, string name, string title, float y, SettingsPanel panel, string operation, List<Button> controls)
    {
        var row = Row(card, name + "Row", title, y);
        var button = UiKit.Button(row, name + "Toggle", "Off", UiKit.MiddleLeft, new Vector2(250, 0), new Vector2(160, 56),
            panel, operation, Palette.GoodButton, 28);
        controls.Add(button);
        return UiKit.Caption(button);
    }
}
