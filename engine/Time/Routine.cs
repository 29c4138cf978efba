using System.Collections;

namespace Splashway.Engine;

/// <summary>A handle on a started resumable routine. Yield <c>null</c> for the next frame (whatever the time scale), a
/// <see cref="WaitForSeconds"/> (scaled time, so it stands still at time scale 0), <see cref="WaitForEndOfFrame"/>,
/// or another started routine to wait for its end. A handle is a value: starting a routine allocates no handle, and
/// a handle kept after its routine ended never reaches the routine that runs in its place later.</summary>
public readonly struct Routine
{
    private readonly RoutineRun? run;
    private readonly int generation;

    internal Routine(RoutineRun run)
    {
        this.run = run;
        generation = run.Generation;
    }

    public bool IsRunning => Run != null;

    /// <summary>The routine's state while this handle's routine runs; null once it has ended.</summary>
    internal RoutineRun? Run => run is { Running: true } r && r.Generation == generation ? r : null;
}

/// <summary>A running routine's state; the scheduler keeps ended ones and hands them to routines started
/// later.</summary>
internal sealed class RoutineRun
{
    public Behaviour Owner = null!;
    public IEnumerator Body = null!;
    public double WakeAt;
    public long WaitFrame;
    public RoutineWait Wait;
    public Routine Awaited;
    public bool Running;
    public int Generation;
}

internal enum RoutineWait { NextFrame, Seconds, EndOfFrame, Routine }

/// <summary>Waits this many seconds of scaled game time. Reusable: a routine may yield the same instance
/// again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
