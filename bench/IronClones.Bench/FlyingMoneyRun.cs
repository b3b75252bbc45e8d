using System.Numerics;
using BenchmarkDotNet.Attributes;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// A burst of 50 flying coins on a bare canvas: one operation shows the burst and steps the frames of its flight
/// (to just before the fastest coin can land). The bytes of the frames after the first are printed per iteration;
/// the burst's own start (paths, tweens) is the only allocation allowed.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5)]
public class FlyingMoneyBench
{
    const float Dt = 1f / 60f;
    GameObject burst = null!;
    long flightBytes;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset(new MemoryPrefsStore());
        Log.Echo = false;
        var canvas = GameObject.CreateUI("Canvas");
        canvas.RectTransform!.Stretch();
        canvas.AddComponent<Canvas>();
        var templates = UiKit.Layer("Templates", canvas.Transform);
        var counter = UiKit.Node("Counter", canvas.Transform, UiKit.Top, new Vector2(100), new Vector2(0, -60));
        burst = UiKit.CoinBurst("Coins", templates, counter, coins: 50);
        burst.SetActive(false);
        Runtime.Step(Dt);
    }

    [Benchmark]
    public void BurstOfFifty()
    {
        burst.SetActive(true);
        Runtime.Step(Dt);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 28; i++) Runtime.Step(Dt);
        flightBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
        burst.Transform.DoKill();
        for (int i = 0; i < burst.Transform.ChildCount; i++) burst.Transform.GetChild(i).DoKill();
        burst.SetActive(false);
        Runtime.Step(Dt);
    }

    [IterationCleanup]
    public void Report() => Console.WriteLine($"// 50 coins in flight: {flightBytes} bytes over 28 frames");
}
