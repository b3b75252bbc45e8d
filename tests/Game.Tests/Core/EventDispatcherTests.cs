/*
 * Checks the rules of the event bus: call order, removal, changes made during a post, failures and
 * lifetime. Listeners write into the shared calls list, so each test reads order and payload from
 * one place. CountOf tells three states apart: -1 for no entry, 0 for an entry whose callbacks are
 * gone, and otherwise the number registered. The last tests cover the dispatcher as a single
 * object that creates itself on demand and goes with its scene.
 */
using IronClones.Engine;
using Observer;

namespace IronClones.Game.Tests.Core;

public sealed class EventDispatcherTests : GameTest
{
    /// <summary>A listener whose handler is a method, so callbacks built again from it compare equal.</summary>
    sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// A null message is allowed and leaves nothing after the colon.
        /// </summary>
        public void Handle(object? message) => calls.Add(name + ":" + ((MessageSkin?)message)?.idSKin);
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty every time.
    /// </summary>
    readonly List<string> calls = new();

    /// <summary>
    /// Delegates are equal when target and method are, so two listeners made with the same name
    /// still count as different callbacks.
    /// </summary>
    Listener Make(string name) => new(name, calls);

    [Fact]
    public void Posting_with_no_registration_does_nothing_and_makes_no_entry()
    {
        Bus.PostEvent(EventID.OnChangeSkin, new MessageSkin());
        Assert.Equal(-1, Bus.CountOf(EventID.OnChangeSkin));
    }

    [Fact]
    public void Callbacks_run_in_registration_order_and_duplicates_run_twice()
    {
        var a = Make("A");
        var b = Make("B");
        Bus.RegisterListener(EventID.OnChangeSkin, a.Handle);
        Bus.RegisterListener(EventID.OnChangeSkin, b.Handle);
        Bus.RegisterListener(EventID.OnChangeSkin, a.Handle);
        Bus.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = 2 });
        Assert.Equal(new[] { "A:2", "B:2", "A:2" }, calls);

        // Removing takes out the last equal callback only.
        calls.Clear();
        // This a.Handle is a new delegate that equals the registered ones. From A, B, A the last
        // goes, leaving A, B; taking the first would leave B, A.
        Bus.RemoveListener(EventID.OnChangeSkin, a.Handle);
        Bus.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = 3 });
        Assert.Equal(new[] { "A:3", "B:3" }, calls);

        // Other events and unknown callbacks are untouched.
        Bus.RemoveListener(EventID.OnChangeSkin, Make("C").Handle);
        Bus.RemoveListener(EventID.OnChangeSpecialSkin, a.Handle);
        // Neither removal matched: C was never registered, and A is not registered under the other
        // event.
        Assert.Equal(2, Bus.CountOf(EventID.OnChangeSkin));
    }

    [Fact]
    public void An_emptied_entry_is_dropped_by_the_next_post()
    {
        var a = Make("A");
        Bus.RegisterListener(EventID.OnChangeSkin, a.Handle);
        Bus.RemoveListener(EventID.OnChangeSkin, a.Handle);
        // Removal only empties the entry; the post below is what drops it, moving the count from 0
        // to -1.
        Assert.Equal(0, Bus.CountOf(EventID.OnChangeSkin));
        Bus.PostEvent(EventID.OnChangeSkin, null);
        Assert.Empty(calls);
        Assert.Equal(-1, Bus.CountOf(EventID.OnChangeSkin));
    }

    [Fact]
    public void A_post_calls_the_list_as_it_was_when_the_post_began()
    {
        var late = Make("late");
        var first = Make("first");
        // Declared before it is assigned so that the lambda can name itself and remove the very
        // delegate that was registered.
        Action<object?>? selfRemoving = null;
        selfRemoving = m =>
        {
            calls.Add("self");
            Bus.RemoveListener(EventID.OnChangeSkin, selfRemoving!);
            Bus.RegisterListener(EventID.OnChangeSkin, late.Handle);
        };
        Bus.RegisterListener(EventID.OnChangeSkin, selfRemoving);
        Bus.RegisterListener(EventID.OnChangeSkin, first.Handle);

        Bus.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = 1 });
        // The removal does not make the post skip "first", and "late", added during the post, has
        // to wait for the next one.
        Assert.Equal(new[] { "self", "first:1" }, calls);

        calls.Clear();
        Bus.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = 2 });
        // The self-removing callback is gone, and "late" stands at the end, where registration put
        // it.
        Assert.Equal(new[] { "first:2", "late:2" }, calls);
    }

    [Fact]
    public void A_failing_callback_stops_the_post_and_reaches_the_poster()
    {
        var after = Make("after");
        Bus.RegisterListener(EventID.OnChangeSkin, _ => throw new InvalidOperationException("boom"));
        Bus.RegisterListener(EventID.OnChangeSkin, after.Handle);
        // Assert.Throws wants this exact type, so the bus must pass the exception on without
        // wrapping it.
        Assert.Throws<InvalidOperationException>(() => Bus.PostEvent(EventID.OnChangeSkin, null));
        Assert.Empty(calls);
    }

    [Fact]
    public void The_bus_creates_itself_once_and_a_second_dispatcher_removes_itself()
    {
        // HasInstance only looks; reading Instance is what creates the bus, so this check has to
        // come first.
        Assert.False(EventDispatcher.HasInstance());
        var bus = EventDispatcher.Instance;
        Assert.Same(bus, EventDispatcher.Instance);
        Assert.Equal("Singleton - EventDispatcher", bus.GameObject.Name);

        var second = new GameObject("Another bus");
        second.AddComponent<EventDispatcher>();
        // The second dispatcher is checked after a step, which gives it a frame to remove its
        // whole object.
        Step();
        Assert.False(second.IsAlive);
        Assert.Same(bus, EventDispatcher.Instance);
    }

    [Fact]
    public void Each_scene_starts_with_no_registrations()
    {
        Runtime.Scenes.Register("A", _ => { });
        Runtime.Scenes.Register("B", _ => { });
        Runtime.Scenes.LoadSceneNow("A");
        Bus.RegisterListener(EventID.OnChangeSkin, Make("A").Handle);
        Runtime.Scenes.LoadSceneNow("B");
        // The bus went away with scene A, and loading B does not make a new one.
        Assert.False(EventDispatcher.HasInstance());
        Bus.PostEvent(EventID.OnChangeSkin, null);
        Assert.Empty(calls);
    }

    [Fact]
    public void Components_can_post_and_register_on_themselves()
    {
        var go = new GameObject("Poster");
        var t = go.Transform;
        // Registering and posting go through the transform here, and still meet on the same bus.
        t.RegisterListener(EventID.OnChangeSpecialSkin, m => calls.Add("special:" + ((MessageSpecialSkin)m!).idSpecialSKin));
        t.PostEvent(EventID.OnChangeSpecialSkin, new MessageSpecialSkin { idSpecialSKin = 4 });
        Assert.Equal(new[] { "special:4" }, calls);
    }
}
