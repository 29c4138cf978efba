using System.Reflection;

namespace Splashway.Engine;

/// <summary>
/// A pressable UI element that calls a public operation by name on a component, with no argument or one int or text
/// argument. The operation is resolved once, when bound. Buttons work at any time scale. A press finds it through
/// a raycast-target graphic on it or below it in the hierarchy (usually its own <see cref="Image"/>).
/// </summary>
public sealed class Button : Behaviour
{
    // A copy gets its own list with the same bindings: it calls the same operations on the same targets.
    private readonly List<Binding> bindings = new();

    public bool Interactable = true;

    /// <summary>How the shell draws it this frame (set by the shell from the pointer).</summary>
    public ButtonLook Look { get; set; }

    public IReadOnlyList<Binding> Bindings => bindings;

    public Button Bind(Behaviour target, string operation) => Add(target, operation, null, null);
    public Button Bind(Behaviour target, string operation, int argument) => Add(target, operation, typeof(int),
        argument);
    public Button Bind(Behaviour target, string operation, string argument) => Add(target, operation, typeof(string),
        argument);

    /// <summary>Binds a plain action, for the engine's own and the shell's buttons.</summary>
    public Button Bind(string operation, Action action)
    {
        bindings.Add(new Binding(null, operation, null, action));
        return this;
    }

    private Button Add(Behaviour target, string operation, Type? argType, object? argument)
    {
        var types = argType == null ? Type.EmptyTypes : new[] { argType };
        var method = target.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, types)
            ?? throw new MissingMethodException(
            $"{target.GetType().Name} has no public operation {operation}({argType?.Name})");
        Action call = argType == null
            ? (Action)method.CreateDelegate(typeof(Action), target)
            : argType == typeof(int)
                ? Curry((Action<int>)method.CreateDelegate(typeof(Action<int>), target), (int)argument!)
                : Curry((Action<string>)method.CreateDelegate(typeof(Action<string>), target), (string)argument!);
        bindings.Add(new Binding(target, operation, argument, call));
        return this;
    }

    private static Action Curry<T>(Action<T> a, T arg) => () => a(arg);

    public bool IsBoundTo(string operation, object? argument = null)
    {
        foreach (var b in bindings)
        {
            if (b.Operation == operation && (argument == null || Equals(b.Argument, argument))) return true;
        }
        return false;
    }

    /// <summary>Runs every bound operation, as a release over the button does.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Game.Ui.RaiseClicked(this);
        for (var i = 0; i < bindings.Count; i++)
        {
            var target = bindings[i].Target;
            if (target != null && target.Destroyed) continue;
            bindings[i].Call();
        }
    }

    public sealed record Binding(Behaviour? Target, string Operation, object? Argument, Action Call);
}

public enum ButtonLook { Normal, Hover, Pressed, Disabled }
