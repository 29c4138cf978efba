using Splashway.Engine;
namespace Splashway.App.Settings;

/// <summary>One action's key and gamepad button, by their names in Raylib's key and button lists.</summary>
internal sealed record Binding(string Key, string Pad);

/// <summary>The five rebindable actions, in the controls page's order.</summary>
internal sealed record Bindings(Binding SteerLeft, Binding SteerRight, Binding Pause, Binding Back, Binding Confirm)
{
    public const int Count = 5;

    public static readonly string[] Names = [Words.Mark("Steer left"), Words.Mark("Steer right"), Words.Mark("Pause"),
        Words.Mark("Back"), Words.Mark("Confirm")];

    public static readonly Bindings Default = new(
        new("A", "LeftFaceLeft"), new("D", "LeftFaceRight"), new("Escape", "MiddleRight"),
        new("Backspace", "RightFaceRight"), new("Enter", "RightFaceDown"));

    public Binding this[int action] => action switch
    {
        0 => SteerLeft,
        1 => SteerRight,
        2 => Pause,
        3 => Back,
        _ => Confirm,
    };

    public Bindings With(int action, Binding b) => action switch
    {
        0 => this with { SteerLeft = b },
        1 => this with { SteerRight = b },
        2 => this with { Pause = b },
        3 => this with { Back = b },
        _ => this with { Confirm = b },
    };
}
