namespace IronClones.Engine;

public enum FramePhase
{
    /// <summary>Before updates: physics and trigger events.</summary>
    BeforeUpdate,
    /// <summary>After updates: movement of agents and movers.</summary>
    AfterUpdate,
    /// <summary>After routines and tweens: animation poses and their events, particles.</summary>
    Animate,
    /// <summary>After late updates: cameras.</summary>
    Late,
}

/// <summary>
/// A facility, of the engine or the game, that runs once per frame in its phase; within the phase it runs after
/// the systems it names in <see cref="RunsAfter"/> and before those in <see cref="RunsBefore"/>, otherwise in the
/// order systems were added. Add one with <see cref="Runtime.AddSystem"/>.
/// </summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    void Step(GameTime time);
    IReadOnlyList<Type> RunsAfter => Type.EmptyTypes;
    IReadOnlyList<Type> RunsBefore => Type.EmptyTypes;
}
