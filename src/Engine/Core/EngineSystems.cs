namespace IronClones.Engine;

/// <summary>The frame systems every runtime has; within a phase they run as added unless they declare an order.</summary>
internal static class EngineSystems
{
    public static void Install(List<IFrameSystem> into)
    {
        into.Add(new PhysicsWorld());
        into.Add(new NavigationSystem());
        into.Add(new AnimationSystem());
        into.Add(new ParticleSimulation());
        into.Add(new CameraBrain());
        into.Add(new WorldAnchors());
    }
}
