/*
 * Tests the frame loop and the figures it reports. Two tests run a FrameLoop on the headless host
 * against the small scene from Fixture, whose Probe records held input and lifecycle calls; the
 * others feed made-up frame times straight to SceneHandover, FrameStats and FrameSamples. Runtime,
 * Screen and Log are static and shared, so a test that uses scenes calls Runtime.Reset first and
 * only then composes or registers its own.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop.Tests;

/// <summary>The shared frame loop, run in this process on the headless host with a small scene.</summary>
[Collection("runtime")]
public sealed class FrameLoopTests
{
    [Fact]
    public void A_replay_taps_through_press_and_release_and_holds_keys_and_the_stick_for_their_seconds()
    {
        Runtime.Reset();
        Screen.Width = 540;
        Screen.Height = 960;
        var probe = Fixture(out var clicks);
        // Each line starts with its time in seconds; the last number of the key and stick lines is
        // how long they are held. The click is in window pixels: 270 is the middle of the 540 wide
        // window and 40 is near its top.
        var script = ReplayScript.Parse(new[] { "0.5 tap Canvas/Go", "1 key Space 0.25", "1.5 stick 1 0 0.5", "2 click 270 40" });
        // At 60 frames a second, 180 frames make 3 s, which leaves room for the last line at 2 s
        // and its release.
        var loop = new FrameLoop(new HeadlessHost(), new FrameLoopOptions { MaxFrames = 180 }, new ReplayPlayer(script));

        loop.Run();

        Assert.Equal(2, clicks.Count);
        // A button fires on release, some frames after the press, so the time may run up to 0.05 s
        // late, three frames at 60 a second.
        Assert.InRange(clicks[0], 0.5f, 0.55f);
        Assert.InRange(clicks[1], 2f, 2.05f);
        // Held time is added up in whole frames, so it can miss the scripted 0.25 s by about a
        // frame.
        Assert.InRange(probe.KeyHeld, 0.24f, 0.27f);
        Assert.InRange(probe.StickHeld, 0.49f, 0.52f);
        Assert.Equal(Vector2.UnitX, probe.StickSeen);
    }

    [Fact]
    public void The_end_of_a_run_counts_as_going_to_the_background_before_quitting()
    {
        Runtime.Reset();
        var probe = Fixture(out _);

        new FrameLoop(new HeadlessHost(), new FrameLoopOptions { MaxFrames = 3 }).Run();

        // The list is compared whole: the pause must come before the quit, once, with no resume
        // between them.
        Assert.Equal(new[] { "pause True", "quit" }, probe.Notes);
    }

    [Fact]
    public void Each_scene_logs_its_first_frame_and_then_the_longest_of_its_first_frames_the_one_that_built_it_included()
    {
        Runtime.Reset();
        // The assert below compares the complete list of "frame loop:" lines, so lines logged by
        // earlier tests have to go.
        Log.ClearHistory();
        Runtime.Scenes.Register("Bar", _ => { });
        Runtime.Scenes.Register("Gym", _ => { });
        var handover = new SceneHandover();
        Runtime.Scenes.LoadSceneNow("Bar");
        // Bar gets a single frame before Gym replaces it, so it logs its first frame but no
        // longest-frame line.
        handover.AfterFrame(Runtime.Scenes.ActiveScene, 0.016);
        Runtime.Scenes.LoadSceneNow("Gym");
        var gym = Runtime.Scenes.ActiveScene;

        Assert.True(handover.IsNewScene(gym));
        // Frame 0 takes 200 ms and frame 3, counted from zero, 450 ms. Forty frames go past the
        // window of 30, so the summary is written, and only once.
        for (int i = 0; i < 40; i++) handover.AfterFrame(gym, i switch { 0 => 0.2, 3 => 0.45, _ => 0.016 });

        Assert.False(handover.IsNewScene(gym));
        Assert.Equal(
            ["frame loop: first frame of Bar shown", "frame loop: first frame of Gym shown",
                "frame loop: Gym handover: longest of its first 30 frames 450.0 ms (frame 3)"],
            Log.History.Where(l => l.StartsWith("frame loop:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_frame_report_leaves_out_loading_and_the_first_draws_of_the_scene()
    {
        var stats = new FrameStats();
        // Times are in seconds: update, draw, present, whole frame. The last two numbers are
        // bytes, for drawing and for the whole frame.
        for (int i = 0; i < 5; i++) stats.Record(0.5, 0.5, 0.5, 1.5, sceneUp: false, 1000, 5000);
        for (int i = 0; i < 10; i++) stats.Record(0.1, 0.1, 0.1, 0.3, sceneUp: true, 1000, 5000);
        // Just one of the 100 steady frames is slow. The 99th percentile is the 99th value in
        // order, still 6 ms, so the 50 ms frame shows only in WorstFrame.
        for (int i = 0; i < 100; i++) stats.Record(0.001, 0.002, 0.003, i == 99 ? 0.05 : 0.006, sceneUp: true, 0, i == 7 ? 300 : 0);

        Assert.Equal((115, 100), (stats.Frames, stats.SteadyFrames));
        Assert.Contains("median / p99 ms: update 1.00 / 1.00, draw 2.00 / 2.00, present 3.00 / 3.00, frame 6.00 / 6.00", stats.Report());
        Assert.Equal(50, stats.WorstFrame * 1000, 3);
        Assert.Equal(0, stats.DrawBytesPerFrame);
        // 300 bytes over 100 steady frames. The 5000 a frame from loading and first draws would
        // swamp this if they were counted.
        Assert.Equal(3, stats.BytesPerFrame);
        // The recorded frames add up to about 11 s, so none lies past the 50 s mark.
        Assert.Contains("allocated 3.0 bytes a frame, no frame after 50 s", stats.Report());
    }

    [Fact]
    public void A_timing_warm_up_leaves_the_first_seconds_of_the_run_out_of_the_figures()
    {
        var stats = new FrameStats { TimingWarmUp = 5 };
        // 6 s of slow frames (code not optimised yet), then quick ones
        for (int i = 0; i < 60; i++) stats.Record(0.05, 0.05, 0, 0.1, sceneUp: true, 0, 100);
        for (int i = 0; i < 100; i++) stats.Record(0.001, 0.002, 0.003, 0.006, sceneUp: true, 0, 0);

        // The 5 s warm-up takes 50 of the 60 slow frames; the other 10 and the 100 quick ones
        // remain. The 99th percentile is then the 109th of 110 values, a slow one, while the
        // median stays at 6 ms.
        Assert.Equal(110, stats.SteadyFrames);
        Assert.Contains("frame 6.00 / 100.", stats.Report());
        Assert.Equal(10 * 100 / 110.0, stats.BytesPerFrame, 6);
    }

    [Fact]
    public void What_frames_allocate_after_the_warm_up_is_reported_apart_from_the_first_seconds()
    {
        var stats = new FrameStats();
        // 40 s of frames allocating as sounds and pools are first made, then 20 s that allocate once
        for (int i = 0; i < 400; i++) stats.Record(0.01, 0.01, 0.01, 0.1, sceneUp: true, 0, 1000);
        // The first loop fills 40 s, so 50 s is reached near i = 100 here; the 900 bytes at i =
        // 150 fall after it.
        for (int i = 0; i < 200; i++) stats.Record(0.01, 0.01, 0.01, 0.1, sceneUp: true, 0, i == 150 ? 900 : 0);

        // Adding up 0.1 is not exact in binary, so the frame at the boundary may land on either
        // side.
        Assert.InRange(stats.WarmFrames, 99, 101);
        Assert.Equal(900.0 / stats.WarmFrames, stats.WarmBytesPerFrame, 6);
        Assert.Contains($"over the {stats.WarmFrames} frames after 50 s", stats.Report());
    }

    [Fact]
    public void Frame_time_percentiles_hold_their_precision_from_microseconds_to_seconds_and_cost_no_allocation()
    {
        var samples = new FrameSamples();
        var values = new List<double>();
        var random = new System.Random(5);
        for (int i = 0; i < 20_000; i++) values.Add(Math.Exp(random.NextDouble() * 14 - 7)); // 0.9 µs to 1.1 s
        values.Add(40_000); // a 40 s stall, beyond the finest buckets

        // The values are made beforehand, so growth of that list stays out of the measurement, and
        // foreach over a List allocates nothing itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (double v in values) samples.Add(v);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        values.Sort();
        foreach (double q in new[] { 0.01, 0.25, 0.5, 0.9, 0.99, 0.999 })
        {
            // The nearest-rank quantile: with 20,001 values and q = 0.5 the rank is 10,001, index
            // 10,000, the middle one.
            double exact = values[(int)Math.Ceiling(q * values.Count) - 1];
            // a microsecond wide below a millisecond, a thousandth of the value above
            Assert.InRange(samples.Quantile(q), exact * 0.999 - 0.0006, exact * 1.001 + 0.0006);
        }
        Assert.Equal(40_000, samples.Quantile(1));
        // The sum must not carry the rounding of the buckets. The tolerance covers adding the same
        // values in another, sorted order.
        Assert.Equal(values.Sum(), samples.Sum, 6);
        Assert.Equal((0, 0.0), (new FrameSamples().Count, new FrameSamples().Median));
    }

    static Probe Fixture(out List<float> clicks)
    {
        // A lambda cannot capture an out parameter, so the buttons add to this local list, which
        // is handed out at the end.
        var taps = new List<float>();
        Probe? probe = null;
        // The callback has to run before Compose returns, since probe is set inside it and
        // returned as not null.
        Runtime.Scenes.Compose(() =>
        {
            var canvasGo = GameObject.CreateUI("Canvas");
            canvasGo.RectTransform!.Stretch();
            canvasGo.AddComponent<Canvas>();
            var go = GameObject.CreateUI("Go", canvasGo.Transform);
            go.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 200), Vector2.Zero);
            go.AddComponent<Image>();
            go.AddComponent<Button>().OnClick.AddListener(() => taps.Add(Runtime.Time.UnscaledTime));
            // the click line aims at the top of the window, where this strip is
            var strip = GameObject.CreateUI("Strip", canvasGo.Transform);
            strip.RectTransform!.Place(new Vector2(0.5f, 1), new Vector2(1080, 200), Vector2.Zero);
            strip.AddComponent<Image>();
            strip.AddComponent<Button>().OnClick.AddListener(() => taps.Add(Runtime.Time.UnscaledTime));
            var stick = GameObject.CreateUI("Stick", canvasGo.Transform);
            stick.AddComponent<Joystick>();
            probe = new GameObject("Probe").AddComponent<Probe>();
            probe.Stick = stick.GetComponent<Joystick>();
        });
        clicks = taps;
        return probe!;
    }

    /// <summary>
    /// Adds up, frame by frame, how long the key and the stick were held, and notes pause and quit
    /// in the order they arrive. StickSeen keeps the last direction that was not zero.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public Joystick? Stick;
        public float KeyHeld, StickHeld;
        public Vector2 StickSeen;
        public readonly List<string> Notes = new();

        protected override void Update()
        {
            if (Input.GetKey(KeyCode.Space)) KeyHeld += Time.deltaTime;
            if (Stick != null && Stick.Direction != Vector2.Zero)
            {
                StickHeld += Time.deltaTime;
                StickSeen = Stick.Direction;
            }
        }

        protected override void OnApplicationPause(bool paused) => Notes.Add($"pause {paused}");
        protected override void OnApplicationQuit() => Notes.Add("quit");
    }
}
