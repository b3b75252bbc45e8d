/*
 * Checks in what order the runtime calls added frame systems, and when work posted to the
 * scheduler runs. The nested systems and the Updater behaviour append a word to one static list,
 * so a stepped frame can be read back as a sequence. Ordering is declared by type through
 * RunsAfter and RunsBefore, and a phase places a system around the behaviours' own Update and
 * LateUpdate.
 */
namespace IronClones.Engine.Tests.Core;

public class FrameSystemTests : EngineTest
{
    /// <summary>
    /// Static so the nested types can write to it without a test instance; the constructor
    /// therefore empties it before a test starts.
    /// </summary>
    static readonly List<string> Calls = new();

    public FrameSystemTests() => Calls.Clear();

    class Logged(string name, FramePhase phase) : IFrameSystem
    {
        public FramePhase Phase => phase;
        public void Step(GameTime time) => Calls.Add(name);
    }

    sealed class First() : Logged("first", FramePhase.AfterUpdate);
    /// <summary>
    /// IFrameSystem is listed again so that RunsAfter here implements the interface member. Logged
    /// has no such property, so without the second listing the interface's default would be used.
    /// </summary>
    sealed class Second() : Logged("second", FramePhase.AfterUpdate), IFrameSystem
    {
        public IReadOnlyList<Type> RunsAfter => [typeof(First)];
    }
    sealed class Zeroth() : Logged("zeroth", FramePhase.AfterUpdate), IFrameSystem
    {
        public IReadOnlyList<Type> RunsBefore => [typeof(First)];
    }
    sealed class BeforePhysics() : Logged("before physics", FramePhase.BeforeUpdate), IFrameSystem
    {
        public IReadOnlyList<Type> RunsBefore => [typeof(PhysicsWorld)];
    }
    /// <summary>
    /// Closes a ring with the other two: First, then Second, then Circle, which must come before
    /// First.
    /// </summary>
    sealed class Circle() : Logged("circle", FramePhase.AfterUpdate), IFrameSystem
    {
        public IReadOnlyList<Type> RunsAfter => [typeof(Second)];
        public IReadOnlyList<Type> RunsBefore => [typeof(First)];
    }

    sealed class Updater : Behaviour
    {
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late update");
    }

    [Fact]
    public void Added_systems_run_in_their_phase_after_and_before_what_they_name_whatever_order_they_came_in()
    {
        new GameObject("u").AddComponent<Updater>();
        // Added against the wanted order, so insertion order alone cannot give the expected
        // sequence.
        Runtime.AddSystem(new Second());
        Runtime.AddSystem(new First());
        Runtime.AddSystem(new BeforePhysics());
        Runtime.AddSystem(new Zeroth());
        Step();
        Assert.Equal(new[] { "before physics", "update", "zeroth", "first", "second", "late update" }, Calls);
        var order = Runtime.Systems.Select(s => s.GetType()).ToList();
        Assert.True(order.IndexOf(typeof(BeforePhysics)) < order.IndexOf(typeof(PhysicsWorld)));
        Assert.True(order.IndexOf(typeof(AnimationSystem)) < order.IndexOf(typeof(ParticleSimulation)));

        Runtime.Reset();
        Assert.DoesNotContain(Runtime.Systems, s => s is Logged);
    }

    [Fact]
    public void Systems_that_order_each_other_in_a_circle_are_refused()
    {
        Runtime.AddSystem(new First());
        Runtime.AddSystem(new Second());
        var e = Assert.Throws<InvalidOperationException>(() => Runtime.AddSystem(new Circle()));
        // The match is case-sensitive, so the type name Circle alone would not satisfy it.
        Assert.Contains("circle", e.Message);
        // The refused system must leave the two accepted ones still running in order.
        Step();
        Assert.Equal(new[] { "first", "second" }, Calls);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame_and_its_own_posts_a_frame_later()
    {
        int main = Environment.CurrentManagedThreadId;
        var ran = new List<(string What, int Thread, int Frame)>();
        var poster = new Thread(() => Runtime.Scheduler.Post(() =>
        {
            ran.Add(("posted", Environment.CurrentManagedThreadId, Time.frameCount));
            Runtime.Scheduler.Post(() => ran.Add(("reposted", Environment.CurrentManagedThreadId, Time.frameCount)));
        }));
        poster.Start();
        // Joining makes sure the post is queued before the first step.
        poster.Join();
        Assert.Empty(ran);
        Runtime.Scheduler.PostDelayed(0.5f, () => ran.Add(("delayed", Environment.CurrentManagedThreadId, Time.frameCount)));
        Time.timeScale = 0; // real time: goes on under a pause
        // At 1/60 s, 0.5 s is used up on frame 30; the extra frame would reveal a callback that
        // ran twice.
        Step(31);
        Assert.Equal(new[] { ("posted", main, 1), ("reposted", main, 2), ("delayed", main, 30) }, ran);
    }
}
