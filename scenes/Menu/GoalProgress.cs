using System.Globalization;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>How far the player is with one mission goal: "120 / 250" for a count, "Yes" or "Not yet" for a purchase.
/// Big amounts are shortened ("250k / 1M") to fit beside the goal. A goal met is ticked off: its star turns into a
/// green tick and its progress reads "Done".</summary>
public sealed class GoalProgress : Behaviour
{
    /// <summary>The target of a purchase goal: its flag must read exactly this.</summary>
    public const int Owned = 1;

    public Text Label = null!;
    public Image Bullet = null!;
    public string Key = "";
    public int Target;
    /// <summary>Set for a purchase: the flag's value counts as owned or not, never as an amount.</summary>
    public bool Purchase;
    private int shown = int.MinValue;

    protected override void Update()
    {
        var value = this.Store().GetInt(Key);
        if (value == shown) return;
        shown = value;
        var met = Purchase ? value == Owned : value >= Target;
        Label.Value = met ? "Done" : Purchase ? "Not yet" : Short(value) + " / " + Short(Target);
        Label.Color = met ? Palette.GoodButton : Palette.SoftText;
        Bullet.Icon = met ? "tick" : "star";
    }

    private static string Short(int n) => n switch
    {
        // Rounded down, so progress never reads as more than it is.
        >= 1_000_000 => (Math.Floor(n / 100_000.0) / 10).ToString("0.#", CultureInfo.InvariantCulture) + "M",
        >= 10_000 => (Math.Floor(n / 100.0) / 10).ToString("0.#", CultureInfo.InvariantCulture) + "k",
        _ => n.ToString("N0", CultureInfo.InvariantCulture),
    };
}
