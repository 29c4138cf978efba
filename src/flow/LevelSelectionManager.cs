using System.Collections;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The classic level screen's way back to the character screen.</summary>
public sealed class LevelSelectionManager : Behaviour, IBackHandler
{
    private static readonly WaitForSeconds FourSeconds = new(4f);

    public void Back()
    {
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
        SceneManager.LoadScene(ClassicScenes.SelectRobot);
    }

    /// <summary>Goes straight into the ride after a pause; nothing on the screen starts it yet.</summary>
    public IEnumerator StartRide()
    {
        yield return FourSeconds;
        Time.TimeScale = 1f;
        Audio.ListenerVolume = 1f;
        SceneManager.LoadScene(ClassicScenes.Ride);
    }

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        Back();
        return true;
    }
}
