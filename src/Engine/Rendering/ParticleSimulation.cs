namespace IronClones.Engine;

/// <summary>Advances every playing particle system in game time after routines and tweens.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    readonly List<ParticleSystem> systems = new(32);
    readonly List<ParticleSystem> running = new(32);

    internal ParticleSimulation() { }

    public static ParticleSimulation Current => Runtime.System<ParticleSimulation>();

    public FramePhase Phase => FramePhase.Animate;

    internal void Add(ParticleSystem p)
    {
        if (!systems.Contains(p)) systems.Add(p);
    }

    internal void Remove(ParticleSystem p) => systems.Remove(p);

    public void Step(GameTime time)
    {
        running.Clear();
        running.AddRange(systems);
        foreach (var p in running)
        {
            if (p.destroyed || !p.IsActiveAndEnabled) { systems.Remove(p); continue; }
            if (!p.Simulate(time.DeltaTime)) systems.Remove(p);
        }
        running.Clear();
    }
}
