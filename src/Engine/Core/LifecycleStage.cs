namespace IronClones.Engine;

/// <summary>The named stages a behaviour moves through; the engine checks each transition.</summary>
public enum LifecycleStage
{
    Created,
    Awoken,
    Running,
    Destroyed,
}
