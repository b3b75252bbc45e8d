/*
 * Holds the state of one animated property and advances it frame by frame. TweenRunner fills a
 * pooled tween, calls Step until it returns true, then releases it for reuse. Step uses up the
 * delay, captures the start value, then writes eased values, carrying spare time into further
 * loops.
 */
using System.Numerics;

namespace IronClones.Engine;

/// <summary>One running tween. Pooled: hold it only through a <see cref="TweenHandle"/>.</summary>
public sealed class Tween
{
    internal int id;
    internal object target = null!;
    /// <summary>
    /// Objects whose tweens counters the runner raised for this tween; Release must lower the same
    /// ones, because Kill returns early when a counter is 0.
    /// </summary>
    internal Object? counted, countedOwner;
    internal TweenProperty property;
    internal Vector4 from, to;
    internal bool fromCaptured;
    internal float duration, delay, elapsed;
    internal Ease ease;
    internal int loops;
    internal int loopsDone;
    internal LoopType loopType;
    internal bool realtime, beyond360, reversed, finished;
    internal Action? onComplete;
    internal Action<object>? onCompleteWith;
    internal object? completeState;
    internal Vector3[]? path;
    internal Func<float>? getter;
    internal Action<float>? setter;

    internal void Reset()
    {
        target = null!;
        from = to = default;
        fromCaptured = false;
        duration = delay = elapsed = 0;
        ease = Ease.Default;
        loops = 1;
        loopsDone = 0;
        loopType = LoopType.Restart;
        realtime = beyond360 = reversed = finished = false;
        onComplete = null;
        onCompleteWith = null;
        completeState = null;
        path = null;
        getter = null;
        setter = null;
    }

    /// <summary>Advances by dt; returns true when the tween has finished (its completion already called).</summary>
    internal bool Step(float dt)
    {
        if (target is Object { IsAlive: false }) return true;
        if (delay > 0)
        {
            delay -= dt;
            if (delay > 0) return false;
            // Time past the delay goes to the tween: a delay of 0.1 and a dt of 0.25 leave 0.15.
            dt = -delay;
            delay = 0;
        }
        // Captured after the delay, so changes made to the property meanwhile count; a start set
        // through From skips this block.
        if (!fromCaptured)
        {
            from = TweenApply.Read(this);
            if (!beyond360 && property is TweenProperty.Rotation or TweenProperty.LocalRotation)
                to = TweenApply.ShortestEuler(from, to);
            fromCaptured = true;
        }
        elapsed += dt;
        while (true)
        {
            // A small slack so a d-second tween ends on the frame its time is used up despite float sums.
            bool loopDone = duration <= 0 || elapsed >= duration - 1e-5f;
            float t = loopDone ? 1f : elapsed / duration;
            float e = Easing.Evaluate(ease, reversed ? 1 - t : t);
            if (loopDone && !reversed) e = 1;
            if (loopDone && reversed) e = 0;
            TweenApply.Write(this, e);
            if (!loopDone) return false;

            loopsDone++;
            if (loops >= 0 && loopsDone >= loops)
            {
                // Set before the callbacks, so handles are already inactive and a Kill from inside
                // them skips this tween.
                finished = true;
                Complete();
                return true;
            }
            // With duration 0.2 and loops to spare, an elapsed of 0.5 finishes two plays and
            // leaves the third at 0.1.
            elapsed = duration > 0 ? MathF.Max(0, elapsed - duration) : 0;
            if (loopType == LoopType.Yoyo) reversed = !reversed;
            // Limits a loop without duration to one play per frame; an endless one would otherwise
            // never leave this method.
            if (duration <= 0) return false;
            if (elapsed < duration - 1e-5f)
            {
                float t2 = elapsed / duration;
                TweenApply.Write(this, Easing.Evaluate(ease, reversed ? 1 - t2 : t2));
                return false;
            }
        }
    }

    internal void Complete()
    {
        onComplete?.Invoke();
        onCompleteWith?.Invoke(completeState!);
    }
}
