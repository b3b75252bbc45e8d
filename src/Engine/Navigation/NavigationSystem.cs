using System.Runtime.InteropServices;

namespace IronClones.Engine;

/// <summary>Holds the walkable map and moves every enabled agent after the frame's updates.</summary>
public sealed class NavigationSystem : IFrameSystem
{
    readonly FrameMembers<NavMeshAgent> agents = new();

    internal NavigationSystem() { }

    public static NavigationSystem Current => Runtime.System<NavigationSystem>();

    public FramePhase Phase => FramePhase.AfterUpdate;

    internal NavGrid? Grid { get; set; }

    // The last map built and what it was built from: a scene loaded again (the gym after each ring match) asks
    // for the very same map, and a map is only read after it is built (searches keep their own marks).
    NavGrid? built;
    Bounds[] builtAreas = [];
    NavObstacle[] builtObstacles = [];
    float builtCell, builtRadius;

    internal void Build(IReadOnlyList<Bounds> areas, IReadOnlyList<NavObstacle> obstacles, float cellSize, float agentRadius)
    {
        var a = areas.ToArray();
        var o = obstacles.ToArray();
        if (built == null || !Same(a, builtAreas) || !Same(o, builtObstacles) || !Same(cellSize, builtCell) || !Same(agentRadius, builtRadius))
        {
            built = new NavGrid(a, o, cellSize, agentRadius);
            (builtAreas, builtObstacles, builtCell, builtRadius) = (a, o, cellSize, agentRadius);
        }
        Grid = built;
    }

    static bool Same<T>(T[] a, T[] b) where T : unmanaged =>
        MemoryMarshal.AsBytes(a.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(b.AsSpan()));

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal void Add(NavMeshAgent a) => agents.Add(a);

    internal void Remove(NavMeshAgent a) => agents.Remove(a);

    public void Step(GameTime time)
    {
        foreach (var a in agents.BeginPass())
            if (!a.destroyed && a.IsActiveAndEnabled) a.Move(time.DeltaTime);
    }
}
