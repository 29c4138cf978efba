namespace Splashway.Engine;

/// <summary>
/// Marks the button a screen's keyboard and gamepad focus starts on: the step that takes a player forward (Accept,
/// Play, Select, Next, Close). Of several in sight the highest rank wins, so the level list starts on the highest
/// open level.
/// </summary>
public sealed class ForwardAction : Behaviour
{
    public int Rank;
}
