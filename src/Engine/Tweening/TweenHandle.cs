namespace IronClones.Engine;

/// <summary>Fluent settings of a tween; stale handles (the tween ended and was reused) do nothing.</summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int id;

    internal TweenHandle(Tween tween, int id)
    {
        this.tween = tween;
        this.id = id;
    }

    Tween? Live => tween != null && tween.id == id && !tween.finished ? tween : null;

    public bool IsActive => Live != null;
    internal Tween? Raw => Live;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.ease = ease;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.delay = seconds;
        return this;
    }

    /// <summary>Number of plays, -1 for ever.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } t) { t.loops = loops; t.loopType = type; }
        return this;
    }

    /// <summary>True: runs in real time, whatever the time scale.</summary>
    public TweenHandle SetUpdate(bool realtime)
    {
        if (Live is { } t) t.realtime = realtime;
        return this;
    }

    /// <summary>Rotation tweens: go the long way through angles past 360 instead of the shortest turn.</summary>
    public TweenHandle Beyond360()
    {
        if (Live is { } t) t.beyond360 = true;
        return this;
    }

    /// <summary>Starts from the given value instead of the current one.</summary>
    public TweenHandle From(System.Numerics.Vector4 value)
    {
        if (Live is { } t) { t.from = value; t.fromCaptured = true; }
        return this;
    }

    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } t) t.onComplete = action;
        return this;
    }

    /// <summary>
    /// Calls <paramref name="action"/> with <paramref name="state"/> on completion: with a static lambda nothing is
    /// allocated, where a lambda that captures would be on every call.
    /// </summary>
    public TweenHandle OnComplete(Action<object> action, object state)
    {
        if (Live is { } t)
        {
            t.onCompleteWith = action;
            t.completeState = state;
        }
        return this;
    }

    public void Kill(bool complete = false)
    {
        if (tween != null) Runtime.Tweens.Kill(tween, id, complete);
    }
}
