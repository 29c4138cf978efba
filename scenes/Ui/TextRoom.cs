using System.Numerics;
using Splashway.Engine;

namespace Splashway.Scenes;

/// <summary>
/// Room for larger text: a box laid out for text at its own size grows by <see cref="Grow"/> and moves by
/// <see cref="Shift"/> (canvas units) when the player picks the largest text size, by half of that at the middle
/// one, and stands as authored at 100 %. It follows the setting while it is shown, so a screen reflows the moment
/// the size is changed.
/// </summary>
internal sealed class TextRoom : Behaviour
{
    /// <summary>The text size at which the box has all of its extra room.</summary>
    public const float Largest = 1.5f;

    public Vector2 Grow;
    public Vector2 Shift;

    private RectTransform rect = null!;
    private Vector2 size, offset;
    private float applied = 1f;
    private Vector2 appliedGrow, appliedShift;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()!;
        (size, offset) = (rect.SizeDelta, rect.AnchoredPosition);
    }

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        // The room is compared too: a box made while the game runs wakes before it is given its room.
        var scale = Game.Services.TryGet<IGameSettings>()?.TextScale ?? 1f;
        if (scale == applied && Grow == appliedGrow && Shift == appliedShift) return;
        var moved = Shift != Vector2.Zero || appliedShift != Vector2.Zero;
        (applied, appliedGrow, appliedShift) = (scale, Grow, Shift);
        var share = Math.Clamp((scale - 1f) / (Largest - 1f), 0f, 1f);
        rect.SizeDelta = size + Grow * share;
        // A box that only grows leaves its place alone, so a panel sliding in keeps its slide.
        if (moved) rect.AnchoredPosition = offset + Shift * share;
    }
}
