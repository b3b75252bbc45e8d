/*
 * Pins down when the engine calls a behaviour's lifecycle methods and in what order: on creation,
 * showing and hiding, destruction, scene loading, composing and copying. Most tests attach Probe,
 * which writes "id:call" lines to a static list, then advance frames with Step and compare the
 * whole list, so an extra or misplaced call fails as surely as a missing one. Awake and OnEnable
 * come at once when an active object gets its behaviour or a hidden one is shown; Start waits for
 * the next frame.
 */
namespace IronClones.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    sealed class Probe : Behaviour
    {
        public static readonly List<string> Calls = new();
        /// <summary>
        /// Read at the time of each call, so an id set after Awake has run leaves that entry under
        /// "p"; Named and Compose exist in these tests to set it earlier.
        /// </summary>
        public string Id = "p";
        void Log(string what) => Calls.Add($"{Id}:{what}");
        protected internal override void Awake() => Log("Awake");
        protected internal override void OnEnable() => Log("OnEnable");
        protected internal override void Start() => Log("Start");
        protected internal override void Update() => Log("Update");
        protected internal override void LateUpdate() => Log("LateUpdate");
        protected internal override void OnDisable() => Log("OnDisable");
        protected internal override void OnDestroy() => Log("OnDestroy");
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so this empties the static list before each one.
    /// </summary>
    public LifecycleTests() => Probe.Calls.Clear();

    [Fact]
    public void Creation_enable_and_start_come_before_the_first_update()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Assert.Equal(new[] { "p:Awake", "p:OnEnable" }, Probe.Calls);
        Step();
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate" }, Probe.Calls);
    }

    /// <summary>
    /// Counts in plain integers because Probe's string building would itself allocate and spoil the
    /// measurement.
    /// </summary>
    sealed class Quiet : Behaviour
    {
        public int Enables, Disables;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void Hiding_and_showing_a_body_reaches_every_part_below_it_and_allocates_nothing_once_done_before()
    {
        var body = new GameObject("Body");
        var parts = new List<Quiet> { body.AddComponent<Quiet>() };
        // Gives 17 parts on three levels: the body, 4 limbs and 4 × 3 bones.
        for (int limb = 0; limb < 4; limb++)
        {
            var l = new GameObject("Limb", body.Transform);
            parts.Add(l.AddComponent<Quiet>());
            for (int k = 0; k < 3; k++) parts.Add(new GameObject("Bone", l.Transform).AddComponent<Quiet>());
        }
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            body.SetActive(false);
            body.SetActive(true);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first round may allocate while the engine sets up what it needs; later rounds
            // must reuse it.
            if (round > 0) Assert.Equal(0, made);
        }
        // Each part was enabled once on creation and once in each of three rounds, so 4 enables
        // against 3 disables.
        Assert.All(parts, p => Assert.Equal((4, 3), (p.Enables, p.Disables)));
    }

    sealed class Spawner : Behaviour
    {
        public Action? OnStart, OnUpdate;
        protected internal override void Start() => OnStart?.Invoke();
        protected internal override void Update() => OnUpdate?.Invoke();
    }

    /// <summary>A probe on a hidden object, named before it wakes.</summary>
    static Probe Named(string id)
    {
        var go = new GameObject(id);
        // Hiding comes before AddComponent, because on an active object Awake would run inside
        // that call, before Id is set.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Id = id;
        return p;
    }

    [Fact]
    public void Behaviours_that_appear_during_the_start_pass_or_an_update_start_where_a_walk_in_creation_order_would()
    {
        // Created before the spawner though shown later: its place in the order comes from
        // creation, not from when it wakes.
        var older = Named("older").GameObject;
        older.SetActive(false);
        var spawner = new GameObject("s").AddComponent<Spawner>();
        spawner.OnStart = () =>
        {
            Named("new").GameObject.SetActive(true); // made after the spawner: starts this pass
            older.SetActive(true);                                   // made before it: waits a frame
        };
        bool spawned = false;
        spawner.OnUpdate = () =>
        {
            // Update runs again in the second frame, and a second "late" object would upset the
            // expected list.
            if (spawned) return;
            spawned = true;
            Named("late").GameObject.SetActive(true); // made in an update: no update this frame
        };
        Step();
        // Waking happens inside SetActive, so both Awake and OnEnable pairs precede the first
        // Start. The start pass has already gone by "older", which therefore gets neither Start
        // nor Update in this frame.
        Assert.Equal(new[]
        {
            "new:Awake", "new:OnEnable", "older:Awake", "older:OnEnable", "new:Start",
            "late:Awake", "late:OnEnable", "new:Update", "new:LateUpdate",
        }, Probe.Calls);
        Probe.Calls.Clear();
        Step();
        // The two that waited now start before any update, and from here on all three run in
        // creation order.
        Assert.Equal(new[]
        {
            "older:Start", "late:Start", "older:Update", "new:Update", "late:Update",
            "older:LateUpdate", "new:LateUpdate", "late:LateUpdate",
        }, Probe.Calls);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_shown_and_stops_updating_when_hidden()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();
        // A whole frame passes while the object is hidden, to show that not even Awake is called.
        Step();
        Assert.Empty(Probe.Calls);
        go.SetActive(true);
        Step();
        go.SetActive(false);
        Step();
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate", "p:OnDisable" }, Probe.Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_gets_no_more_calls()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        Step();
        Probe.Calls.Clear();
        Object.Destroy(go);
        // Destroy only marks the object; it still exists until the frame ends.
        Assert.True(Object.Exists(go));
        Step();
        // it keeps the rest of the frame, then goes
        Assert.Equal(new[] { "p:Update", "p:LateUpdate", "p:OnDisable", "p:OnDestroy" }, Probe.Calls);
        Assert.False(Object.Exists(go));
        Assert.Equal(LifecycleStage.Destroyed, p.Stage);
        Step();
        // A further frame must add nothing to the four calls already logged.
        Assert.Equal(4, Probe.Calls.Count);
    }

    [Fact]
    public void Destroying_old_and_new_objects_keeps_the_others_updating_in_creation_order()
    {
        var probes = Enumerable.Range(0, 6).Select(i => Named("p" + i)).ToList();
        probes.ForEach(p => p.GameObject.SetActive(true));
        Step();
        // The cases are spread out on purpose: two gaps in the middle, then the oldest removed in
        // the same frame as a new one arrives, so that closing gaps and appending cannot disturb
        // the order unnoticed.
        Object.Destroy(probes[1].GameObject);
        Object.Destroy(probes[4].GameObject);
        Step();
        var extra = Named("p6");
        extra.GameObject.SetActive(true);
        Object.Destroy(probes[0].GameObject);
        Object.Destroy(probes[3]); // the behaviour alone: its object stays
        Step();
        // Cleared only now, because p0 still had its last update in the frame that destroyed it.
        Probe.Calls.Clear();
        Step();
        Assert.Equal(new[] { "p2:Update", "p5:Update", "p6:Update" }, Probe.Calls.Where(c => c.EndsWith(":Update")));
        // p3 is still listed though it no longer updates: only its behaviour was destroyed.
        Assert.Equal(new[] { "p2", "p3", "p5", "p6" }, Runtime.Scenes.AllObjects.Select(o => o.Name));
    }

    [Fact]
    public void Scene_load_happens_at_the_end_of_the_frame_and_keeps_survivors()
    {
        Runtime.Scenes.Register("One", _ => new GameObject("one").AddComponent<Probe>().Id = "one");
        Runtime.Scenes.Register("Two", _ => new GameObject("two"));
        // LoadSceneNow switches at once, whereas LoadScene further down waits for the end of the
        // frame, so "One" is still active right after that call.
        Runtime.Scenes.LoadSceneNow("One");
        var keeper = new GameObject("keeper");
        // The keeper is made while "One" is active and would go with it without this mark.
        Object.DontDestroyOnLoad(keeper);
        Runtime.Scenes.LoadScene("Two");
        Assert.Equal("One", Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("one"));
        Step();
        Assert.Equal("Two", Runtime.Scenes.ActiveScene.Name);
        Assert.Null(GameObject.Find("one"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Contains("one:OnDestroy", Probe.Calls);
    }

    [Fact]
    public void A_composed_scene_wakes_after_it_is_wired_in_creation_order()
    {
        // Compose holds back waking until the callback returns, so the ids set after AddComponent
        // are already in place when Awake logs them.
        Runtime.Scenes.Compose(() =>
        {
            var a = new GameObject("a").AddComponent<Probe>();
            a.Id = "first";
            Assert.Empty(Probe.Calls);
            new GameObject("b").AddComponent<Probe>().Id = "second";
        });
        Assert.Equal(new[] { "first:Awake", "first:OnEnable", "second:Awake", "second:OnEnable" }, Probe.Calls);
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_inner_references_at_the_copy()
    {
        var template = new GameObject("t");
        var child = new GameObject("child", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Target = child.Transform;
        holder.Items.Add(child);
        // Hidden before any frame has run, so the template's own Start never comes and
        // holder.Started stays 0.
        template.SetActive(false);

        var copy = Object.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, h);
        // Both the plain field and the list entry must lead to the copy's child, not the
        // template's.
        Assert.Same(copy.Transform.GetChild(0), h.Target);
        Assert.Same(copy.Transform.GetChild(0).GameObject, h.Items[0]);
        Assert.NotSame(holder.Items, h.Items);
        Assert.False(copy.ActiveSelf);
        copy.SetActive(true);
        Step();
        Assert.Equal(1, h.Started);
        Assert.Equal(0, holder.Started);
    }

    sealed class Holder : Behaviour
    {
        public Transform? Target;
        public List<GameObject> Items = new();
        public int Started;
        protected internal override void Start() => Started++;
    }
}
