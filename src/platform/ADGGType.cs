using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On anything that must vanish when the platform shows no ads; checked again on every activation.</summary>
public sealed class ADGGType : Behaviour
{
    protected override void OnEnable() => Invoke(nameof(iv), 0.01f);

    public void iv()
    {
        if (this.Bridge().adType == 0) GameObject.SetActive(false);
    }
}
