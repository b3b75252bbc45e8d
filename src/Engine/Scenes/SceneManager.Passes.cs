using System.Collections.Concurrent;
using System.Reflection;

namespace IronClones.Engine;

public sealed partial class SceneManager
{
    static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Callbacks = new();

    // The behaviours whose type has an update (or late update): the only ones the passes walk, in creation order.
    internal readonly List<Behaviour> updaters = new(256);
    internal readonly List<Behaviour> lateUpdaters = new(64);
    // Behaviours enabled and not yet started, by creation order; the start pass walks only these.
    readonly List<Behaviour> starts = new(64);
    readonly List<Behaviour> startsNextFrame = new(16);
    int startCursor = -1;
    bool destroyedSinceCompact;
    internal readonly CopyPool copies = new();

    void TrackCallbacks(Behaviour b)
    {
        var (update, late) = Callbacks.GetOrAdd(b.GetType(), static t => (Declares(t, "Update"), Declares(t, "LateUpdate")));
        if (update) updaters.Add(b);
        if (late) lateUpdaters.Add(b);

        static bool Declares(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?.DeclaringType != typeof(Behaviour);
    }

    /// <summary>A behaviour was enabled before its first frame: it starts at the next start pass.</summary>
    internal void QueueStart(Behaviour b)
    {
        if (b.started || b.queuedForStart) return;
        b.queuedForStart = true;
        if (startCursor < 0)
        {
            starts.Add(b);
            return;
        }
        // During the pass, as a walk over all behaviours would: one created after the behaviour starting now is
        // reached in this pass, an older one only in the next frame's.
        if (b.order < starts[startCursor].order)
        {
            startsNextFrame.Add(b);
            return;
        }
        int at = starts.Count;
        while (at > startCursor + 1 && starts[at - 1].order > b.order) at--;
        starts.Insert(at, b);
    }

    internal void RunStarts()
    {
        if (starts.Count == 0) return;
        starts.Sort(static (a, b) => a.order.CompareTo(b.order));
        for (startCursor = 0; startCursor < starts.Count; startCursor++)
        {
            var b = starts[startCursor];
            b.queuedForStart = false;
            // One disabled meanwhile is queued again when enabled.
            if (!b.enabledCalled || b.started || b.stage != LifecycleStage.Running || b.destroyPending) continue;
            b.started = true;
            b.Start();
        }
        startCursor = -1;
        starts.Clear();
        starts.AddRange(startsNextFrame);
        startsNextFrame.Clear();
    }

    internal void RunUpdates()
    {
        var list = updaters;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.WantsUpdate && !b.destroyPending) b.Update();
        }
    }

    internal void RunLateUpdates()
    {
        var list = lateUpdaters;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.WantsUpdate && !b.destroyPending) b.LateUpdate();
        }
    }

    internal void NoteDestroyed() => destroyedSinceCompact = true;

    void Compact()
    {
        if (!destroyedSinceCompact) return;
        destroyedSinceCompact = false;
        objects.RemoveAll(static o => o.destroyed);
        behaviours.RemoveAll(static b => b.destroyed);
        updaters.RemoveAll(static b => b.destroyed);
        lateUpdaters.RemoveAll(static b => b.destroyed);
    }
}
