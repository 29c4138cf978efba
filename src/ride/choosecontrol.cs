using Splashway.Engine;

namespace Splashway.Game;

/// <summary>The choose-control panel and the two class-wide steering scheme flags.</summary>
public sealed class choosecontrol : Behaviour
{
    public static bool touch;
    public static bool tilt;
}
