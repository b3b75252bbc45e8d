namespace IronClones.Engine;

/// <summary>
/// A pending delayed call; <see cref="Cancel"/> drops it. Its entry is pooled: once the call has run or been
/// dropped, the handle is stale and cancels nothing, even when the entry holds another call.
/// </summary>
public readonly struct DelayedCall
{
    readonly CallEntry? entry;

    internal DelayedCall(CallEntry entry)
    {
        this.entry = entry;
        Id = entry.id;
    }

    public int Id { get; }

    CallEntry? Live => entry != null && entry.id == Id && !entry.cancelled ? entry : null;

    /// <summary>True once the call has run (a one-time call), was cancelled or its owner went away.</summary>
    public bool Cancelled => Live == null;

    public void Cancel()
    {
        if (Live is { } e) e.cancelled = true;
    }
}
