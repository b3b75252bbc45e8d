using BenchmarkDotNet.Attributes;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// What the player's record costs a frame: five seconds of frames of a runtime holding only the record's keeper,
/// with nothing happening, or with a tap counted every eighth frame (7.5 taps a second, a busy player). First it
/// counts the store writes of a minute of such frames and the shortest time between two saves; the target is 0 B a
/// frame either way, no write at all while nothing happens, and at most one save a second while something does.
/// </summary>
[MemoryDiagnoser]
public class RecordBenchmarks
{
    /// <summary>Counts the writes reaching the store, the saves they make and the shortest time between two saves.</summary>
    sealed class CountingStore : MemoryPrefsStore
    {
        public long Writes, Saves;
        public double ShortestGap = double.PositiveInfinity;
        int lastFrame = -1;
        double lastSave = double.NegativeInfinity;

        public void Clear()
        {
            Writes = Saves = 0;
            ShortestGap = double.PositiveInfinity;
            lastSave = double.NegativeInfinity;
        }

        protected override void Put(string key, PrefValue value)
        {
            Writes++;
            // the writes of one frame are one save: the store commits them together
            if (Runtime.Time.FrameCount != lastFrame)
            {
                lastFrame = Runtime.Time.FrameCount;
                Saves++;
                double now = Runtime.Time.FrameCount / 60.0;
                ShortestGap = Math.Min(ShortestGap, now - lastSave);
                lastSave = now;
            }
            base.Put(key, value);
        }
    }

    [Params(false, true)]
    public bool Tapping;

    [GlobalSetup]
    public void Setup()
    {
        // a minute of play on a fresh clock first, to count its saves exactly
        var counted = Fresh();
        for (int i = 0; i < 3600; i++) Frame(i);
        Console.WriteLine($"// record ({(Tapping ? "tapping" : "nothing happening")}): a minute of frames made {counted.Writes} store writes in " +
            $"{counted.Saves} saves{(counted.Saves > 1 ? $", the closest two {counted.ShortestGap:0.000} s apart" : "")}");
        Fresh();
    }

    static CountingStore Fresh()
    {
        var store = new CountingStore();
        Runtime.Reset(store);
        Log.Echo = false;
        PlayerRecord.Start();
        Runtime.Step(1f / 60f);
        store.Clear();
        return store;
    }

    void Frame(int i)
    {
        if (Tapping && i % 8 == 0) PlayerRecord.Count(Stat.Taps);
        Runtime.Step(1f / 60f);
    }

    [Benchmark(OperationsPerInvoke = 300)]
    public void FiveSecondsOfFrames()
    {
        for (int i = 0; i < 300; i++) Frame(i);
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Reset();
}
