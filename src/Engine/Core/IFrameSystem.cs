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

/// <summary>An engine facility that runs once per frame at a fixed phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    void Step(GameTime time);
}
