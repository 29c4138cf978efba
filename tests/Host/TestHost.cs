using System.Numerics;

namespace Splashway.Engine.Testing;

/// <summary>
/// Runs a game without a window for tests: a manual clock, a seeded random source, frames stepped at exactly the
/// length asked for. Scenes are built in a few lines; buttons are pressed by operation name, as a player would.
/// </summary>
public sealed class TestHost
{
    public TestHost(int seed = 1, DateTime? now = null)
    {
        Clock = new ManualClock(now ?? new DateTime(2026, 6, 1, 10, 0, 0));
        Game = new Game(Clock, seed);
        Game.Scenes.CollectGarbageOnLoad = false;
    }

    public Game Game { get; }
    public ManualClock Clock { get; }
    public IReadOnlyList<string> Log => Game.Log.Lines;

    /// <summary>Registers a scene (optionally in the build list) without loading it.</summary>
    public TestHost AddScene(string name, Action<Scene> build, int buildIndex = -1)
    {
        Game.Scenes.Register(name, build, buildIndex);
        return this;
    }

    /// <summary>Registers and loads a one-off scene at once.</summary>
    public Scene Load(Action<Scene> build, string name = "Test")
    {
        Game.Scenes.Register(name, build);
        Game.Scenes.LoadNow(name);
        return Game.Scenes.Active!;
    }

    public Scene Load(string name)
    {
        Game.Scenes.LoadNow(name);
        return Game.Scenes.Active!;
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Game.Frame(dt);
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have
    /// passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        var frames = (int)MathF.Round(seconds / dt);
        Step(frames, dt);
    }

    /// <summary>Steps until the condition holds; fails with the step's name after <paramref
    /// name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string step, float dt = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Game.Frame(dt);
        }
        if (condition()) return maxFrames;
        throw new TestStepFailedException($"step '{step}' did not finish within {maxFrames} frames");
    }

    /// <summary>Presses the button bound to the operation as a player would; fails if no such button can be
    /// pressed.</summary>
    public void Press(string operation, object? argument = null)
    {
        var b = Game.Ui.FindPressable(operation, argument);
        if (b == null)
        {
            var bound = new List<Button>();
            Game.Ui.FindBound(operation, bound);
            var why = bound.Count == 0
                ? "no button is bound to it"
                : string.Join("; ", bound.Select(Describe));
            throw new TestStepFailedException(
                $"cannot press {operation}{(argument != null ? $"({argument})" : "")}: {why}");
        }
        b.Click();
    }

    private string Describe(Button b)
    {
        var state = $"{b.GameObject.Name}: active={b.GameObject.ActiveInHierarchy}, interactable={b.Interactable}";
        if (!b.IsActiveAndEnabled || !b.Interactable) return state;
        var rt = b.GetComponent<RectTransform>();
        if (rt == null) return state + ", no RectTransform";
        var top = Game.Ui.HitTest(rt.ScreenRect.Center);
        return state + (top == null ? ", nothing to hit at its centre (give it an Image)"
            : $", covered by {top.GameObject.Name}");
    }

    public void Touch(float xFraction, float yFraction = 0.5f) =>
        Game.Input.SetTouch(new Vector2(xFraction * Game.Screen.Width, yFraction * Game.Screen.Height));

    public void Release() => Game.Input.SetTouch(null);

    public void Tilt(float x) => Game.Input.Acceleration = new Vector3(x, 0, 0);

    public void Key(Key key, bool down) => Game.Input.SetKey(key, down);

    public GameObject Find(string name) =>
        Game.Find(name) ?? Game.Objects.FirstOrDefault(o => o.Name == name)
        ?? throw new TestStepFailedException($"no object named {name}");
}

public sealed class TestStepFailedException(string message) : Exception(message);
