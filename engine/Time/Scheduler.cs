using System.Collections;

namespace Splashway.Engine;

/// <summary>
/// Delayed calls by operation name and resumable routines. Both count the game clock it is given (scaled time), so
/// they stand still while the time scale is 0.
/// </summary>
public sealed class Scheduler
{
    private static readonly Comparison<DelayedCall> ByDueTime = static (a, b) =>
        a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence);

    // A busy ride's delayed calls and routines at once.
    private const int Room = 64;

    private readonly GameTime clock;
    // Sized for a busy ride up front, so the first burst of delayed calls or routines does not grow them mid-ride.
    private readonly List<DelayedCall> calls = new(Room);
    private readonly List<RoutineRun> routines = new(Room);
    private readonly List<Routine> runList = new(Room);
    private readonly Stack<RoutineRun> spare = new(Room);
    private readonly List<DelayedCall> dueCalls = new(Room);
    private long nextCallSequence;

    internal Scheduler(GameTime clock)
    {
        this.clock = clock;
        // A routine's state is made once and reused; making them up front keeps the first burst of routines (a
        // finish's drop into the pool) from making garbage mid-ride.
        for (var i = 0; i < Room; i++) spare.Push(new RoutineRun());
    }

    public int PendingCalls => calls.Count;
    public int RunningRoutines => routines.Count;

    internal void Invoke(Behaviour owner, string operation, float seconds)
    {
        var call = BehaviourTypeInfo.Of(owner.GetType()).Operations.Get(operation);
        calls.Add(new DelayedCall(owner, call, operation, clock.Time + Math.Max(0, seconds), nextCallSequence++));
    }

    internal bool IsInvoking(Behaviour owner, string operation)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].Owner == owner && calls[i].Operation == operation) return true;
        }
        return false;
    }

    internal void CancelInvoke(Behaviour owner, string? operation)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            var c = calls[i];
            if (c.Owner == owner && (operation == null || c.Operation == operation)) calls.RemoveAt(i);
        }
    }

    /// <summary>Takes a pending call out by its sequence number; comparing whole calls would build the runtime's
    /// comparer for them on the first call due, mid-ride.</summary>
    private bool Withdraw(long sequence)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].Sequence != sequence) continue;
            calls.RemoveAt(i);
            return true;
        }
        return false;
    }

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        // A routine cannot start on an inactive object, as it would be stopped at once.
        if (!owner.GameObject.ActiveInHierarchy || owner.Destroyed) return default;
        var r = spare.Count > 0 ? spare.Pop() : new RoutineRun();
        r.Owner = owner;
        r.Body = body;
        r.Wait = RoutineWait.NextFrame;
        r.Awaited = default;
        r.Running = true;
        routines.Add(r);
        var handle = new Routine(r);
        Step(r);
        return handle;
    }

    internal void Stop(Routine routine)
    {
        if (routine.Run is { } r) StopAt(IndexOf(r));
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner == owner) StopAt(i);
        }
    }

    internal void StopRoutinesOf(GameObject go)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner.GameObject == go) StopAt(i);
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
            SortDueCalls();
            for (var i = 0; i < dueCalls.Count; i++)
            {
                var call = dueCalls[i];
                // An earlier call of this batch may have cancelled it, or destroyed its owner.
                if (!Withdraw(call.Sequence) || call.Owner.Destroyed) continue;
                call.Call(call.Owner);
            }
        }
        RunRoutines(endOfFrame: false, now);
    }

    // By hand: the list's own sort makes the runtime's sort helper the first time it runs, which is mid-ride, when
    // the first delayed calls fall due. A frame's due calls are few; an insertion sort is all they need.
    private void SortDueCalls()
    {
        for (var i = 1; i < dueCalls.Count; i++)
        {
            var call = dueCalls[i];
            var j = i - 1;
            for (; j >= 0 && ByDueTime(dueCalls[j], call) > 0; j--) dueCalls[j + 1] = dueCalls[j];
            dueCalls[j + 1] = call;
        }
    }

    internal void RunEndOfFrame() => RunRoutines(endOfFrame: true, clock.Time);

    private void RunRoutines(bool endOfFrame, double now)
    {
        runList.Clear();
        var frame = clock.FrameCount;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            // Apart from the end-of-frame wait, a wait begun in this frame ends in a later one at the earliest, so a
            // routine started in Update that yields null resumes next frame, not right after Update.
            var due = endOfFrame
                ? r.Wait == RoutineWait.EndOfFrame
                : r.Wait != RoutineWait.EndOfFrame && r.WaitFrame < frame && r.Wait switch
                {
                    RoutineWait.Seconds => r.WakeAt <= now,
                    RoutineWait.Routine => !r.Awaited.IsRunning,
                    _ => true,
                };
            if (due) runList.Add(new Routine(r));
        }
        // Handles, not states: a routine stopped by an earlier one in this pass may have handed its state on already.
        for (var i = 0; i < runList.Count; i++)
        {
            if (runList[i].Run is { } r) Step(r);
        }
    }

    private void Step(RoutineRun r)
    {
        var generation = r.Generation;
        var body = r.Body;
        var more = body.MoveNext();
        // The body may have stopped its own routine (and a routine started after that may run on this state now).
        if (r.Generation != generation) return;
        if (!more)
        {
            StopAt(IndexOf(r));
            return;
        }
        // Between frames (a button press, a test) counts as part of the frame just ended.
        r.WaitFrame = clock.InFrame ? clock.FrameCount : clock.FrameCount - 1;
        switch (body.Current)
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

    private void StopAt(int index)
    {
        var r = routines[index];
        routines.RemoveAt(index);
        r.Running = false;
        r.Generation++;
        r.Owner = null!;
        r.Body = null!;
        r.Awaited = default;
        spare.Push(r);
    }

    // By reference: the list's own search would build the runtime's default comparer the first time a routine ends,
    // mid-ride.
    private int IndexOf(RoutineRun r)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (ReferenceEquals(routines[i], r)) return i;
        }
        return -1;
    }

    // A value, so asking for a delayed call allocates nothing during a ride.
    private readonly record struct DelayedCall(Behaviour Owner, Action<Behaviour> Call, string Operation, double DueAt,
        long Sequence);
}
