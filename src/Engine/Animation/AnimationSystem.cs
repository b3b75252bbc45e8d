namespace IronClones.Engine;

/// <summary>Steps every enabled animator after routines and tweens.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly List<Animator> animators = new(32);
    readonly List<Animator> running = new(32);

    internal AnimationSystem() { }

    public static AnimationSystem Current => Runtime.System<AnimationSystem>();

    public FramePhase Phase => FramePhase.Animate;

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a) => animators.Remove(a);

    public void Step(GameTime time)
    {
        running.Clear();
        running.AddRange(animators);
        foreach (var a in running)
            if (!a.destroyed) a.Step(time.DeltaTime);
        running.Clear();
    }
}
