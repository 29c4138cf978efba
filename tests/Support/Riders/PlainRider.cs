using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.TestSupport.Riders;

/// <summary>
/// The riders a level must not let through: one that never touches, one that holds a side the whole way, and one
/// that flicks between left, none and right at random moments. Each picks Touch on the steering panel as a player
/// would, then only writes the touch.
/// </summary>
public sealed class PlainRider : IAutoplay
{
    public enum Style { NoInput, HoldLeft, HoldRight, Random }

    private readonly Random rng;
    private int command;
    private double nextChange;

    public PlainRider(Style style, int seed = 1)
    {
        How = style;
        rng = new Random(seed);
        command = style switch { Style.HoldLeft => -1, Style.HoldRight => 1, _ => 0 };
    }

    public Style How { get; }

    public static string Name(Style style) => style switch
    {
        Style.NoInput => "no input",
        Style.HoldLeft => "hold left",
        Style.HoldRight => "hold right",
        _ => "random steering",
    };

    public void BeforeFrame(Game game)
    {
        if (game.FindComponent<choosecontrol>() is { Waiting: true })
            game.Ui.FindPressable(nameof(choosecontrol.Touch))?.Click();
        if (How == Style.Random && game.Time.Time >= nextChange)
        {
            command = rng.Next(3) - 1;
            nextChange = game.Time.Time + 0.3 + rng.NextDouble() * 1.2;
        }
        var screen = game.Screen;
        game.Input.SetTouch(command == 0 ? null : new Vector2(screen.Width * (command > 0 ? 0.75f : 0.25f),
            screen.Height * 0.6f));
    }
}
