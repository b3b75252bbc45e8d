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

    // Systems lie scattered over the heap: start loading the one this far ahead, and what the one half as far reads.
    const int Ahead = 8;

    public void Step(GameTime time)
    {
        var pass = systems.BeginPass();
        int n = pass.Count;
        for (int i = 0; i < n; i++)
        {
            if (i + Ahead < n) Prefetch.Lines(pass[i + Ahead], 2);
            if (i + Ahead / 2 < n) pass[i + Ahead / 2].Warm();
            var p = pass[i];
            if (p.destroyed || !p.IsActiveAndEnabled) { systems.Remove(p); continue; }
            if (!p.Simulate(time.DeltaTime)) systems.Remove(p);
        }
    }
}
