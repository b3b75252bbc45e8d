namespace IronClones.Engine;

/// <summary>Holds the walkable map and moves every enabled agent after the frame's updates.</summary>
public sealed class NavigationSystem : IFrameSystem
{
    readonly FrameMembers<NavMeshAgent> agents = new();

    internal NavigationSystem() { }

    public static NavigationSystem Current => Runtime.System<NavigationSystem>();

    public FramePhase Phase => FramePhase.AfterUpdate;

    internal NavGrid? Grid { get; set; }

    internal void Add(NavMeshAgent a) => agents.Add(a);

    internal void Remove(NavMeshAgent a) => agents.Remove(a);

    public void Step(GameTime time)
    {
        foreach (var a in agents.BeginPass())
            if (!a.destroyed && a.IsActiveAndEnabled) a.Move(time.DeltaTime);
    }
}
