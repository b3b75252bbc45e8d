namespace IronClones.Engine;

/// <summary>
/// A state of a controller: plays a clip at a speed, or blends several clips by a float parameter
/// (a one-dimensional blend: each clip sits at a threshold, playback is synchronised by normalized time).
/// </summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> transitions = new(2);
    readonly List<(float Threshold, AnimationClip Clip)> blend = new();
    string? speedParameter;

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    public int NameHash { get; }

    /// <summary>The clip played (the first blend clip for blended states).</summary>
    public AnimationClip? Clip { get; private set; }

    public float Speed { get; set; }

    /// <summary>Float parameter that multiplies <see cref="Speed"/>, if any.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            speedParameter = value;
            SpeedHash = value == null ? 0 : Animator.StringToHash(value);
        }
    }

    /// <summary>Float parameter that picks the mix of <see cref="BlendClips"/>, if any.</summary>
    public string? BlendParameter { get; private set; }

    // The parameters' ids, worked out once rather than on every frame.
    internal int SpeedHash { get; private set; }
    internal int BlendHash { get; private set; }

    public IReadOnlyList<(float Threshold, AnimationClip Clip)> BlendClips => blend;
    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    /// <summary>Length in seconds of one pass (the first clip's for blends).</summary>
    public float Length => Clip?.Length ?? 1f;

    public bool IsLooping => Clip?.IsLooping ?? false;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>Makes this a blended state driven by <paramref name="parameter"/>; thresholds ascend.</summary>
    public AnimatorState BlendBy(string parameter, params (float Threshold, AnimationClip Clip)[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("a blend needs clips", nameof(clips));
        BlendParameter = parameter;
        BlendHash = Animator.StringToHash(parameter);
        blend.Clear();
        blend.AddRange(clips);
        blend.Sort(static (a, b) => a.Threshold.CompareTo(b.Threshold));
        Clip = blend[0].Clip;
        return this;
    }

    public override string ToString() => Name;
}
