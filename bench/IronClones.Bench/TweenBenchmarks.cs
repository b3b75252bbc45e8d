using System.Numerics;
using BenchmarkDotNet.Attributes;
using IronClones.Engine;

namespace IronClones.Bench;

/// <summary>
/// One frame of the hot timing facilities with N tweens (scale pulses looping for ever) or N delayed calls
/// (re-armed each frame), so the cost per item and any allocation show as N grows.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    [Params(1, 10, 100, 1000)]
    public int N;

    [GlobalSetup(Target = nameof(TweenFrame))]
    public void SetupTweens()
    {
        Runtime.Reset();
        for (int i = 0; i < N; i++)
            new GameObject("t" + i).Transform.DoScale(new Vector3(1.2f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        Runtime.Step(1f / 60);
    }

    [Benchmark]
    public void TweenFrame() => Runtime.Step(1f / 60);

    sealed class Ticker : Behaviour
    {
        public void Tick() => Invoke(nameof(Tick), 0.01f);
    }

    [GlobalSetup(Target = nameof(DelayedCallFrame))]
    public void SetupCalls()
    {
        Runtime.Reset();
        for (int i = 0; i < N; i++) new GameObject("c" + i).AddComponent<Ticker>().Tick();
        Runtime.Step(1f / 60);
    }

    [Benchmark]
    public void DelayedCallFrame() => Runtime.Step(1f / 60);
}
