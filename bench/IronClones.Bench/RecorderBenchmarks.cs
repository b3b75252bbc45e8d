using BenchmarkDotNet.Attributes;
using IronClones.Desktop;
using IronClones.Engine;

namespace IronClones.Bench;

/// <summary>The input recorder's cost on a frame in which nothing is pressed or moved: a few comparisons, no allocation.</summary>
[MemoryDiagnoser]
public class RecorderBenchmarks
{
    readonly RawInput idle = new();
    InputRecorder recorder = null!;
    float now;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        recorder = new InputRecorder(TextWriter.Null, HeadlessHost.DefaultStep);
        recorder.Begin(new[] { "seed 1" });
    }

    [Benchmark]
    public void IdleFrame()
    {
        now += HeadlessHost.DefaultStep;
        recorder.Observe(idle, now);
    }
}
