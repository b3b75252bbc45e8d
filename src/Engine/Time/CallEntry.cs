namespace IronClones.Engine;

/// <summary>The scheduler's record of a delayed call, reused by later calls once this one is over.</summary>
internal sealed class CallEntry
{
    internal int id;
    internal Behaviour? owner;
    internal string? operation;
    internal Action? action;
    internal float due, repeat;
    internal bool realtime, cancelled;

    internal void Clear()
    {
        id = 0;
        owner = null;
        operation = null;
        action = null;
        cancelled = true;
    }
}
