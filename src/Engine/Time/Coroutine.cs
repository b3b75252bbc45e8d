namespace IronClones.Engine;

/// <summary>
/// A started timed routine; stop it through its owner. Its record is pooled: once the routine has ended, the handle
/// is stale and touches nothing, even when the record runs another routine.
/// </summary>
public readonly struct Coroutine
{
    readonly Routine? routine;
    readonly int id;

    internal Coroutine(Routine routine)
    {
        this.routine = routine;
        id = routine.id;
    }

    internal Routine? Live => routine != null && routine.id == id && !routine.done ? routine : null;

    public bool IsDone => Live == null;

    /// <summary>The behaviour running it, while it runs.</summary>
    public Behaviour? Owner => Live?.owner;
}
