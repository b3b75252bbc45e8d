/*
 * Checks coroutines and delayed calls across their whole life: how they end, what an old handle
 * may still do, and what they allocate. The engine reuses the records behind both, so a handle
 * kept from an ended routine or call must not affect whatever runs in its record later. The two
 * theories end the first piece of work in four ways, start a second one and then use the old
 * handle against it. The remaining tests cover owners that are disabled or destroyed, and restarts
 * without allocation.
 */
using System.Collections;

namespace IronClones.Engine.Tests.Core;

public class SchedulingTests : EngineTest
{
    sealed class Worker : Behaviour
    {
        public int Ticks, Steps;
        public void Tick() => Ticks++;

        public IEnumerator Loop()
        {
            while (true)
            {
                // Counts resumptions: StartCoroutine runs the first step at once, and each later
                // frame adds one.
                Steps++;
                yield return null;
            }
        }

        public IEnumerator Once()
        {
            Steps++;
            yield break;
        }
    }

    public enum Ending { RanOut, Stopped, OwnerDisabled, OwnerDestroyed }

    /// <summary>
    /// RanOut has no case because Once finishes by itself in its first step.
    /// </summary>
    static void End(Ending how, Worker w, Coroutine routine)
    {
        switch (how)
        {
            case Ending.Stopped: w.StopCoroutine(routine); break;
            case Ending.OwnerDisabled: w.Enabled = false; break;
            case Ending.OwnerDestroyed: Object.Destroy(w.GameObject); break;
        }
    }

    [Theory]
    [InlineData(Ending.RanOut)]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.OwnerDisabled)]
    [InlineData(Ending.OwnerDestroyed)]
    public void A_stale_routine_handle_stops_nothing_once_its_record_runs_another_routine(Ending how)
    {
        var first = new GameObject("first").AddComponent<Worker>();
        var old = first.StartCoroutine(how == Ending.RanOut ? first.Once() : first.Loop());
        End(how, first, old);
        // Gives a destroyed owner the end of a frame to go, so the routine has ended in all four
        // cases.
        Step(2);
        Assert.True(old.IsDone);

        var second = new GameObject("second").AddComponent<Worker>();
        var running = second.StartCoroutine(second.Loop()); // takes over the ended routine's record
        // The old handle is tried through its former owner, through the new one and directly on
        // the scheduler, as each is a separate way in.
        first.StopCoroutine(old);
        second.StopCoroutine(old);
        Runtime.Scheduler.Stop(old);
        Step(3);
        Assert.False(running.IsDone);
        Assert.Same(second, running.Owner);
        // One step at the start and one in each of three frames.
        Assert.Equal(4, second.Steps);
        Assert.True(old.IsDone);
        Assert.Null(old.Owner);
    }

    [Theory]
    [InlineData(Ending.RanOut)]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.OwnerDisabled)]
    [InlineData(Ending.OwnerDestroyed)]
    public void A_stale_call_handle_cancels_nothing_once_its_entry_holds_another_call(Ending how)
    {
        var first = new GameObject("first").AddComponent<Worker>();
        var old = first.Invoke(nameof(Worker.Tick), 0.1f);
        switch (how)
        {
            case Ending.Stopped: first.CancelInvoke(); break;
            case Ending.OwnerDisabled: first.Enabled = false; break;
            case Ending.OwnerDestroyed: Object.Destroy(first.GameObject); break;
        }
        StepSeconds(0.2f);
        Assert.True(old.Cancelled);
        // Destruction lands after one frame, well before the 0.1 s delay is up, so only the
        // untouched call ever fires.
        Assert.Equal(how == Ending.RanOut ? 1 : 0, first.Ticks);

        var second = new GameObject("second").AddComponent<Worker>();
        var pending = second.Invoke(nameof(Worker.Tick), 0.1f);
        // Cancels through the handle itself, with no owner involved that could tell the calls
        // apart.
        old.Cancel();
        Assert.False(pending.Cancelled);
        Assert.True(second.IsInvoking(nameof(Worker.Tick)));
        StepSeconds(0.2f);
        Assert.Equal(1, second.Ticks);
    }

    [Fact]
    public void Disabling_or_destroying_an_owner_ends_its_routines_and_calls_for_good()
    {
        var off = new GameObject("off").AddComponent<Worker>();
        var gone = new GameObject("gone").AddComponent<Worker>();
        var kept = new GameObject("kept").AddComponent<Worker>();
        foreach (var w in new[] { off, gone, kept })
        {
            w.StartCoroutine(w.Loop());
            w.InvokeRepeating(nameof(Worker.Tick), 0.05f, 0.05f);
        }
        Step();
        off.GameObject.SetActive(false);
        Object.Destroy(gone.GameObject);
        Step(); // the destroy lands at the end of this frame
        // Taken after the destroy has landed; from here neither count may move.
        var ended = (off.Steps, off.Ticks, gone.Steps, gone.Ticks);
        StepSeconds(0.5f);
        off.GameObject.SetActive(true); // shown again: what it ran before stays ended
        StepSeconds(0.5f);
        Assert.Equal(ended, (off.Steps, off.Ticks, gone.Steps, gone.Ticks));
        // 62 frames have passed: the two single steps and twice 0.5 s at 60 frames a second.
        Assert.Equal(1 + 62, kept.Steps); // its first step at the start, then one a frame
        // 62 frames are about 1.03 s, which holds 20 periods of 0.05 s.
        Assert.Equal(20, kept.Ticks);
        Assert.Equal(1, Runtime.Scheduler.RunningRoutines);
    }

    /// <summary>
    /// Keeps its wait and its enumerator for reuse, so anything allocated during the test comes
    /// from the engine and not from the behaviour.
    /// </summary>
    sealed class Pulse : Behaviour
    {
        readonly WaitForSeconds wait = new(0.02f);
        readonly Restartable routine;
        Coroutine? running;
        public int Beats;

        public Pulse() => routine = new Restartable(this);

        public void Restart()
        {
            if (running != null) StopCoroutine(running);
            // Must come before StartCoroutine, which takes the first step at once: without it the
            // enumerator would go on from where it was stopped, or end immediately.
            routine.Reset();
            running = StartCoroutine(routine);
            Invoke(nameof(Beat), 0.03f);
        }

        public void Beat() => Beats++;

        sealed class Restartable(Pulse owner) : IEnumerator
        {
            int left;
            public object? Current => owner.wait;
            /// <summary>
            /// After Reset it yields three times, with left at 3, 2 and 1, and ends on the fourth
            /// call.
            /// </summary>
            public bool MoveNext() => left-- > 0;
            public void Reset() => left = 3;
        }
    }

    [Fact]
    public void Routines_and_calls_started_over_and_over_allocate_nothing_once_their_records_exist()
    {
        var p = new GameObject("p").AddComponent<Pulse>();
        // Warm-up with the same pattern as the measured loop: 0 to 4 frames between restarts, so
        // delayed calls overlap to the same depth.
        for (int i = 0; i < 20; i++)
        {
            p.Restart();
            Step(i % 5);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            p.Restart();
            Step(i % 5);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing for the wrong reason: the calls must really have fired.
        Assert.True(p.Beats > 100);
    }
}
