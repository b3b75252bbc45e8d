/*
 * Describes one call that Scheduler.RunCalls makes once Due is reached, by operation name or by
 * delegate.
 */
namespace IronClones.Engine;

/// <summary>A pending delayed call; <see cref="Cancel"/> drops it.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(int id, Behaviour? owner, string? operation, Action? action, float due, float repeat, bool realtime)
    {
        Id = id;
        Owner = owner;
        Operation = operation;
        Action = action;
        Due = due;
        Repeat = repeat;
        Realtime = realtime;
    }

    public int Id { get; }
    public Behaviour? Owner { get; }
    public string? Operation { get; }
    internal Action? Action { get; }
    /// <summary>
    /// Repeats add to the old due time, not to the current time: 2.0 with a repeat of 0.5 becomes
    /// 2.5 even when run late.
    /// </summary>
    internal float Due { get; set; }
    internal float Repeat { get; }
    internal bool Realtime { get; }
    public bool Cancelled { get; private set; }

    /// <summary>
    /// Only sets a flag; RunCalls skips the call and then drops it from its list.
    /// </summary>
    public void Cancel() => Cancelled = true;
}
