using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// The way forward while an unbought item is previewed: the shop hides the tab's select button then, and this
/// "Ride with …" button, beside Buy, takes the free item the ride falls back to, so the player never has to go back
/// to the free card first.
/// </summary>
internal sealed class RideWithButton : Behaviour
{
    public GameObject Select = null!;
    public GameObject Button = null!;

    // After the shop's components have switched the select button in their frame calls.
    protected override void LateUpdate()
    {
        var wanted = !Select.ActiveSelf;
        if (Button.ActiveSelf != wanted) Button.SetActive(wanted);
    }
}
