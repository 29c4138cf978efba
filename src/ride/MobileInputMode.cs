namespace Splashway.Gameplay;

/// <summary>How <see cref="PlayerControl"/> steers on a phone.</summary>
public enum MobileInputMode
{
    Touch = 0,
    Accelerometer = 1,
}
