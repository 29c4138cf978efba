using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Ride;

/// <summary>
/// A run count on the HUD, shown digit by digit: every place holds one label per digit and shows the right one, so
/// a new count switches labels on and off instead of changing a text, and the shell lays nothing out again during
/// the ride.
/// </summary>
internal sealed class DigitCounter : Behaviour
{
    public const int Places = 4;
    // About one digit's advance in the bundled faces (a little under half the font size), so a count reads as one
    // number rather than spaced-out figures.
    private const float PlaceShare = 0.45f;

    /// <summary>The store key counted: a run counter, or the keys in the wallet.</summary>
    public string Key = "";

    /// <summary>Per place, left to right, the labels "0" to "9".</summary>
    public GameObject[][] Digits = [];

    private int shown = -1;

    protected override void Update()
    {
        var value = Math.Clamp(this.Store().GetInt(Key), 0, 9999);
        if (value == shown) return;
        shown = value;
        var length = value < 10 ? 1 : value < 100 ? 2 : value < 1000 ? 3 : 4;
        for (var place = 0; place < Digits.Length; place++)
        {
            var digit = place < length ? value / Pow10(length - 1 - place) % 10 : -1;
            for (var d = 0; d < 10; d++) Digits[place][d].SetActive(d == digit);
        }
    }

    private static int Pow10(int n) => n switch { 0 => 1, 1 => 10, 2 => 100, _ => 1000 };

    /// <summary>Builds the places under <paramref name="parent"/>, starting at <paramref name="at"/> (the first digit's
    /// centre).</summary>
    public static DigitCounter Build(GameObject parent, string key, Vector2 at, float fontSize)
    {
        var counter = parent.AddComponent<DigitCounter>();
        counter.Key = key;
        counter.Digits = new GameObject[Places][];
        var width = fontSize * PlaceShare;
        for (var place = 0; place < Places; place++)
        {
            counter.Digits[place] = new GameObject[10];
            for (var d = 0; d < 10; d++)
            {
                var label = UiKit.Label(parent, $"Digit{place}{d}",
                    d.ToString(System.Globalization.CultureInfo.InvariantCulture), fontSize, Color.White,
                    UiKit.MiddleLeft, at + new Vector2(place * width - width / 2, 0),
                    new Vector2(width + 8, fontSize * 1.4f), bold: true);
                label.Shadow = Color.FromHex(0x0B1A2E);
                label.GameObject.SetActive(false);
                counter.Digits[place][d] = label.GameObject;
            }
        }
        return counter;
    }
}
