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
    // Destroyed since the last compaction, per list: compaction walks back from the end only until it met them all
    // (what is destroyed is mostly what was made last: notices, effects).
    int deadObjects, deadBehaviours, deadUpdaters, deadLateUpdaters;
    internal readonly CopyPool copies = new();

    void TrackCallbacks(Behaviour b)
    {
        var (update, late, stay) = Callbacks.GetOrAdd(b.GetType(), static t =>
            (Declares(t, "Update", Type.EmptyTypes), Declares(t, "LateUpdate", Type.EmptyTypes), Declares(t, "OnTriggerStay", [typeof(Collider)])));
        if (stay) StaysTaken = true;
        b.updates = update;
        b.lateUpdates = late;
        b.stays = stay;
        if (update) updaters.Add(b);
        if (late) lateUpdaters.Add(b);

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

    internal void NoteDestroyed(GameObject go) => deadObjects++;

    internal void NoteDestroyed(Behaviour b)
    {
        deadBehaviours++;
        if (b.updates) deadUpdaters++;
        if (b.lateUpdates) deadLateUpdaters++;
    }

    void Compact()
    {
        CompactTail(objects, ref deadObjects);
        CompactTail(behaviours, ref deadBehaviours);
        CompactTail(updaters, ref deadUpdaters);
        CompactTail(lateUpdaters, ref deadLateUpdaters);
    }

    /// <summary>Removes the destroyed entries, keeping the order of the rest, touching only the tail that holds them.</summary>
    static void CompactTail<T>(List<T> list, ref int dead) where T : Object
    {
        if (dead <= 0) return;
        var span = CollectionsMarshal.AsSpan(list);
        int start = span.Length, found = 0;
        while (start > 0 && found < dead)
            if (span[--start].destroyed) found++;
        int w = start;
        for (int r = start; r < span.Length; r++)
            if (!span[r].destroyed) span[w++] = span[r];
        list.RemoveRange(w, list.Count - w);
        dead = 0;
    }
}
