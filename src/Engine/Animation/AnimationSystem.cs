namespace IronClones.Engine;

/// <summary>Steps every enabled animator after routines and tweens.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly FrameMembers<Animator> animators = new();

    internal AnimationSystem() { }

    public static AnimationSystem Current => Runtime.System<AnimationSystem>();

    public FramePhase Phase => FramePhase.Animate;

    /// <summary>
    /// Whether animators pose their bodies (default). Off, they still advance, raise their events and take their
    /// transitions, but leave the bones and <see cref="Animator.Pose"/> as they are: for runs nobody watches.
    /// </summary>
    public bool PoseBodies { get; set; } = true;

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    public void Step(GameTime time)
    {
        foreach (var a in animators.BeginPass())
            if (!a.destroyed) a.Step(time.DeltaTime, PoseBodies);
    }
}
