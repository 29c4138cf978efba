using System.Globalization;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Shows a wallet balance on a label, converting the number to text only when it changes, since the
/// labels refresh every frame.</summary>
internal struct WalletLabel
{
    private int shownValue;
    private bool hasShown;

    public void Show(Text label, int value)
    {
        if (hasShown && value == shownValue) return;
        label.Value = value.ToString(CultureInfo.InvariantCulture);
        shownValue = value;
        hasShown = true;
    }
}
