using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// The particle logo screen's controls: Back (the button, Esc or the gamepad's B) returns to the menu. The screen
/// brings its own evening sky and hands the previous one back when it is left, so the next scene looks as before.
/// </summary>
internal sealed class ParticlesScreen : Behaviour, IBackHandler
{
    public SkyMaterial Sky = new();
    public Color Ambient;

    private SkyMaterial? previousSky;
    private Color previousAmbient;

    public void Back() => SceneManager.LoadScene(0);

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        Back();
        return true;
    }

    protected override void Awake()
    {
        previousSky = Game.Render.Skybox;
        previousAmbient = Game.Render.Ambient;
        Game.Render.Skybox = Sky;
        Game.Render.Ambient = Ambient;
    }

    protected override void OnDestroy()
    {
        if (previousSky == null) return;
        Game.Render.Skybox = previousSky;
        Game.Render.Ambient = previousAmbient;
    }
}
