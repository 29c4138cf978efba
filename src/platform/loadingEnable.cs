using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On a loading overlay: hides it 2 seconds after it first appears; a later re-activation stays
/// visible.</summary>
public sealed class loadingEnable : Behaviour
{
    protected override void Start() => Invoke(nameof(dispear), 2);

    public void dispear() => GameObject.SetActive(false);
}
