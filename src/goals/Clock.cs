using Splashway.Engine;

namespace Splashway.Game;

/// <summary>The daily-challenge calendar.</summary>
public sealed class Clock : Behaviour
{
    public static DateTime startDate;
    public static DateTime today;
}
