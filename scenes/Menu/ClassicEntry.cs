using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The main menu's way into the classic screens: one button, in the spot the main menu keeps for it.</summary>
internal static class ClassicEntry
{
    public static Button Build(GameObject slot)
    {
        var link = slot.AddComponent<SceneLink>();
        var size = slot.GetComponent<RectTransform>()!.SizeDelta;
        return UiKit.Button(slot, "ClassicMode", slot.Tr("Classic mode"), UiKit.Center, Vector2.Zero, size, link,
            nameof(SceneLink.Load), ClassicScenes.MainMenu, Palette.TealButton, 30);
    }
}
