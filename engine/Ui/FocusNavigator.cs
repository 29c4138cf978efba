using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// One focus for the keyboard and the gamepad over the buttons a player could press now. Each screen starts on its
/// forward action; the arrows, the d-pad and the stick move to the nearest button that way, Tab and Shift+Tab go
/// through them in reading order, Enter, Space and A press the focused one. The ring shows while the last input was a
/// key or the pad (so from the first frame of a dialog that a key brought up), and from the start, until the mouse
/// moves or clicks. Buttons out of the focus order (a ride's pause) are passed over, so on a running ride
/// the arrows steer and Enter does nothing.
/// </summary>
public sealed class FocusNavigator
{
    private const float FirstRepeat = 0.35f;
    private const float NextRepeat = 0.12f;
    // Room for the busiest screen from the start, so the first pop-up of a ride does not grow them.
    private readonly List<UiElement> drawn = new(1024);
    private readonly List<Button> pressable = new(256);
    // The buttons that led to what is up now (pop-ups, panels), latest last: each gets the focus back on return.
    private readonly List<Button> openers = new(8);
    private Vector2 heldDirection;
    private float repeatIn;
    private bool wasA;
    private Vector2 lastMouse = new(float.NaN);
    // Until the mouse is used, the keyboard is taken to be the player's hand, so a first dialog shows its focus.
    private bool keysLast = true;
    private int frames;

    /// <summary>Frames at the start in which the pointer's place is taken as found: a window reads (0, 0) until it
    /// first hears of the pointer, and that jump is no player moving the mouse.</summary>
    public const int SettleFrames = 10;

    public Button? Focused { get; private set; }

    /// <summary>How often the player has moved the focus, for the shell's answering tick.</summary>
    public int Moves { get; private set; }

    /// <summary>True while the player steers by keys or pad: the focus is drawn as a ring.</summary>
    public bool RingShown => keysLast && Focused != null;

    public void Apply(Game game, PadState pad, float dt)
    {
        var input = game.Input;
        Collect(game);
        if (Focused == null || !pressable.Contains(Focused)) Focused = Returned() ?? Forward();
        if (KeyOrPad(input, pad)) keysLast = true;
        var settled = ++frames > SettleFrames;
        var mouseMoved = settled && !float.IsNaN(lastMouse.X) && Vector2.Distance(input.MousePosition, lastMouse) > 2f;
        if (mouseMoved || input.GetMouseButtonDown(0)) keysLast = false;
        lastMouse = input.MousePosition;

        var dir = Direction(input, pad);
        if (dir == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
        }
        else if (dir != heldDirection || (repeatIn -= dt) <= 0)
        {
            repeatIn = dir != heldDirection ? FirstRepeat : NextRepeat;
            heldDirection = dir;
            Move(dir);
        }
        if (input.GetKeyDown(Key.Tab)) Step(input.GetKey(Key.Shift) ? -1 : 1);
        // Alt+Enter is the fullscreen key, not a press.
        var press = input.GetKeyDown(Key.Enter) && !input.GetKey(Key.Alt) || input.GetKeyDown(Key.Space)
            || pad.A && !wasA;
        wasA = pad.A;
        if (!press || Focused == null) return;
        Focused.Click();
    }

    private static bool KeyOrPad(InputState input, PadState pad)
    {
        for (var k = 0; k < (int)Key.Count; k++)
        {
            if (input.GetKeyDown((Key)k)) return true;
        }
        return pad.Present && (pad.A || pad.Dpad != Vector2.Zero || pad.Stick.Length() >= 0.5f);
    }

    /// <summary>The arrows, else the d-pad, else the stick pushed well over, as a unit step (y down).</summary>
    private static Vector2 Direction(InputState input, PadState pad)
    {
        if (input.GetKey(Key.Up)) return -Vector2.UnitY;
        if (input.GetKey(Key.Down)) return Vector2.UnitY;
        if (input.GetKey(Key.Left)) return -Vector2.UnitX;
        if (input.GetKey(Key.Right)) return Vector2.UnitX;
        if (!pad.Present) return Vector2.Zero;
        if (pad.Dpad != Vector2.Zero) return pad.Dpad;
        if (pad.Stick.Length() < 0.5f) return Vector2.Zero;
        return MathF.Abs(pad.Stick.X) > MathF.Abs(pad.Stick.Y) ? new Vector2(MathF.Sign(pad.Stick.X), 0)
            : new Vector2(0, MathF.Sign(pad.Stick.Y));
    }

    /// <summary>Focuses the nearest pressable button in <paramref name="direction"/> (y down). Buttons in line with the
    /// focused one (their edges overlap it across the move) come first, so Right along a row of settings stays in the
    /// row rather than dropping to a nearer button below it.</summary>
    private void Move(Vector2 direction)
    {
        if (Focused == null) return;
        var fromRect = Rect(Focused);
        var from = fromRect.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        var bestInLine = false;
        foreach (var b in pressable)
        {
            if (b == Focused) continue;
            var rect = Rect(b);
            var d = rect.Center - from;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var inLine = direction.X != 0
                ? rect.Y < fromRect.Bottom && fromRect.Y < rect.Bottom
                : rect.X < fromRect.Right && fromRect.X < rect.Right;
            if (bestInLine && !inLine) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Out of line, only what lies within 45° of the way pressed: Left from the top corner is not a way down.
            if (!inLine && across > along) continue;
            var score = along + 2f * across;
            if (score < bestScore || inLine && !bestInLine)
            {
                (best, bestScore, bestInLine) = (b, score, inLine);
            }
        }
        if (best == null || best == Focused) return;
        Focused = best;
        Moves++;
    }

    /// <summary>The next or previous button in reading order (rows top to bottom, each left to right),
    /// wrapping.</summary>
    private void Step(int by)
    {
        if (pressable.Count == 0) return;
        pressable.Sort(ReadingOrder);
        var i = Focused == null ? -1 : pressable.IndexOf(Focused);
        var next = pressable[((i < 0 ? (by > 0 ? -1 : 0) : i) + by + pressable.Count) % pressable.Count];
        if (next != Focused) Moves++;
        Focused = next;
    }

    private static int ReadingOrder(Button a, Button b)
    {
        var (ca, cb) = (Center(a), Center(b));
        // Buttons whose centres are within a few pixels of height stand in one row.
        if (MathF.Abs(ca.Y - cb.Y) > 8f) return ca.Y.CompareTo(cb.Y);
        return ca.X.CompareTo(cb.X);
    }

    /// <summary>When the focused button has gone, the button that led away from the screen now back (the one that
    /// opened a pop-up just closed, or a panel just left by Back); the button that has gone is kept to come back to.
    /// A screen never seen before has no such button, so it opens on its forward action.</summary>
    private Button? Returned()
    {
        if (Focused is { Interactable: true, GameObject.IsDestroyed: false } && !openers.Contains(Focused))
        {
            // A long walk forward keeps only the last few steps back.
            if (openers.Count == openers.Capacity) openers.RemoveAt(0);
            openers.Add(Focused);
        }
        for (var i = openers.Count - 1; i >= 0; i--)
        {
            // A scene left behind never comes back, and holding its buttons would keep the whole scene in memory.
            if (openers[i].GameObject.IsDestroyed)
            {
                openers.RemoveAt(i);
                continue;
            }
            if (!pressable.Contains(openers[i])) continue;
            var b = openers[i];
            openers.RemoveRange(i, openers.Count - i);
            return b;
        }
        return null;
    }

    /// <summary>The screen's forward action of the highest rank, else its first button in reading order.</summary>
    private Button? Forward()
    {
        Button? best = null;
        var bestRank = int.MinValue;
        foreach (var b in pressable)
        {
            if (b.GetComponent<ForwardAction>() is not { } f || f.Rank <= bestRank) continue;
            best = b;
            bestRank = f.Rank;
        }
        if (best != null || pressable.Count == 0) return best;
        pressable.Sort(ReadingOrder);
        return pressable[0];
    }

    // Walks what is drawn rather than every object, so a ride's thousands of scenery objects cost nothing here.
    private void Collect(Game game)
    {
        drawn.Clear();
        drawn.AddRange(game.Ui.BuildDrawList());
        pressable.Clear();
        foreach (var e in drawn)
        {
            if (e.Graphic is not Image || e.Graphic.GetComponent<Button>() is not { Interactable: true } b) continue;
            if (b.GetComponent<OutOfFocusOrder>() != null || pressable.Contains(b)) continue;
            if (game.Ui.ButtonAt(e.Rect.Center) == b) pressable.Add(b);
        }
    }

    private static UiRect Rect(Button b) => b.GetComponent<RectTransform>()!.ScreenRect;

    private static Vector2 Center(Button b) => Rect(b).Center;
}
