namespace IronClones.Engine;

/// <summary>Advances every playing particle system in game time after routines and tweens.</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    readonly FrameMembers<ParticleSystem> systems = new();

    internal ParticleSimulation()
    {
        // what the last scene's systems left goes with it
        Runtime.Scenes.SceneLoaded += _ => spare.Clear();
    }

    public static ParticleSimulation Current => Runtime.System<ParticleSimulation>();

    public FramePhase Phase => FramePhase.Animate;
    public IReadOnlyList<Type> RunsAfter => [typeof(AnimationSystem)]; // emitters on bones move with this frame's pose

    internal void Add(ParticleSystem p) => systems.Add(p);

    internal void Remove(ParticleSystem p) => systems.Remove(p);

    // The particles and materials of destroyed systems, by size, for the next system of that size: an effect
    // spawned at every blow takes over one gone before instead of making its own.
    const int KeptPerSize = 64;
    readonly Dictionary<int, Stack<(Particle[] Pool, Material[] Materials)>> spare = new();

    internal bool TakeBuffers(int size, out Particle[] pool, out Material[] materials)
    {
        if (spare.TryGetValue(size, out var stack) && stack.TryPop(out var b))
        {
            (pool, materials) = b;
            return true;
        }
        pool = null!;
        materials = null!;
        return false;
    }

    internal void GiveBuffers(Particle[] pool, Material[] materials)
    {
        if (pool.Length == 0) return;
        if (!spare.TryGetValue(pool.Length, out var stack)) spare[pool.Length] = stack = new();
        if (stack.Count < KeptPerSize) stack.Push((pool, materials));
    }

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
