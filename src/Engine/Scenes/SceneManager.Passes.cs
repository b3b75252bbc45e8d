using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Reflection;

namespace IronClones.Engine;

public sealed partial class SceneManager
{
    static readonly ConcurrentDictionary<Type, (bool Update, bool Late, bool Stay)> Callbacks = new();

    /// <summary>Whether a behaviour whose type takes trigger stays was ever made; until then physics sends none.</summary>
    internal static bool StaysTaken { get; private set; }

    // The behaviours whose type has an update (or late update): the only ones the passes walk, in creation order.
    internal readonly List<Behaviour> updaters = new(256);
    internal readonly List<Behaviour> lateUpdaters = new(64);
    // Behaviours enabled and not yet started, by creation order; the start pass walks only these.
    readonly List<Behaviour> starts = new(64);
    readonly List<Behaviour> startsNextFrame = new(16);
    int startCursor = -1;
    // Beside each list the stamps of its entries, rising (objects by registration, behaviours by creation order),
    // and the stamps destroyed since the last compaction: compaction finds those by binary search and moves the
    // live entries between them without reading them (a walk over the entries would load every live notice).
    readonly List<int> updaterStamps = new(256), lateUpdaterStamps = new(64);
    readonly List<int> deadObjects = new(16), deadBehaviours = new(16);
    internal readonly CopyPool copies = new();

    void TrackCallbacks(Behaviour b)
    {
        var (update, late, stay) = Callbacks.GetOrAdd(b.GetType(), static t =>
            (Declares(t, "Update", Type.EmptyTypes), Declares(t, "LateUpdate", Type.EmptyTypes), Declares(t, "OnTriggerStay", [typeof(Collider)])));
        if (stay) StaysTaken = true;
        b.updates = update;
        b.lateUpdates = late;
        b.stays = stay;
        if (update) { updaters.Add(b); updaterStamps.Add(b.order); }
        if (late) { lateUpdaters.Add(b); lateUpdaterStamps.Add(b.order); }

        static bool Declares(Type t, string name, Type[] parameters) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)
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

    // Behaviours lie scattered over the heap: the passes start loading the one this far ahead, and the transform of
    // the one half as far, so that their misses overlap the work of those before them.
    const int Ahead = 8;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void WarmAhead(List<Behaviour> list, int i, int count)
    {
        if (i + Ahead < count) Prefetch.Lines(list[i + Ahead], 2);
        if (i + Ahead / 2 < count) Prefetch.Lines(list[i + Ahead / 2].transform, 3);
    }

    internal void RunUpdates()
    {
        var list = updaters;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            WarmAhead(list, i, count);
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
            WarmAhead(list, i, count);
            var b = list[i];
            if (b.WantsUpdate && !b.destroyPending) b.LateUpdate();
        }
    }

    internal void NoteDestroyed(GameObject go) => deadObjects.Add(go.stamp);

    internal void NoteDestroyed(Behaviour b) => deadBehaviours.Add(b.order);

    void Compact()
    {
        if (deadObjects.Count > 0)
        {
            deadObjects.Sort();
            RemoveStamped(objects, objectStamps, deadObjects);
            deadObjects.Clear();
        }
        if (deadBehaviours.Count > 0)
        {
            deadBehaviours.Sort();
            RemoveStamped(behaviours, behaviourStamps, deadBehaviours);
            RemoveStamped(updaters, updaterStamps, deadBehaviours);
            RemoveStamped(lateUpdaters, lateUpdaterStamps, deadBehaviours);
            deadBehaviours.Clear();
        }
    }

    /// <summary>Takes out the entries of the given stamps (ascending; ones not in the list are passed over), keeping the order of the rest.</summary>
    static void RemoveStamped<T>(List<T> list, List<int> stamps, List<int> dead)
    {
        var items = CollectionsMarshal.AsSpan(list);
        var keys = CollectionsMarshal.AsSpan(stamps);
        int write = -1, read = 0;
        foreach (int stamp in dead)
        {
            int i = keys[read..].BinarySearch(stamp);
            if (i < 0) continue;
            i += read;
            if (write < 0) write = i;
            else
            {
                items[read..i].CopyTo(items[write..]);
                keys[read..i].CopyTo(keys[write..]);
                write += i - read;
            }
            read = i + 1;
        }
        if (write < 0) return;
        items[read..].CopyTo(items[write..]);
        keys[read..].CopyTo(keys[write..]);
        write += items.Length - read;
        list.RemoveRange(write, list.Count - write);
        stamps.RemoveRange(write, stamps.Count - write);
    }
}
