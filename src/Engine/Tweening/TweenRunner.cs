using System.Numerics;

namespace IronClones.Engine;

/// <summary>Runs every tween once per frame; tweens and their lists are pooled so steady play allocates nothing.</summary>
public sealed class TweenRunner
{
    readonly List<Tween> active = new(128);
    readonly Stack<Tween> pool = new(128);
    int ids;
    const int Ahead = 8;

    public int ActiveCount => active.Count;

    internal TweenHandle Create(object target, TweenProperty property, Vector4 to, float duration)
    {
        var tw = pool.Count > 0 ? pool.Pop() : new Tween();
        tw.Reset();
        tw.id = ++ids;
        tw.target = target;
        if (target is Object o)
        {
            o.tweens++;
            tw.counted = o;
            if (o is Component c && c.GameObjectOrNull is { } owner)
            {
                owner.tweens++;
                tw.countedOwner = owner;
            }
        }
        tw.property = property;
        tw.to = to;
        tw.duration = duration;
        active.Add(tw);
        return new TweenHandle(tw, tw.id);
    }

    internal void Update(GameTime time)
    {
        // One walk steps the tweens and takes out the finished ones (a second walk loaded every tween again).
        int count = active.Count; // tweens made during this pass start next frame
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            // Tweens and their targets lie scattered over the heap: start loading those a few steps ahead.
            if (i + Ahead < count) Prefetch.Lines(active[i + Ahead], 3);
            if (i + Ahead / 2 < count) Prefetch.Lines(active[i + Ahead / 2].target, 2);
            var tw = active[i];
            if (!tw.finished && tw.Step(tw.realtime ? time.UnscaledDeltaTime : time.DeltaTime)) tw.finished = true;
            if (tw.finished) Release(tw);
            else active[kept++] = tw;
        }
        for (int i = count; i < active.Count; i++) active[kept++] = active[i];
        active.RemoveRange(kept, active.Count - kept);
    }

    void Sweep()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var tw = active[r];
            if (tw.finished) Release(tw);
            else active[w++] = tw;
        }
        active.RemoveRange(w, active.Count - w);
    }

    void Release(Tween tw)
    {
        if (tw.counted != null) tw.counted.tweens--;
        if (tw.countedOwner != null) tw.countedOwner.tweens--;
        tw.counted = tw.countedOwner = null;
        tw.id = 0;
        tw.Reset();
        pool.Push(tw);
    }

    /// <summary>Kills every tween of a target (a component, a material, or every component of a game object).</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target is Object { tweens: 0 }) return 0;
        int n = 0;
        var go = target as GameObject;
        for (int i = 0; i < active.Count; i++)
        {
            var tw = active[i];
            if (tw.finished) continue;
            bool match = tw.target == target || (go != null && tw.target is Component c && c.GameObjectOrNull == go);
            if (!match) continue;
            n++;
            if (complete) Complete(tw);
            tw.finished = true;
        }
        return n;
    }

    internal void Kill(Tween tw, int id, bool complete)
    {
        if (tw.id != id || tw.finished) return;
        if (complete) Complete(tw);
        tw.finished = true;
    }

    static void Complete(Tween tw)
    {
        if (!tw.fromCaptured) { tw.from = TweenApply.Read(tw); tw.fromCaptured = true; }
        TweenApply.Write(tw, 1);
        tw.finished = true;
        tw.Complete();
    }

    internal void KillDestroyed()
    {
        foreach (var tw in active)
            if (tw.target is Object { IsAlive: false }) tw.finished = true;
        Sweep();
    }

    internal void Clear()
    {
        foreach (var tw in active) tw.finished = true;
        Sweep();
    }
}
