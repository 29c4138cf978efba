using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The classic screens' main menu: play, rate us and more games, and the way back to the main game.</summary>
public sealed class mianmenu : Behaviour, IBackHandler
{
    private const int MenuScene = 0;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
    }

    public void Play() => SceneManager.LoadScene(ClassicScenes.SelectRobot);

    public void RateUS() => OpenStorePage();

    public void More() => OpenStorePage();

    /// <summary>Back to the main game's menu.</summary>
    public void Back() => SceneManager.LoadScene(MenuScene);

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        Back();
        return true;
    }

    private void OpenStorePage()
    {
        var url = Game.Services.TryGet<GameLinks>()?.StorePageUrl ?? "";
        if (Game.Services.TryGet<ILinkOpener>() is { } opener) opener.Open(url);
        else Log.Warn($"no browser to open {url} in");
    }
}
