namespace IronClones.Engine;

/// <summary>Advances every playing particle system in game time after routines and tweens.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    readonly FrameMembers<ParticleSystem> systems = new();

    internal ParticleSimulation() { }

    public static ParticleSimulation Current => Runtime.System<ParticleSimulation>();

    public FramePhase Phase => FramePhase.Animate;
    public IReadOnlyList<Type> RunsAfter => [typeof(AnimationSystem)]; // emitters on bones move with this frame's pose

    internal void Add(ParticleSystem p) => systems.Add(p);

    internal void Remove(ParticleSystem p) => systems.Remove(p);

    public void Step(GameTime time)
    {
        foreach (var p in systems.BeginPass())
        {
            if (p.destroyed || !p.IsActiveAndEnabled) { systems.Remove(p); continue; }
            if (!p.Simulate(time.DeltaTime)) systems.Remove(p);
        }
    }
}
