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
        var pass = animators.BeginPass();
        int n = pass.Count;
        for (int i = 0; i < n; i++)
        {
            // The animators coming next, each a step further along what its step reads (see Animator.Warm).
            for (int stage = 0; stage < Animator.WarmStages; stage++)
            {
                int next = i + (Animator.WarmStages - stage) * 2;
                if (next < n) pass[next].Warm(stage);
            }
            var a = pass[i];
            if (!a.destroyed) a.Step(time.DeltaTime, PoseBodies);
        }
    }
}
