namespace IronClones.Engine;

/// <summary>Places every shown <see cref="WorldAnchor"/> once per frame, after the cameras have moved.</summary>
public sealed class WorldAnchors : IFrameSystem
{
    readonly FrameMembers<WorldAnchor> anchors = new();

    internal WorldAnchors() { }

    public static WorldAnchors Current => Runtime.System<WorldAnchors>();

    public FramePhase Phase => FramePhase.Late;
    public IReadOnlyList<Type> RunsAfter => [typeof(CameraBrain)]; // widgets pinned to the world follow this frame's view

    internal void Add(WorldAnchor a) => anchors.Add(a);
    internal void Remove(WorldAnchor a) => anchors.Remove(a);

    public void Step(GameTime time)
    {
        foreach (var a in anchors.BeginPass())
            if (!a.destroyed && a.IsActiveAndEnabled) a.Place();
    }
}
