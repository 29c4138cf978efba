using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>A stand-in for a scene that is not in the game yet: it says so for a moment, then returns to the menu.</summary>
public sealed class ComingSoon : Behaviour
{
    public const float Seconds = 2.5f;

    public static Action<Scene> Builder(string message) => scene =>
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        var backdrop = UiKit.ModalBackdrop(canvas, "Backdrop", Palette.DeepWater);
        UiKit.Label(backdrop, "Message", message, 44, Palette.Cloud, UiKit.Center, new Vector2(0, -30), new Vector2(1100, 70), bold: true);
        UiKit.Label(backdrop, "Back", "Back to the menu...", 28, Palette.Highlight, UiKit.Center, new Vector2(0, 40), new Vector2(800, 40));
        backdrop.AddComponent<ComingSoon>();
    };

    protected override void Start() => Invoke(nameof(BackToMenu), Seconds);

    private void BackToMenu()
    {
        Time.TimeScale = 1;
        SceneManager.LoadScene(0);
    }
}
