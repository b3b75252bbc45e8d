using System.Diagnostics;

namespace IronClones.Engine;

/// <summary>
/// The writes of a store not yet on disk, between the game's thread, which adds them, and the writer's, which takes
/// them in batches that commit whole: the latest value of each key (null: deleted). A batch that fails stays and is
/// taken again, with everything queued since, so the disk always holds the writes up to some moment and never a
/// later one without an earlier one. Marks count the writes: every write up to a mark is saved once the mark is.
/// </summary>
internal sealed class PrefsWriteQueue
{
    readonly object gate = new();
    // The writer looks for writes at this pace instead of being woken at each: waking a thread costs the frame
    // microseconds, looking costs it nothing. After a second without writes it sleeps until one comes.
    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(8);
    const int PollsBeforeSleep = 125;
    bool asleep;
    Dictionary<string, PrefValue?> queued = new(StringComparer.Ordinal);
    Dictionary<string, PrefValue?> taken = new(StringComparer.Ordinal);
    bool clearQueued, clearTaken;
    long mark, savedMark;
    int groups;
    bool stopping;

    /// <summary>The mark of the last write queued.</summary>
    public long Mark
    {
        get { lock (gate) return mark; }
    }

    public bool IsSaved(long upTo) => Volatile.Read(ref savedMark) >= upTo;

    public void Put(string key, PrefValue? value)
    {
        lock (gate)
        {
            queued[key] = value;
            mark++;
            if (asleep) Monitor.PulseAll(gate);
        }
    }

    /// <summary>Every key goes: what was queued before counts for nothing.</summary>
    public void Clear()
    {
        lock (gate)
        {
            queued.Clear();
            clearQueued = true;
            mark++;
            if (asleep) Monitor.PulseAll(gate);
        }
    }

    /// <summary>Holds the writes from now to the matching <see cref="EndGroup"/> in one batch.</summary>
    public void BeginGroup()
    {
        lock (gate) groups++;
    }

    public void EndGroup()
    {
        lock (gate)
        {
            if (groups > 0) groups--;
            if (asleep) Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// The writer's side: waits for writes (or for the stop), then hands over the batch to write; false once stopped
    /// with nothing left. A batch handed over before and not saved comes again, with what was queued since.
    /// </summary>
    public bool Take(out Dictionary<string, PrefValue?> batch, out bool clearFirst, out long batchMark)
    {
        lock (gate)
        {
            for (int idle = 0; !stopping && (groups > 0 || NothingQueued() && taken.Count == 0 && !clearTaken); idle++)
            {
                asleep = idle >= PollsBeforeSleep;
                if (asleep) Monitor.Wait(gate);
                else Monitor.Wait(gate, Poll);
            }
            asleep = false;
            if (NothingQueued() && taken.Count == 0 && !clearTaken)
            {
                batch = taken;
                clearFirst = false;
                batchMark = mark;
                return false;
            }
            if (clearQueued)
            {
                taken.Clear();
                clearTaken = true;
            }
            if (taken.Count == 0)
            {
                (taken, queued) = (queued, taken);
            }
            else
            {
                foreach (var (key, value) in queued) taken[key] = value;
                queued.Clear();
            }
            clearQueued = false;
            batch = taken;
            clearFirst = clearTaken;
            batchMark = mark;
            return true;
        }
    }

    bool NothingQueued() => queued.Count == 0 && !clearQueued;

    /// <summary>The batch handed over last is on disk.</summary>
    public void Saved(long batchMark)
    {
        lock (gate)
        {
            taken.Clear();
            clearTaken = false;
            Volatile.Write(ref savedMark, batchMark);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// The batch handed over last failed: waits <paramref name="delay"/> before it is taken again, however many
    /// writes come meanwhile (a full disk is not tried at every write), and no longer once stopping. Measured on the
    /// monotonic clock: a clock set back would otherwise hold the retry for as long as it was set back.
    /// </summary>
    public void Failed(TimeSpan delay)
    {
        long from = Stopwatch.GetTimestamp();
        lock (gate)
        {
            Monitor.PulseAll(gate);
            for (var left = delay; !stopping && left > TimeSpan.Zero; left = delay - Stopwatch.GetElapsedTime(from)) Monitor.Wait(gate, left);
        }
    }

    public bool Stopping
    {
        get { lock (gate) return stopping; }
    }

    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Waits until every write queued so far is on disk; false when <paramref name="timeout"/> passes first or, with
    /// <paramref name="untilFailure"/>, as soon as a batch fails.
    /// </summary>
    public bool WaitSaved(TimeSpan timeout, bool untilFailure, Func<bool> failing)
    {
        long from = Stopwatch.GetTimestamp();
        lock (gate)
        {
            long target = mark;
            while (savedMark < target)
            {
                if (untilFailure && failing()) return false;
                var left = timeout - Stopwatch.GetElapsedTime(from);
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }
}
