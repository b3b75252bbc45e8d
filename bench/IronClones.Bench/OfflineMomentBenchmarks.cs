using BenchmarkDotNet.Attributes;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// What keeping the offline moment fresh costs: a frame of a runtime holding only the moment keeper (which writes
/// the moment every five seconds of play, so one frame in 300 at 60 fps commits a write) against the same frame
/// with an idle behaviour, and the write itself (one committed upsert of a number).
/// </summary>
[MemoryDiagnoser]
public class OfflineMomentBenchmarks
{
    sealed class Idle : Behaviour
    {
        protected override void Update() { }
    }

    string folder = "";
    SqlitePrefsStore store = null!;

    [Params(false, true)]
    public bool Moment;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ironclones-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        store = SqlitePrefsStore.Open(Path.Combine(folder, "store.db"));
        Runtime.Reset(store);
        Log.Echo = false;
        if (Moment) OfflineMoment.MarkNow();
        else new GameObject("Idle").AddComponent<Idle>();
        Runtime.Step(1f / 60f);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = 300)]
    public void FiveSecondsOfFrames()
    {
        for (int i = 0; i < 300; i++) Runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void OneWrite() => store.SetDouble(OfflineMoment.Key, OfflineMoment.Stamp(Runtime.Clock.UtcNow));

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Reset();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
