using System.Collections;

namespace Splashway.Engine;

/// <summary>A running resumable routine. Yield <c>null</c> for the next frame (whatever the time scale), a
/// <see cref="WaitForSeconds"/> (scaled time, so it stands still at time scale 0), <see cref="WaitForEndOfFrame"/>,
/// or another started routine to wait for its end.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal double WakeAt;
    internal long WaitFrame;
    internal RoutineWait Wait;
    internal Routine? Awaited;
    public bool IsRunning { get; internal set; } = true;
}

internal enum RoutineWait { NextFrame, Seconds, EndOfFrame, Routine }

/// <summary>Waits this many seconds of scaled game time. Reusable: a routine may yield the same instance again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
