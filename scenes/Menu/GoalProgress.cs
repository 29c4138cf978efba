using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>How far the player is with one mission goal: "120 / 250" for a count, "Yes" or "Not yet" for a purchase.
/// Big amounts are shortened ("250k / 1M") to fit beside the goal.</summary>
public sealed class GoalProgress : Behaviour, ILanguageAware
{
    /// <summary>The target of a purchase goal: its flag must read exactly this.</summary>
    public const int Owned = 1;

    public Text Label = null!;
    public string Key = "";
    public int Target;
    /// <summary>Set for a purchase: the flag's value counts as owned or not, never as an amount.</summary>
    public bool Purchase;
    private int shown = int.MinValue;

    public void LanguageChanged() => shown = int.MinValue;

    protected override void Update()
    {
        var value = this.Store().GetInt(Key);
        if (value == shown) return;
        shown = value;
        Label.Value = Purchase ? (value == Owned ? this.Tr("Yes") : this.Tr("Not yet"))
            : Short(Math.Min(value, Target)) + " / " + Short(Target);
        Label.Color = (Purchase ? value == Owned : value >= Target) ? Palette.GoodButton : Palette.SoftText;
    }

    private string Short(int n)
    {
        var w = Game.Words;
        return n switch
        {
            // Rounded down, so progress never reads as more than it is.
            >= 1_000_000 => w.Format(w.TrIn("a number in millions", "{0}M"), w.Decimal(Math.Floor(n / 100_000.0) / 10)),
            >= 10_000 => w.Format(w.TrIn("a number in thousands", "{0}k"), w.Decimal(Math.Floor(n / 100.0) / 10)),
            _ => w.Number(n),
        };
    }
}
