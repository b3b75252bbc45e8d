using System.Globalization;
using System.Numerics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// The arena's load without its rules: N bot-like characters (the real multi-form body, an agent and a trigger
/// capsule each) walking between random points of a 60 m floor with a few trigger zones, headless.
/// --allocations lists the types the runtime sampled while measuring.
/// Run with: dotnet run -c Release --project bench/IronClones.Bench -- bots [N] [frames] [--allocations]
/// </summary>
public static class BotsRun
{
    const float Dt = 1f / 60f;
    const float Half = 30f;

    public static int Run(string[] args)
    {
        using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
        args = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        int count = BenchGame.Count(args, 0, 200);
        int frames = BenchGame.Count(args, 1, 2000);
        BenchGame.Fresh();
        NavMesh.Build([Bounds.Sized(new Vector3(0, -0.5f, 0), new Vector3(Half * 2, 1, Half * 2))], []);
        for (int z = 0; z < 8; z++)
        {
            var zone = new GameObject("Zone" + z).AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(6, 2, 6);
            zone.Transform.Position = RandomPoint();
        }
        for (int i = 0; i < count; i++) Spawn(i);
        int objects = Runtime.Scenes.AllObjects.Count;
        BenchGame.WarmUp(_ => Runtime.Step(Dt), 1200);
        if (sampler != null) sampler.Recording = true;
        var sample = FrameSample.Measure(frames, () => Runtime.Step(Dt));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bots {count} ({objects} objects) over {frames} frames: {sample}"));
        sampler?.Print();
        return 0;
    }

    static void Spawn(int i)
    {
        var parts = FormCharacter.Create("Bot" + i, null, CharacterRole.ArenaBot);
        var root = parts.Root;
        root.Tag = "BGBot";
        root.Transform.Position = RandomPoint();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 2.5f;
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        trigger.Height = 1.8f;
        trigger.Center = new Vector3(0, 0.9f, 0);
        root.AddComponent<Wanderer>();
    }

    static Vector3 RandomPoint() =>
        new(Runtime.Random.Range(-Half + 2, Half - 2), 0, Runtime.Random.Range(-Half + 2, Half - 2));

    /// <summary>Walks to a random point, then to another; drives the walk animation by its speed.</summary>
    sealed class Wanderer : Behaviour
    {
        NavMeshAgent? agent;
        Animator? animator;

        protected override void Awake()
        {
            agent = GetComponent<NavMeshAgent>();
            animator = GetComponent<Animator>();
        }

        protected override void Update()
        {
            if (agent == null) return;
            if (!agent.HasPath || agent.RemainingDistance < 0.5f) agent.SetDestination(RandomPoint());
            animator?.SetFloat(CharacterAnimation.Speed, agent.Velocity.Length());
        }
    }
}
