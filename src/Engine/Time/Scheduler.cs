using System.Collections;
using System.Collections.Concurrent;

namespace IronClones.Engine;

/// <summary>
/// Runs timed routines and delayed calls for behaviours, in game time unless asked for real time, and work posted
/// from any thread (service answers), on the main thread at one point of the frame: just before the delayed calls.
/// </summary>
public sealed class Scheduler
{
    readonly List<Coroutine> routines = new(64);
    readonly List<DelayedCall> calls = new(32);
    readonly ConcurrentQueue<Action> posted = new();
    readonly GameTime time;
    int callIds;

    internal Scheduler(GameTime time) => this.time = time;

    public int RunningRoutines => routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        routines.Add(co);
        co.resumeFrame = -1;
        Step(co); // runs up to its first yield at once
        return co;
    }

    public void Stop(Coroutine? co)
    {
        if (co == null) return;
        co.IsDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in routines)
            if (co.Owner == owner) co.IsDone = true;
    }

    /// <summary>Calls the named operation after <paramref name="delay"/> seconds, then every <paramref name="repeat"/> seconds when positive.</summary>
    public DelayedCall Invoke(Behaviour owner, string operation, float delay, float repeat = 0, bool realtime = false) =>
        Add(new DelayedCall(++callIds, owner, operation, null, Now(realtime) + delay, repeat, realtime));

    /// <summary>Calls <paramref name="action"/> after a delay; the handle cancels it.</summary>
    public DelayedCall Schedule(Behaviour? owner, Action action, float delay, bool realtime = false) =>
        Add(new DelayedCall(++callIds, owner, null, action, Now(realtime) + delay, 0, realtime));

    /// <summary>Runs <paramref name="work"/> on the main thread this frame or the next; safe from any thread.</summary>
    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Runs <paramref name="work"/> after <paramref name="seconds"/> of real time, so it goes on under a pause (main thread).</summary>
    public DelayedCall PostDelayed(float seconds, Action work) => Schedule(null, work, MathF.Max(0, seconds), realtime: true);

    public void CancelInvoke(Behaviour owner, string? operation = null)
    {
        foreach (var c in calls)
            if (c.Owner == owner && (operation == null || c.Operation == operation)) c.Cancel();
    }

    internal void CancelAllInvokes(Behaviour owner) => CancelInvoke(owner);

    public bool IsInvoking(Behaviour owner, string? operation = null)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && (operation == null || c.Operation == operation)) return true;
        return false;
    }

    float Now(bool realtime) => realtime ? time.UnscaledTime : time.Time;

    DelayedCall Add(DelayedCall call)
    {
        calls.Add(call);
        return call;
    }

    internal void RunCalls()
    {
        // Only what is queued now runs this frame; work posted by that work waits for the next.
        for (int count = posted.Count; count > 0 && posted.TryDequeue(out var work); count--) work();

        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.Due > Now(c.Realtime) + YieldInstruction.Slack) continue;
            // Delayed calls, like updates, don't reach disabled or destroyed owners.
            if (c.Owner != null && (c.Owner.destroyed || !c.Owner.IsActiveAndEnabled))
            {
                c.Cancel();
                continue;
            }
            if (c.Repeat > 0) c.Due += c.Repeat;
            else c.Cancel();
            if (c.Operation != null)
            {
                if (!Operations.Call(c.Owner!, c.Operation))
                    Log.Error($"{c.Owner} has no operation \"{c.Operation}\" to invoke");
            }
            else c.Action!();
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    internal void RunRoutines()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var co = routines[i];
            if (co.IsDone || co.resumeFrame == time.FrameCount) continue;
            Step(co);
        }
        routines.RemoveAll(static c => c.IsDone);
    }

    void Step(Coroutine co)
    {
        if (co.IsDone) return;
        if (co.Owner.destroyed)
        {
            co.IsDone = true;
            return;
        }
        if (co.waiting != null)
        {
            if (co.waiting.KeepWaiting(time)) return;
            co.waiting = null;
        }
        if (co.waitingFor != null)
        {
            if (!co.waitingFor.IsDone) return;
            co.waitingFor = null;
        }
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
        co.IsDone = true;
    }

    internal void Clear()
    {
        routines.Clear();
        calls.Clear();
        posted.Clear();
    }
}
