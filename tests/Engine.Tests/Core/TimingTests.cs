/*
 * Pins down on which frame waits, delayed calls and tweens take effect. Step advances whole
 * frames, of 1/60 s unless a length is given, and StepSeconds advances by time, so a test can stop
 * just before a deadline and then cross it. Counter records both kinds of scheduled work: Tick for
 * calls made by name and Log for a finished coroutine wait. Several tests set Time.timeScale to 0,
 * where game time stands still and real time goes on.
 */
using System.Collections;
using System.Numerics;

namespace IronClones.Engine.Tests.Core;

public class TimingTests : EngineTest
{
    sealed class Counter : Behaviour
    {
        public int Ticks;
        public readonly List<string> Log = new();
        public void Tick() => Ticks++;

        public IEnumerator Wait(YieldInstruction w, string tag)
        {
            yield return w;
            Log.Add(tag);
        }
    }

    [Theory]
    [InlineData(false, false)] // game-time wait under time scale 0 never ends
    [InlineData(true, true)]   // real-time wait ends anyway
    public void Waits_under_time_scale_zero(bool realtime, bool expectDone)
    {
        var c = new GameObject("c").AddComponent<Counter>();
        c.StartCoroutine(c.Wait(realtime ? new WaitForSecondsRealtime(1) : new WaitForSeconds(1), "done"));
        Time.timeScale = 0;
        StepSeconds(1.5f);
        Assert.Equal(expectDone, c.Log.Contains("done"));
        Time.timeScale = 1;
        // With the scale back at 1, the game-time wait must resume and finish; for the real-time
        // case the entry is already there.
        StepSeconds(1.5f);
        Assert.Contains("done", c.Log);
    }

    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(2f, 120)]
    public void A_wait_of_d_seconds_ends_on_the_frame_that_reaches_d(float seconds, int frames)
    {
        var c = new GameObject("c").AddComponent<Counter>();
        c.StartCoroutine(c.Wait(new WaitForSeconds(seconds), "done"));
        c.Invoke("Tick", seconds);
        // Stops one frame short: 0.1 s is 6 frames, so nothing may have fired after 5. The 2 s
        // case also shows that adding up 120 frame lengths does not push the end to a later frame.
        Step(frames - 1);
        Assert.Empty(c.Log);
        Assert.Equal(0, c.Ticks);
        Step();
        Assert.Contains("done", c.Log);
        Assert.Equal(1, c.Ticks);
    }

    sealed class Rearming : Behaviour
    {
        public int Runs;
        public void Again()
        {
            Runs++;
            // The new call is due immediately while the current one is still running; if it were
            // served in the same pass, the frame would never end.
            Invoke(nameof(Again), 0f);
        }
    }

    [Fact]
    public void A_call_that_sets_itself_again_with_no_delay_runs_once_a_frame()
    {
        var c = new GameObject("c").AddComponent<Rearming>();
        c.Invoke(nameof(Rearming.Again), 0f);
        Step(3);
        Assert.Equal(3, c.Runs);
    }

    [Fact]
    public void Delayed_calls_by_name_fire_once_and_can_be_cancelled()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("Tick", 0.5f);
        c.Invoke("Tick", 0.5f);
        // Cancelling by name removes both earlier calls, so only the one set after it can fire.
        c.CancelInvoke("Tick");
        c.Invoke("Tick", 0.5f);
        StepSeconds(0.45f);
        Assert.Equal(0, c.Ticks);
        // Brings the total to 0.55 s, past the 0.5 s deadline.
        StepSeconds(0.1f);
        Assert.Equal(1, c.Ticks);
        StepSeconds(1);
        Assert.Equal(1, c.Ticks);

        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        StepSeconds(0.55f);
        // One earlier tick plus five repeats, at 0.1 to 0.5 s.
        Assert.Equal(6, c.Ticks);
        Assert.True(c.IsInvoking("Tick"));
    }

    [Fact]
    public void A_repeating_call_keeps_its_cadence_when_frames_do_not_divide_the_period()
    {
        var c = new GameObject("c").AddComponent<Counter>();
        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        Step(34, 0.03f); // 1.02 s: calls due at 0.1, 0.2, … 1.0
        // If the next call were timed from the frame that ran the last one, each period would
        // stretch to four frames, or 0.12 s, and only 8 calls would fit.
        Assert.Equal(10, c.Ticks);
    }

    [Fact]
    public void A_tween_ends_at_its_end_value_on_the_frame_its_time_is_used_up_then_completes()
    {
        var go = new GameObject("g");
        int completed = 0;
        go.Transform.DoScale(2f, 0.1f).OnComplete(() => completed++);
        Step(5);
        Assert.NotEqual(new Vector3(2), go.Transform.LocalScale);
        Assert.Equal(0, completed);
        Step();
        // Compared without tolerance: the last step must land on the end value itself, not close
        // to it, and do so by the time the callback has run.
        Assert.Equal(new Vector3(2), go.Transform.LocalScale);
        Assert.Equal(1, completed);
        Step(10);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Tweens_stop_under_time_scale_zero_unless_real_time(bool realtime, float expectedX)
    {
        var go = new GameObject("g");
        go.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The flag chooses the clock: on game time the object stays at x = 1, on real time it
        // arrives at 0.
        go.Transform.DoLocalMove(Vector3.Zero, 0.5f).SetUpdate(realtime);
        Time.timeScale = 0;
        StepSeconds(1);
        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Yoyo_loops_return_to_the_start_and_killing_a_target_stops_its_tweens()
    {
        var go = new GameObject("g");
        int done = 0;
        // Each loop takes 0.1 s, the first going from 1 to 3 and the second back to 1, and the
        // callback waits for both.
        go.Transform.DoScale(3f, 0.1f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => done++);
        StepSeconds(0.1f);
        Assert.Equal(3f, go.Transform.LocalScale.X, 3);
        StepSeconds(0.1f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        Assert.Equal(1, done);

        go.Transform.DoScale(5f, 1f).OnComplete(() => done++);
        Step(3);
        // DoKill returns how many tweens it stopped. A killed tween does not complete, so done
        // stays at 1 below.
        Assert.Equal(1, go.Transform.DoKill());
        StepSeconds(2);
        Assert.True(go.Transform.LocalScale.X < 5f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_completion_that_starts_and_kills_tweens_mid_pass_leaves_each_stepped_right_and_none_behind()
    {
        var first = new GameObject("first").Transform;
        var started = new GameObject("started").Transform;
        var killed = new GameObject("killed").Transform;
        // The callback runs in the middle of the tween pass, so it adds to and removes from the
        // set being stepped.
        first.DoScale(2f, 0.1f).OnComplete(() =>
        {
            started.DoLocalMove(new Vector3(1, 0, 0), 0.1f).SetEase(Ease.Linear);
            killed.DoKill();
        });
        killed.DoScale(5f, 1f);
        // Six frames use up the 0.1 s of the first tween, and its callback runs on the last of
        // them.
        Step(6);
        Assert.Equal(new Vector3(2), first.LocalScale);
        Assert.Equal(Vector3.Zero, started.LocalPosition); // made during the pass: it starts next frame
        float stoppedAt = killed.LocalScale.X;
        StepSeconds(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), started.LocalPosition);
        Assert.Equal(stoppedAt, killed.LocalScale.X);
        // The first tween has completed, the started one has had time to finish and the killed one
        // must have been removed too.
        Assert.Equal(0, Runtime.Tweens.ActiveCount);
    }
}
