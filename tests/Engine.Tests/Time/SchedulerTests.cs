/*
 * Tests delayed calls, coroutines and the time scale through a Probe whose callbacks are noted in
 * a shared journal. The constructor loads the probe, runs one frame and empties the journal, so a
 * test sees entries of its own making. Tests then schedule work, step the host and read the
 * journal: Take returns the entries and clears them, while Peek and Count leave them in place. The
 * order of entries matters where a test compares whole lists.
 */
using System.Collections;

namespace Splashway.Engine.Tests.Time;

public sealed class SchedulerTests
{
    private readonly Journal journal = new();
    private readonly TestHost host;
    // Frames short enough that a few of them make no fixed step.
    private const float Short = 0.004f;

    private Probe probe = null!;

    public SchedulerTests()
    {
        host = new TestHost().WithJournal(journal);
        host.Load(s => probe = s.Probe("p"));
        // This frame takes the probe through its start-up, and Take then throws those entries
        // away; otherwise they would show up in the exact lists compared below.
        host.Step(1, Short);
        journal.Take();
    }

    // Half-second frames: at 0.001 a frame is half a millisecond of game time.
    [Theory]
    [InlineData(1f, 1, 25, true)]
    [InlineData(0f, 200, 0, false)]
    [InlineData(0.001f, 19, 0, false)]
    [InlineData(0.001f, 21, 0, true)]
    [InlineData(0.001f, 41, 1, true)]
    public void Delayed_calls_routines_and_fixed_steps_follow_the_time_scale(float scale, int frames, int fixedSteps,
        bool due)
    {
        // At 0.001 a half-second frame adds 0.0005 s. After 19 frames 0.0095 s have passed, short
        // of the 0.01 s delay; after 21 it is 0.0105 s, past the delay but not yet a fixed step of
        // 0.02 s; 41 frames reach 0.0205 s and one fixed step. At scale 1 a single frame holds 0.5
        // / 0.02 = 25 steps.
        host.Game.Time.TimeScale = scale;
        probe.Invoke(nameof(Probe.Ping), 0.01f);
        probe.StartCoroutine(probe.Ticks(new WaitForSeconds(0.01f), 1));
        journal.Take();

        host.Step(frames, 0.5f);

        var calls = journal.Take();
        Assert.Equal(fixedSteps, calls.Count(c => c == "p.FixedUpdate"));
        Assert.Equal(due, calls.Contains("p.Ping"));
        Assert.Equal(due, calls.Contains("p.Done"));
    }

    [Fact]
    public void Frame_time_is_scaled_and_the_unscaled_time_is_not()
    {
        host.Game.Time.TimeScale = 0.5f;
        host.Step(1, 0.1f);
        Assert.Equal(0.05f, host.Game.Time.DeltaTime, 6);
        Assert.Equal(0.1f, host.Game.Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void A_call_scheduled_twice_runs_twice_each_once()
    {
        probe.Invoke(nameof(Probe.Ping), 1f);
        probe.Invoke(nameof(Probe.Ping), 1f);
        probe.Invoke(nameof(Probe.Ping), 2f);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));

        // Slightly more than a second, so that rounding in the summed frame times cannot leave the
        // two calls just short of due.
        host.StepSeconds(1.01f);
        Assert.Equal(2, journal.Count("p.Ping"));
        host.StepSeconds(2f);
        Assert.Equal(3, journal.Count("p.Ping"));
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void CancelInvoke_drops_every_pending_call_of_the_operation()
    {
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        probe.Invoke(nameof(Probe.Ping), 1f);
        probe.CancelInvoke(nameof(Probe.Ping));
        host.StepSeconds(2f);
        Assert.Equal(0, journal.Count("p.Ping"));
    }

    [Fact]
    public void An_unknown_operation_fails_when_scheduled_not_when_due()
    {
        // The name is looked up inside Invoke, so a misspelt operation fails at the line that
        // schedules it, with the name in the message.
        var e = Assert.Throws<MissingMethodException>(() => probe.Invoke("Pong", 1f));
        Assert.Contains("Pong", e.Message);
    }

    [Fact]
    public void Starting_a_routine_runs_its_first_step_at_once_and_null_waits_one_frame()
    {
        // Started in the middle of a frame, the routine must not resume in the same frame.
        var starter = probe.AddComponent<Script>();
        // The script is added after the probe and runs after p.Update, so the routine starts in
        // mid-frame. It clears Updating first, or each later frame would start another routine.
        starter.Updating = () =>
        {
            starter.Updating = null;
            // Ticks(null, 2) notes Tick0 at once, Tick1 after the first wait and Done after the
            // second, so it spans three frames.
            probe.StartCoroutine(probe.Ticks(null, 2));
            Assert.Equal(["p.Update", "p.Tick0"], journal.Peek());
        };
        host.Step(1, Short);
        Assert.DoesNotContain("p.Tick1", journal.Take());
        host.Step(1, Short);
        Assert.Contains("p.Tick1", journal.Take());
        host.Step(1, Short);
        Assert.Contains("p.Done", journal.Take());
    }

    [Fact]
    public void Null_waits_go_on_at_time_scale_0_but_timed_waits_stand_still()
    {
        host.Game.Time.TimeScale = 0f;
        probe.StartCoroutine(probe.Ticks(null, 1));
        probe.StartCoroutine(probe.Ticks(new WaitForSeconds(0.01f), 1));
        host.Step(3);
        // One Done out of two routines: the null wait counts frames, while the timed wait needs
        // game time, which does not advance at scale 0.
        Assert.Equal(1, journal.Count("p.Done"));
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_OnGUI_of_the_same_frame()
    {
        var starter = probe.AddComponent<Script>();
        starter.Updating = () =>
        {
            starter.Updating = null;
            probe.StartCoroutine(probe.Ticks(WaitForEndOfFrame.Instance, 1));
        };
        host.Step(1, Short);
        // The whole list is compared because the place of p.Done is the point: after p.OnGUI, yet
        // within the frame that noted p.Tick0.
        Assert.Equal(["p.Update", "p.Tick0", "p.LateUpdate", "p.OnGUI", "p.Done"], journal.Take());
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_after_the_other_ends()
    {
        var inner = probe.StartCoroutine(probe.Ticks(new WaitForSeconds(1f), 1));
        probe.StartCoroutine(Outer(inner));
        host.StepSeconds(0.5f);
        Assert.Equal(0, journal.Count("outer.Done"));
        // At 1.1 s in all the inner routine's one-second wait is over, and the outer one has been
        // resumed.
        host.StepSeconds(0.6f);
        Assert.Equal(1, journal.Count("outer.Done"));

        IEnumerator Outer(Routine waitFor)
        {
            yield return waitFor;
            journal.Add("outer.Done");
        }
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_never_touches_the_routine_started_after_it()
    {
        // With no ticks to wait for, the routine runs to its end inside StartCoroutine and the
        // handle comes back already finished.
        var ended = probe.StartCoroutine(probe.Ticks(null, 0));
        Assert.False(ended.IsRunning);
        // The ended routine's state is handed to the next one, which must not answer to the old handle.
        var later = probe.StartCoroutine(probe.Ticks(new WaitForSeconds(1f), 1));
        probe.StopCoroutine(ended);
        Assert.True(later.IsRunning);
        host.StepSeconds(1.1f);
        // One Done comes from the routine that ended at once, the other from the later one, which
        // would be missing had the old handle stopped it.
        Assert.Equal(2, journal.Count("p.Done"));
        Assert.False(later.IsRunning);
    }

    [Fact]
    public void A_routine_that_stops_its_owners_routines_and_starts_another_leaves_the_new_one_running()
    {
        probe.StartCoroutine(Restarting());
        host.Step(3, Short);
        Assert.Equal(1, journal.Count("p.Tick0"));
        // The routine stops itself along with its owner's others, then starts a new one from
        // within its own step. Three short frames are far less than the new one's 5 s wait, so it
        // must still be counted as running.
        Assert.Equal(1, host.Game.Scheduler.RunningRoutines);

        IEnumerator Restarting()
        {
            yield return null;
            probe.StopAllCoroutines();
            probe.StartCoroutine(probe.Ticks(new WaitForSeconds(5f), 1));
            yield return null;
            journal.Add("restarting.AfterStop");
        }
    }

    [Fact]
    public void Starting_a_routine_whose_body_is_made_beforehand_allocates_nothing()
    {
        // A first routine runs to its end before the measurement, so one-time costs are paid and
        // its state is free for reuse. The second body is created ahead of the reading because
        // calling an iterator method allocates its object.
        probe.StartCoroutine(Quiet());
        host.Step(2, Short);
        var body = Quiet();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var r = probe.StartCoroutine(body);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(r.IsRunning);
        Assert.Equal(0, allocated);

        static IEnumerator Quiet()
        {
            yield return null;
        }
    }

    [Fact]
    public void Deactivation_stops_routines_but_delayed_calls_still_run()
    {
        var routine = probe.StartCoroutine(probe.Ticks(new WaitForSeconds(0.5f), 3));
        probe.Invoke(nameof(Probe.Ping), 1f);
        probe.GameObject.SetActive(false);
        Assert.False(routine.IsRunning);

        host.StepSeconds(2f);
        // Activating the object again must not revive the routine. Tick0 was noted at the start,
        // so a Tick1 would be the sign that it went on.
        probe.GameObject.SetActive(true);
        host.StepSeconds(2f);

        var calls = journal.Take();
        Assert.Contains("p.Ping", calls);
        Assert.DoesNotContain("p.Tick1", calls);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        probe.GameObject.SetActive(false);
        var routine = probe.StartCoroutine(probe.Ticks(null, 1));
        Assert.False(routine.IsRunning);
        Assert.Equal(0, journal.Count("p.Tick0"));
    }

    [Fact]
    public void Delayed_calls_and_routines_die_with_their_object()
    {
        probe.StartCoroutine(probe.Ticks(new WaitForSeconds(0.5f), 3));
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        host.Game.Destroy(probe.GameObject);
        host.StepSeconds(2f);
        Assert.Equal(0, journal.Count("p.Ping"));
        Assert.Equal(0, journal.Count("p.Tick1"));
        // Silence in the journal is not enough: the scheduler must also have let go of the
        // entries, or they would pile up as objects are destroyed.
        Assert.Equal(0, host.Game.Scheduler.PendingCalls);
        Assert.Equal(0, host.Game.Scheduler.RunningRoutines);
    }

    [Fact]
    public void StopAllCoroutines_stops_only_that_components_routines()
    {
        // A second Probe on the same object, with its own label, shows that routines belong to the
        // component that started them and not to the object.
        var other = probe.AddComponent<Probe>();
        other.Label = "q";
        probe.StartCoroutine(probe.Ticks(null, 3));
        other.StartCoroutine(other.Ticks(null, 3));
        probe.StopAllCoroutines();
        host.Step(5);
        Assert.Equal(0, journal.Count("p.Tick1"));
        Assert.Equal(1, journal.Count("q.Done"));
    }
}
