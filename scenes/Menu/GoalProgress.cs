using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>How far the player is with one mission goal: "120 / 250" for a count, "Yes" or "Not yet" for a purchase.
/// Big amounts are shortened ("250k / 1M") to fit beside the goal. A goal met is ticked off: its star turns into a
/// green tick and its progress reads "Done".</summary>
internal sealed class GoalProgress : Behaviour, ILanguageAware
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

    public void LanguageChanged() => shown = int.MinValue;

    protected override void Update()
    {
        var value = this.Store().GetInt(Key);
        if (value == shown) return;
        shown = value;
        var met = Purchase ? value == Owned : value >= Target;
        Label.Value = met ? this.Tr("Done") : Purchase ? this.Tr("Not yet") : Short(value) + " / " + Short(Target);
        Label.Color = met ? Palette.GoodButton : Palette.SoftText;
        Bullet.Icon = met ? "tick" : "star";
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
