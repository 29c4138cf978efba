namespace Splashway.Engine;

/// <summary>How a <see cref="SplineFollower"/> reads its speed.</summary>
public enum SpeedUnit
{
    /// <summary>Speed × <see cref="SplineFollower.SpeedFactor"/> metres per second.</summary>
    MetresPerSecond,

    /// <summary>Speed × the spline's length per second: 0.02 crosses the whole spline in 50 seconds.</summary>
    FractionPerSecond,
}
