using System.Collections.Concurrent;

namespace IronClones.Game;

/// <summary>
/// Hands service callbacks to the engine's main thread: anything may post, and the service pump runs the posted
/// work once per frame. Delays count real seconds, so they go on while the game is paused under an ad.
/// </summary>
public sealed class MainThreadDispatcher
{
    readonly ConcurrentQueue<Action> posted = new();
    readonly List<(float At, Action Work)> delayed = new();
    readonly List<Action> due = new();
    float now;

    /// <summary>Runs <paramref name="work"/> on the main thread at the next pump; safe from any thread.</summary>
    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Runs <paramref name="work"/> after <paramref name="seconds"/> of real time (main thread only).</summary>
    public void PostDelayed(float seconds, Action work) => delayed.Add((now + MathF.Max(0, seconds), work));

    public int PendingCount => posted.Count + delayed.Count;

    /// <summary>Advances real time and runs what is due, in the order it was posted.</summary>
    public void Pump(float realDelta)
    {
        now += realDelta;
        for (int i = 0; i < delayed.Count; i++)
            if (delayed[i].At <= now)
            {
                posted.Enqueue(delayed[i].Work);
                delayed.RemoveAt(i--);
            }
        // Only what is queued now runs this frame; work posted by work waits for the next pump.
        int count = posted.Count;
        due.Clear();
        while (count-- > 0 && posted.TryDequeue(out var work)) due.Add(work);
        foreach (var work in due) work();
        due.Clear();
    }
}
