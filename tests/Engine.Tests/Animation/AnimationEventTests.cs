/*
 * Checks how often, in what order and on which frame an Animator raises the events of its clips.
 * Rig puts an Animator and a Counter on one object, the test steps the engine by hand, and
 * Counter's methods, found by the event's name, record each call. Clip time advances by frame time
 * times speed, so the expected counts follow from how many event times that stretch passes.
 */
namespace IronClones.Engine.Tests.Animation;

public class AnimationEventTests : EngineTest
{
    /// <summary>
    /// The method names are the contract: a clip event called "train" or "hit" reaches the method
    /// of that name, so renaming one silences its events.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int Trains;
        public readonly List<(int Frame, int Arg)> Hits = new();
        /// <summary>
        /// Runs inside the event call itself, which lets a test change the animator's state while
        /// events are still being raised.
        /// </summary>
        public Action? OnTrain;

        void train() { Trains++; OnTrain?.Invoke(); }
        void hit(int i) => Hits.Add((Time.frameCount, i));
    }

    /// <summary>
    /// Counter sits on the same object as the Animator, where its events are received. Assigning
    /// the controller comes last and enters its first state.
    /// </summary>
    static (Animator Anim, Counter Counter) Rig(AnimatorController controller)
    {
        var go = new GameObject("Char");
        var counter = go.AddComponent<Counter>();
        var anim = go.AddComponent<Animator>();
        anim.RuntimeAnimatorController = controller;
        return (anim, counter);
    }

    static AnimatorController Looping(float length, params float[] trainAt)
    {
        var clip = new AnimationClip("Rep", length, loop: true);
        foreach (var t in trainAt) clip.AddEvent(t, "train");
        var c = new AnimatorController();
        c.AddState("Rep", clip);
        return c;
    }

    [Theory]
    // length, event time, speed, seconds played: one "train" per repetition passed
    [InlineData(1.2f, 0.6f, 1f, 6f, 5)]
    [InlineData(1.2f, 0.6f, 5f, 6f, 25)]
    [InlineData(1.2f, 1.15f, 5f, 6f, 25)]        // near the end: wraps inside frames
    [InlineData(0.05f, 0.025f, 5f, 1f, 100)]     // several repetitions within one frame
    [InlineData(1.0f, 0f, 1f, 2.5f, 3)]          // at the start: entering counts, each wrap counts
    public void Each_repetition_raises_its_event_exactly_once(float length, float at, float speed, float seconds, int expected)
    {
        // The count is the number of event times passed. At 1.2 s with the event at 0.6, six
        // seconds pass 0.6, 1.8, 3.0, 4.2 and 5.4, which is 5; at speed 5 the clip runs 30 s, or
        // 25 repetitions. An event at 0 is passed at 0, 1 and 2 within 2.5 s, which is 3.
        var (anim, counter) = Rig(Looping(length, at));
        anim.Speed = speed;
        StepSeconds(seconds);
        Assert.Equal(expected, counter.Trains);
    }

    [Fact]
    public void Speeding_up_mid_play_keeps_the_count_exact()
    {
        var (anim, counter) = Rig(Looping(1f, 0.5f));
        StepSeconds(2.25f);            // 2 passes (events at 0.5 and 1.5)
        anim.Speed = 5;
        StepSeconds(1f);               // 5 more passes: up to 7.25
        anim.Speed = 1;
        StepSeconds(0.5f);             // 7.75 → the event at 7.5 passes
        Assert.Equal(8, counter.Trains);
    }

    [Fact]
    public void Several_events_of_one_clip_fire_in_order_and_can_share_a_frame()
    {
        var clip = new AnimationClip("Combo", 1f);
        clip.AddEvent(0.2f, "hit", 0).AddEvent(0.25f, "hit", 1).AddEvent(0.9f, "hit", 2);
        var c = new AnimatorController();
        c.AddState("Combo", clip);
        var (anim, counter) = Rig(c);
        Step(1, 0.3f);                  // passes 0.2 and 0.25 at once
        Step(1, 0.3f);
        Step(1, 0.3f);                  // passes 0.9
        Step(10, 0.3f);                 // a clip that does not loop raises nothing more
        // The pairs hold frame and argument. Clip time is 0.3, 0.6 and 0.9 after the three steps,
        // so the first frame passes two events, the second none and the third one.
        Assert.Equal(new[] { (1, 0), (1, 1), (3, 2) }, counter.Hits);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 60f)]
    public void A_clip_that_does_not_loop_raises_its_start_middle_and_end_events_once_when_played_past_its_end(float dt)
    {
        var clip = new AnimationClip("Once", 1f).AddEvent(0f, "hit", 0).AddEvent(0.5f, "hit", 1).AddEvent(1f, "hit", 2);
        var c = new AnimatorController();
        c.AddState("Once", clip);
        var (_, counter) = Rig(c);
        // Three seconds run well past the one-second clip, so an event at its very end must be
        // raised as the clip stops there, and not again while it holds.
        StepSeconds(3f, dt);
        Assert.Equal(new[] { 0, 1, 2 }, counter.Hits.Select(h => h.Arg));
    }

    [Fact]
    public void A_state_change_inside_an_event_stops_the_rest_of_that_frames_events()
    {
        var clip = new AnimationClip("Rep", 0.1f, loop: true).AddEvent(0.05f, "train");
        var c = new AnimatorController();
        c.AddState("Rep", clip);
        c.AddState("Other", new AnimationClip("Still", 1f));
        var (anim, counter) = Rig(c);
        counter.OnTrain = () => anim.Play("Other");
        anim.Speed = 10;
        // One step of 0.1 s at speed 10 is a full second of a 0.1 s clip. The first "train" plays
        // Other, and the nine events still due in that frame must be dropped, because their state
        // is no longer playing.
        Step(1, 0.1f);                  // would pass ten repetitions
        Assert.Equal(1, counter.Trains);
        Assert.Equal("Other", anim.GetCurrentStateName());
    }

    [Fact]
    public void A_stopped_clock_or_a_disabled_animator_raises_nothing()
    {
        var (anim, counter) = Rig(Looping(0.5f, 0.25f));
        Runtime.Time.TimeScale = 0;
        StepSeconds(2);
        Assert.Equal(0, counter.Trains);
        Runtime.Time.TimeScale = 1;
        anim.Enabled = false;
        StepSeconds(2);
        Assert.Equal(0, counter.Trains);
        anim.Enabled = true;
        // Enabling starts the state from its beginning, so 0.3 s passes the event at 0.25 once.
        StepSeconds(0.3f);
        Assert.Equal(1, counter.Trains);
    }

    [Fact]
    public void An_event_nobody_receives_is_warned_about_once_for_each_object_and_a_copy_warns_for_itself()
    {
        var go = new GameObject("Lonely");
        go.AddComponent<Animator>().RuntimeAnimatorController = Looping(0.2f, 0.1f);
        StepSeconds(1);                 // five repetitions
        // Renamed before the next step, so the warning carries the new name and can be told from
        // the first object's. The first object goes on playing too, but has already used up its
        // one warning.
        Object.Instantiate(go).Name = "LonelyCopy";
        StepSeconds(1);
        var warnings = Log.History.Where(l => l.Contains("has no receiver", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, warnings.Count);
        // The trailing "has" keeps "Lonely" from also matching "LonelyCopy".
        Assert.Contains("\"train\" on Lonely has", warnings[0]);
        Assert.Contains("\"train\" on LonelyCopy has", warnings[1]);
    }
}
