/*
 * Each frame Apply turns the d-pad or stick into one direction, and on a fresh push or a due
 * repeat has Move rebuild the list of pressable buttons and pick from it. The focus is then tested
 * again before A acts on it, because a button can stop being pressable between moves. The held
 * direction, repeat countdown and last A state carry over from one call to the next.
 */
using System.Numerics;
using Splashway.Engine;

namespace Splashway.App.Input;

/// <summary>
/// Moves a focus between the buttons a player could press now with the d-pad or the stick, presses the focused one
/// with A. The focus shows only after the gamepad was used, and moves to the nearest button in the pushed direction.
/// </summary>
internal sealed class GamepadNavigator
{
    private const float FirstRepeat = 0.35f;
    private const float NextRepeat = 0.15f;
    private readonly List<Button> all = new();
    private readonly List<Button> pressable = new();
    private Vector2 heldDirection;
    private float repeatIn;
    private bool wasA;

    public Button? Focused { get; private set; }

    public void Apply(Game game, RawInput raw, float dt)
    {
        if (!raw.GamepadPresent)
        {
            Focused = null;
            return;
        }
        var dir = raw.Dpad != Vector2.Zero ? raw.Dpad : Quantise(raw.Stick);
        if (dir == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
        }
        else if (dir != heldDirection || (repeatIn -= dt) <= 0)
        {
            // Compare before heldDirection is overwritten, or a fresh push would get the short
            // delay. Held right moves at once, again after 0.35 s, then about every 0.15 s.
            repeatIn = dir != heldDirection ? FirstRepeat : NextRepeat;
            heldDirection = dir;
            Move(game, dir);
        }
        if (Focused != null && !IsPressable(game, Focused)) Focused = null;
        if (raw.PadA && !wasA)
        {
            // With no focus, A only picks the first button; clicking takes another press.
            if (Focused == null) Move(game, Vector2.Zero);
            else Focused.Click();
        }
        wasA = raw.PadA;
    }

    /// <summary>Focuses the nearest pressable button in <paramref name="direction"/> (y down); with no focus yet, the
    /// topmost-leftmost one.</summary>
    public void Move(Game game, Vector2 direction)
    {
        Collect(game);
        if (pressable.Count == 0)
        {
            Focused = null;
            return;
        }
        if (Focused == null || !pressable.Contains(Focused))
        {
            Focused = pressable.OrderBy(b => Center(b).Y).ThenBy(b => Center(b).X).First();
            return;
        }
        if (direction == Vector2.Zero) return;
        var from = Center(Focused);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in pressable)
        {
            if (b == Focused) continue;
            var d = Center(b) - from;
            var along = Vector2.Dot(d, direction);
            // Drops buttons level with or behind the focused one.
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Sideways distance counts double: pushing right, a button 100 across and 40 down
            // scores 180 and loses to one straight ahead at 150.
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best != null) Focused = best;
    }

    private void Collect(Game game)
    {
        all.Clear();
        pressable.Clear();
        game.FindComponents(all);
        foreach (var b in all)
        {
            if (IsPressable(game, b)) pressable.Add(b);
        }
    }

    private static bool IsPressable(Game game, Button b)
    {
        if (!b.Interactable || !b.IsActiveAndEnabled) return false;
        var rt = b.GetComponent<RectTransform>();
        // The hit test at the centre rules out a button when another one, or none, answers there.
        return rt != null && game.Ui.ButtonAt(rt.ScreenRect.Center) == b;
    }

    private static Vector2 Center(Button b) => b.GetComponent<RectTransform>()!.ScreenRect.Center;

    private static Vector2 Quantise(Vector2 stick)
    {
        if (stick.Length() < 0.5f) return Vector2.Zero;
        // An exact diagonal counts as vertical.
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }
}
