using Splashway.Engine;

namespace Splashway.App.Tests.EndToEnd;

/// <summary>Which character rides, told from a screenshot by the colour of the suit where the camera shows the
/// rider.</summary>
public static class RiderLook
{
    /// <summary>Where the follow camera shows the rider on the slide, in a 1280×720 window.</summary>
    private static readonly UiRect Rider = new(520, 330, 240, 190);

    // Stefani's violet suit and Pearl's pink one, as hues.
    private const float VioletFrom = 240, VioletTo = 270, PinkFrom = 330, PinkTo = 352;

    public static void IsStefani(ShotCheck shot) => Suit(shot, "Stefani", VioletFrom, VioletTo, PinkFrom, PinkTo);

    public static void IsPearl(ShotCheck shot) => Suit(shot, "Pearl", PinkFrom, PinkTo, VioletFrom, VioletTo);

    private static void Suit(ShotCheck shot, string who, float from, float to, float otherFrom, float otherTo)
    {
        var own = shot.HueCount(Rider, from, to);
        var other = shot.HueCount(Rider, otherFrom, otherTo);
        Assert.True(own > 150 && other < own / 4,
            $"{shot.Name}: {own} pixels of {who}'s suit colour where the rider is, {other} of the other suit's");
    }
}
