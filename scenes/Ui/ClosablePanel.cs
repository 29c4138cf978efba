using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>A pop-up that its own close button, Esc or the gamepad's back hides again.</summary>
internal sealed class ClosablePanel : Behaviour, IBackHandler
{
    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public bool OnBack(BackReason reason)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack)) return false;
        Close();
        return true;
    }
}
