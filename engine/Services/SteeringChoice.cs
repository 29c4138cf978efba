namespace Splashway.Engine;

/// <summary>How the player wants to steer: asked before each ride, or always one scheme.</summary>
public enum SteeringChoice
{
    Ask,
    Touch,
    Tilt,
}
