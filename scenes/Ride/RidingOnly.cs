using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Ride;

/// <summary>Shows its objects (the pause button) only while the rider is actually riding: not behind the steering
/// choice, a panel or the loading overlay.</summary>
internal sealed class RidingOnly : Behaviour
{
    public LevelManager Manager = null!;
    public GameObject[] Shown = [];

    protected override void LateUpdate()
    {
        var riding = Manager.IsRiding;
        for (var i = 0; i < Shown.Length; i++) Shown[i].SetActive(riding);
    }
}
