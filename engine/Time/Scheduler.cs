using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Splashway.Engine;

/// <summary>
/// Delayed calls by operation name and resumable routines. Both count the game clock it is given (scaled time), so
/// they stand still while the time scale is 0.
/// </summary>
public sealed class Scheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Operations = new();

    private readonly GameTime clock;
    private readonly List<DelayedCall> calls = new();
    private readonly List<Routine> routines = new();
    private readonly List<Routine> runList = new();
    private readonly List<DelayedCall> dueCalls = new();

    internal Scheduler(GameTime clock) => this.clock = clock;

    public int PendingCalls => calls.Count;
    public int RunningRoutines => routines.Count;

    internal void Invoke(Behaviour owner, string operation, float seconds)
    {
        var method = ResolveOperation(owner.GetType(), operation);
        calls.Add(new DelayedCall(owner, method, operation, clock.Time + Math.Max(0, seconds)));
    }

    internal bool IsInvoking(Behaviour owner, string operation)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && c.Operation == operation) return true;
        }
        return false;
    }

    internal void CancelInvoke(Behaviour owner, string? operation) =>
        calls.RemoveAll(c => c.Owner == owner && (operation == null || c.Operation == operation));

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            // A routine cannot start on an inactive object, as it would be stopped at once.
            r.IsRunning = false;
            return r;
        }
        routines.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsRunning = false;
        routines.Remove(r);
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner == owner)
            {
                routines[i].IsRunning = false;
                routines.RemoveAt(i);
            }
        }
    }

    internal void StopRoutinesOf(GameObject go)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner.GameObject == go)
            {
                routines[i].IsRunning = false;
                routines.RemoveAt(i);
            }
        }
    }

    /// <summary>Drops every delayed call and routine of a destroyed component.</summary>
    internal void Forget(Behaviour owner)
    {
        CancelInvoke(owner, null);
        StopAll(owner);
    }

    /// <summary>Runs the delayed calls and the next-frame and timed routine waits that are due.</summary>
    internal void RunDue()
    {
        var now = clock.Time;
        dueCalls.Clear();
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].DueAt <= now) dueCalls.Add(calls[i]);
        }
        if (dueCalls.Count > 0)
        {
            dueCalls.Sort(static (a, b) => a.DueAt.CompareTo(b.DueAt));
            for (var i = 0; i < dueCalls.Count; i++)
            {
                var call = dueCalls[i];
                if (!calls.Remove(call)) continue; // cancelled by an earlier call of this batch
                if (call.Owner.Destroyed) continue;
                call.Method.Invoke(call.Owner, null);
            }
        }
        RunRoutines(endOfFrame: false, now);
    }

    internal void RunEndOfFrame() => RunRoutines(endOfFrame: true, clock.Time);

    private void RunRoutines(bool endOfFrame, double now)
    {
        runList.Clear();
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            var due = endOfFrame
                ? r.Wait == RoutineWait.EndOfFrame
                : r.Wait == RoutineWait.NextFrame
                  || (r.Wait == RoutineWait.Seconds && r.WakeAt <= now)
                  || (r.Wait == RoutineWait.Routine && !r.Awaited!.IsRunning);
            if (due) runList.Add(r);
        }
        for (var i = 0; i < runList.Count; i++)
        {
            if (runList[i].IsRunning) Step(runList[i]);
        }
    }

    private void Step(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            Stop(r);
            return;
        }
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.Wait = RoutineWait.Seconds;
                r.WakeAt = clock.Time + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                break;
            case Routine inner:
                r.Wait = RoutineWait.Routine;
                r.Awaited = inner;
                break;
            default:
                r.Wait = RoutineWait.NextFrame;
                break;
        }
    }

    internal void Clear(Func<Behaviour, bool> belongsToUnloadedScene)
    {
        calls.RemoveAll(c => belongsToUnloadedScene(c.Owner));
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (belongsToUnloadedScene(routines[i].Owner))
            {
                routines[i].IsRunning = false;
                routines.RemoveAt(i);
            }
        }
    }

    private static MethodInfo ResolveOperation(Type type, string operation) =>
        Operations.GetOrAdd((type, operation), key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{key.Item1.Name} has no parameterless operation '{key.Item2}'"));

    private sealed record DelayedCall(Behaviour Owner, MethodInfo Method, string Operation, double DueAt);
}
