using Splashway.Engine;
using Barrier = Splashway.Gameplay.Barrier;

namespace Splashway.Scenes.Ride;

/// <summary>
/// The third heart of the ride's display is no life: a ride holds two, and the second hit ends it. It is a spare
/// that only a heart picked up with both lives still whole brings into play, so it is drawn faint, as an empty
/// place, until then, and full while it is banked.
/// </summary>
internal sealed class SpareHeart : Behaviour
{
    private static readonly Color Empty = new(255, 255, 255, 55);

    public Image Heart = null!;
    public Image Slot = null!;

    private int shown = int.MinValue;

    /// <summary>A heart picked up before any hit is banked: the next hit only uses it up.</summary>
    public static bool Banked => Barrier.hurt < 0;

    protected override void Update()
    {
        var banked = Banked ? 1 : 0;
        if (banked == shown) return;
        shown = banked;
        Heart.Color = Banked ? Color.White : Empty;
        Slot.Outline = Banked ? Palette.Highlight : null;
    }
}
