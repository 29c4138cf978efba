using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// A pop-up that opens over another panel's card takes that card out of sight while it is up, so one dialog shows at
/// a time; the panel under it stays up (its buttons wait behind the pop-up) and its card comes back as it closes.
/// </summary>
internal sealed class HidesUnder : Behaviour
{
    public GameObject Under = null!;

    protected override void OnEnable() => Under.SetActive(false);

    protected override void OnDisable()
    {
        if (!Under.IsDestroyed) Under.SetActive(true);
    }
}
