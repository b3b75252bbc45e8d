namespace IronClones.Engine;

/// <summary>The frame systems every runtime has, in the order they run within a phase.</summary>
internal static class EngineSystems
{
    public static void Install(List<IFrameSystem> into)
    {
        into.Add(new PhysicsWorld());
        into.Add(new NavigationSystem());
        into.Add(new AnimationSystem());
        into.Add(new ParticleSimulation());
        into.Add(new CameraBrain());
        into.Add(new WorldAnchors()); // after the cameras: widgets pinned to the world follow this frame's view
    }
}
