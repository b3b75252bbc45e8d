/*
 * Runs the per-frame part of an animator. Step moves the state's clock and hands the interval
 * covered to FireEvents, which calls behaviours through Raise; if the state version is unchanged
 * afterwards, TakeTransition looks for a transition and Go enters it. Evaluate then samples the
 * current state into Pose, mixed with snapshot during a fade, and the bodies receive the result.
 * Event handlers can alter the animator mid-frame, so stateVersion and destroyed are rechecked
 * after each event.
 */
namespace IronClones.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Reused by each Raise to avoid allocating; filled before the calls so that a handler may
    /// change the object's components without disturbing the loop.
    /// </summary>
    List<Behaviour> receivers = new(4);
    // Events already found without a receiver here: the warning is made once, not its text at every pass.
    List<AnimationEvent> unheard = new(0);
    const int MaxEventsPerFrame = 256;

    /// <summary>One frame: advance, raise the events passed, take a transition, pose the bodies (if asked to).</summary>
    internal void Step(float dt, bool pose = true)
    {
        if (controller == null || current == null || !IsActiveAndEnabled) return;
        var state = current;
        // Compared again after each event: a different value means a handler changed the state, so
        // the rest of the old state's events and this frame's transition test are skipped.
        int version = stateVersion;
        float t0 = time;
        time += dt * StateSpeed(state);
        // Consumed once per entry: the first step includes its start time, so an event exactly at
        // the entry point is raised; later steps exclude it because the previous step already
        // covered it.
        bool inclusive = entering;
        entering = false;
        FireEvents(state, t0, time, inclusive, version);
        if (destroyed || !IsActiveAndEnabled) return;
        if (version == stateVersion) TakeTransition(dt);
        if (fadeElapsed < fadeDuration) fadeElapsed += dt * Speed;
        // Without posing, time, events, transitions and fades still advance; only Pose and the
        // bodies stay as they were.
        if (!pose) return;
        Evaluate();
        foreach (var b in bodies) b.ApplyPose(Pose);
    }

    /// <summary>
    /// Must match the switch in Warm: stages 0 to 2 plus the default.
    /// </summary>
    internal const int WarmStages = 4;

    /// <summary>
    /// Starts loading, ahead of this animator's step, one more link of what the step reads: itself, then its pose
    /// and body list, then their arrays, then the pose the first body keeps. Each stage only reads what the stage
    /// before asked for.
    /// </summary>
    internal void Warm(int stage)
    {
        switch (stage)
        {
            case 0:
                Prefetch.Lines(this, 3);
                break;
            case 1:
                Prefetch.Lines(bodies, 1);
                Prefetch.Lines(Pose, 1);
                break;
            case 2:
                Prefetch.Lines(Pose.Rotations, 5);
                if (bodies.Count > 0) Prefetch.Lines(bodies[0], 2);
                break;
            default:
                if (bodies.Count > 0) bodies[0].Warm();
                break;
        }
    }

    void FireEvents(AnimatorState state, float t0, float t1, bool inclusive, int version)
    {
        var clip = EventClip(state);
        // Time running backwards raises no events.
        if (clip == null || clip.Events.Count == 0 || t1 < t0) return;
        float len = clip.Length;
        // Blended states keep their clips in step by normalized time.
        float scale = len / state.Length;
        // For a blend whose first clip lasts 1 s and whose event clip lasts 2 s, scale is 2, so
        // state times 0.25 to 0.5 cover clip times 0.5 to 1.
        t0 *= scale;
        t1 *= scale;
        var events = clip.Events;
        int fired = 0;
        if (!clip.IsLooping)
        {
            // Past the end nothing is left to raise, except on entry exactly at the end, where an
            // event at len still counts.
            if (t0 >= len && !inclusive) return;
            float hi = MathF.Min(t1, len);
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if ((inclusive ? e.Time >= t0 : e.Time > t0) && e.Time <= hi)
                {
                    Raise(e);
                    if (version != stateVersion || destroyed || ++fired >= MaxEventsPerFrame) return;
                }
            }
            return;
        }
        // Loops: walk every pass that the frame's interval touches.
        int first = (int)MathF.Floor(t0 / len);
        // With len 2 and the interval 1.5 to 4.25, passes 0 to 2 are walked; an event at 0.25
        // falls at 0.25, 2.25 and 4.25, and the last two are raised.
        int last = (int)MathF.Floor(t1 / len);
        for (int pass = first; pass <= last; pass++)
        {
            float start = pass * len;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float at = start + e.Time;
                bool after = inclusive ? at >= t0 : at > t0;
                if (after && at <= t1)
                {
                    Raise(e);
                    if (version != stateVersion || destroyed || ++fired >= MaxEventsPerFrame) return;
                }
            }
        }
    }

    AnimationClip? EventClip(AnimatorState state)
    {
        if (state.BlendParameter == null) return state.Clip;
        // The heaviest clip of a blend raises its events.
        float x = Value(state.BlendHash);
        var clips = state.BlendClips;
        var best = clips[0].Clip;
        float bestD = MathF.Abs(x - clips[0].Threshold);
        for (int i = 1; i < clips.Count; i++)
        {
            float d = MathF.Abs(x - clips[i].Threshold);
            // The nearest threshold wins; on a tie the earlier, lower one stays.
            if (d < bestD) { bestD = d; best = clips[i].Clip; }
        }
        return best;
    }

    void Raise(AnimationEvent e)
    {
        var go = GameObject;
        receivers.Clear();
        foreach (var c in go.components)
            if (c is Behaviour b && !b.destroyed && b.IsActiveAndEnabled) receivers.Add(b);
        bool handled = false;
        // The compound assignment does not short-circuit, so every gathered receiver is called
        // even after one has handled the event.
        foreach (var b in receivers) handled |= Operations.Call(b, e.Function, e.Argument);
        receivers.Clear();
        if (handled || unheard.Contains(e)) return;
        unheard.Add(e);
        Warn($"event \"{e.Function}\" on {go.Name} has no receiver");
    }

    /// <summary>
    /// At most one transition is taken per step: any-state ones come before the state's own, and
    /// list order decides among those that pass.
    /// </summary>
    void TakeTransition(float dt)
    {
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Otherwise a condition that stays true would restart the current state on every step.
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (Passes(t)) { Go(t); return; }
        }
        var own = current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i])) { Go(own[i]); return; }
    }

    bool Passes(AnimatorStateTransition t)
    {
        if (t.ExitTime is float exit && NormalizedTime < exit) return false;
        var conditions = t.ConditionList;
        // With neither conditions nor an exit time a transition never passes.
        if (conditions.Count == 0) return t.ExitTime != null; // exit time alone: no slots to look up (nor to make)
        var slots = t.ParameterSlots(controller!);
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // as Value(c.ParameterHash): the first parameter of that id, 0 when none or not yet sized
            int k = slots[i];
            float v = k >= 0 && k < values.Length ? values[k] : 0;
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Go(AnimatorStateTransition t)
    {
        var conditions = t.Conditions; // by index: a foreach over the read-only list would box its enumerator
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = controller!.FindParameter(c.ParameterHash);
            // Only triggers are cleared; bools and numbers keep their values. A trigger left set
            // could fire another transition on the next step.
            if (p is { Type: AnimatorControllerParameterType.Trigger }) Set(c.ParameterHash, AnimatorControllerParameterType.Trigger, 0);
        }
        Enter(t.Destination, t.Offset, t.Duration);
    }

    void Evaluate()
    {
        var s = current!;
        SampleState(s, time, Pose);
        if (fadeElapsed < fadeDuration)
        {
            float w = Easing.Evaluate(Ease.InOutSine, MathX.Clamp01(fadeElapsed / fadeDuration));
            // BlendTowards overwrites its target, so the mix is built in scratch and snapshot
            // stays intact for the fade's remaining frames.
            scratch.CopyFrom(snapshot);
            scratch.BlendTowards(Pose, w);
            Pose.CopyFrom(scratch);
        }
    }

    void SampleState(AnimatorState s, float t, Pose into)
    {
        if (s.BlendParameter == null)
        {
            if (s.Clip != null) s.Clip.Sample(t, into);
            else into.Reset();
            return;
        }
        // Passes played, shared by the blended clips: each is sampled at the same fraction of its
        // own length, which keeps clips of unequal length in step.
        float norm = t / s.Length;
        float x = Value(s.BlendHash);
        var clips = s.BlendClips;
        if (x <= clips[0].Threshold || clips.Count == 1) { clips[0].Clip.Sample(norm * clips[0].Clip.Length, into); return; }
        for (int i = 0; i < clips.Count - 1; i++)
        {
            var (ta, ca) = clips[i];
            var (tb, cb) = clips[i + 1];
            // Thresholds ascend and x is above the first, so the first pair not skipped has x
            // above ta and at most tb.
            if (x > tb) continue;
            ca.Sample(norm * ca.Length, into);
            cb.Sample(norm * cb.Length, blendScratch);
            // Thresholds 2 and 6 with x at 3 give a weight of 0.25 for the upper clip; the floor
            // keeps nearly equal thresholds from making the divisor tiny.
            into.BlendTowards(blendScratch, (x - ta) / MathF.Max(1e-6f, tb - ta));
            return;
        }
        // Reached when x lies above the highest threshold: the last clip plays unblended.
        var lastClip = clips[^1].Clip;
        lastClip.Sample(norm * lastClip.Length, into);
    }
}
