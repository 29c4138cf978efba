using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Shows a wallet balance on a label, grouped as the player's language writes numbers, converting it to
/// text only when it (or the language) changes, since the labels refresh every frame.</summary>
internal struct WalletLabel
{
    private int shownValue;
    private bool hasShown;
    private int shownLanguage;

    public void Show(Text label, int value, Words words)
    {
        if (hasShown && value == shownValue && words.Version == shownLanguage) return;
        label.Value = words.Count(value);
        (shownValue, shownLanguage, hasShown) = (value, words.Version, true);
    }
}
