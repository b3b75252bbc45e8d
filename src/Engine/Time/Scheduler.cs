using System.Collections;
using System.Collections.Concurrent;

namespace IronClones.Engine;

/// <summary>
/// Runs timed routines and delayed calls for behaviours, in game time unless asked for real time, and work posted
/// from any thread (service answers), on the main thread at one point of the frame: just before the delayed calls.
/// </summary>
public sealed class Scheduler
{
    // Ended routines and spent calls wait here for the next ones, so steady play allocates no records: the pools
    // keep as many as were ever running at once, as the tweens' does.
    readonly List<Routine> routines = new(64);
    readonly List<CallEntry> calls = new(32);
    readonly Stack<Routine> freeRoutines = new();
    readonly Stack<CallEntry> freeCalls = new(32);
    readonly ConcurrentQueue<Action> posted = new();
    readonly GameTime time;
    int routineIds, callIds;

    internal Scheduler(GameTime time)
    {
        this.time = time;
        // as many calls as the list holds before it grows: a crowd of bots each waiting on one takes no new record
        for (int i = 0; i < calls.Capacity; i++) freeCalls.Push(new CallEntry());
    }

    public int RunningRoutines => routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = freeRoutines.Count > 0 ? freeRoutines.Pop() : new Routine();
        co.id = ++routineIds;
        co.owner = owner;
        co.done = false;
        co.stack.Push(routine);
        routines.Add(co);
        co.resumeFrame = -1;
        var handle = new Coroutine(co);
        Step(co); // runs up to its first yield at once
        return handle;
    }

    public void Stop(Coroutine? co)
    {
        if (co?.Live is { } r) r.done = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in routines)
            if (co.owner == owner) co.done = true;
    }

    /// <summary>Calls the named operation after <paramref name="delay"/> seconds, then every <paramref name="repeat"/> seconds when positive.</summary>
    public DelayedCall Invoke(Behaviour owner, string operation, float delay, float repeat = 0, bool realtime = false) =>
        Add(owner, operation, null, delay, repeat, realtime);

    /// <summary>Calls <paramref name="action"/> after a delay; the handle cancels it.</summary>
    public DelayedCall Schedule(Behaviour? owner, Action action, float delay, bool realtime = false) =>
        Add(owner, null, action, delay, 0, realtime);

    /// <summary>Runs <paramref name="work"/> on the main thread this frame or the next; safe from any thread.</summary>
    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Runs <paramref name="work"/> after <paramref name="seconds"/> of real time, so it goes on under a pause (main thread).</summary>
    public DelayedCall PostDelayed(float seconds, Action work) => Schedule(null, work, MathF.Max(0, seconds), realtime: true);

    public void CancelInvoke(Behaviour owner, string? operation = null)
    {
        foreach (var c in calls)
            if (c.owner == owner && (operation == null || c.operation == operation)) c.cancelled = true;
    }

    internal void CancelAllInvokes(Behaviour owner) => CancelInvoke(owner);

    public bool IsInvoking(Behaviour owner, string? operation = null)
    {
        foreach (var c in calls)
            if (!c.cancelled && c.owner == owner && (operation == null || c.operation == operation)) return true;
        return false;
    }

    float Now(bool realtime) => realtime ? time.UnscaledTime : time.Time;

    DelayedCall Add(Behaviour? owner, string? operation, Action? action, float delay, float repeat, bool realtime)
    {
        var c = freeCalls.Count > 0 ? freeCalls.Pop() : new CallEntry();
        c.id = ++callIds;
        c.owner = owner;
        c.operation = operation;
        c.action = action;
        c.due = Now(realtime) + delay;
        c.repeat = repeat;
        c.realtime = realtime;
        c.cancelled = false;
        calls.Add(c);
        return new DelayedCall(c);
    }

    internal void RunCalls()
    {
        // Only what is queued now runs this frame; work posted by that work waits for the next.
        for (int count = posted.Count; count > 0 && posted.TryDequeue(out var work); count--) work();

        // Calls made by these calls wait for the next frame too: one that sets itself again with no delay would
        // otherwise run on in this pass for ever.
        for (int i = 0, queued = calls.Count; i < queued; i++)
        {
            var c = calls[i];
            if (c.cancelled || c.due > Now(c.realtime) + YieldInstruction.Slack) continue;
            // Delayed calls, like updates, don't reach disabled or destroyed owners.
            if (c.owner != null && (c.owner.destroyed || !c.owner.IsActiveAndEnabled))
            {
                c.cancelled = true;
                continue;
            }
            if (c.repeat > 0) c.due += c.repeat;
            else c.cancelled = true;
            if (c.operation != null)
            {
                if (!Operations.Call(c.owner!, c.operation))
                    Log.Error($"{c.owner} has no operation \"{c.operation}\" to invoke");
            }
            else c.action!();
        }
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.cancelled) calls[kept++] = c;
            else Release(c);
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    internal void RunRoutines()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var co = routines[i];
            if (co.done || co.resumeFrame == time.FrameCount) continue;
            Step(co);
        }
        int kept = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var co = routines[i];
            if (!co.done) routines[kept++] = co;
            else Release(co);
        }
        routines.RemoveRange(kept, routines.Count - kept);
    }

    void Step(Routine co)
    {
        if (co.done) return;
        if (co.owner.destroyed)
        {
            co.done = true;
            return;
        }
        if (co.waiting != null)
        {
            if (co.waiting.KeepWaiting(time)) return;
            co.waiting = null;
        }
        if (!co.waitingFor.IsDone) return;
        co.waitingFor = default;
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            if (!top.MoveNext())
            {
                co.stack.Pop();
                continue;
            }
            co.resumeFrame = time.FrameCount;
            switch (top.Current)
            {
                case YieldInstruction w:
                    w.Begin(time);
                    if (w.KeepWaiting(time)) { co.waiting = w; return; }
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (!other.IsDone) co.waitingFor = other;
                    return;
                default:
                    return; // null or anything else: wait one frame
            }
        }
        co.done = true;
    }

    void Release(Routine co)
    {
        co.Clear();
        freeRoutines.Push(co);
    }

    void Release(CallEntry c)
    {
        c.Clear();
        freeCalls.Push(c);
    }

    internal void Clear()
    {
        // Released, not dropped: a handle kept past a reset reads as ended.
        foreach (var co in routines) Release(co);
        foreach (var c in calls) Release(c);
        routines.Clear();
        calls.Clear();
        posted.Clear();
    }
}
