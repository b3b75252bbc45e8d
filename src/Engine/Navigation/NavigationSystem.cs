namespace IronClones.Engine;

/// <summary>Holds the walkable map and moves every enabled agent after the frame's updates.</summary>
public sealed class NavigationSystem : IFrameSystem
{
    readonly List<NavMeshAgent> agents = new(32);
    readonly List<NavMeshAgent> running = new(32);

    internal NavigationSystem() { }

    public static NavigationSystem Current => Runtime.System<NavigationSystem>();

    public FramePhase Phase => FramePhase.AfterUpdate;

    internal NavGrid? Grid { get; set; }

    internal void Add(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    internal void Remove(NavMeshAgent a) => agents.Remove(a);

    public void Step(GameTime time)
    {
        running.Clear();
        running.AddRange(agents);
        foreach (var a in running)
            if (!a.destroyed && a.IsActiveAndEnabled) a.Move(time.DeltaTime);
        running.Clear();
    }
}
