using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// Headless frame cost of the gym with nine clones training at five-fold speed (all three zones busy, auto-click
/// on): one operation is 10,000 frames of 1/60 s. After each run it prints the median and worst frame and the
/// bytes allocated per frame, separately for frames with and without a paid repetition (a repetition spawns a
/// money notice and new texts, by design).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class TrainingFrameBench
{
    const int Frames = 10_000;
    const float Dt = 1f / 60f;
    readonly long[] ticks = new long[Frames];
    readonly long[] bytes = new long[Frames];
    readonly bool[] paid = new bool[Frames];

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset(new MemoryPrefsStore());
        Resources.ContentRoot = ContentRoot();
        Log.Echo = false;
        TrainingShowcase.PrepareStore();
        GameApp.RegisterScenes();
        Runtime.Scenes.LoadSceneNow(GameApp.GymScene);
        Runtime.Step(Dt);

        // Nine clones: every zone busy at once, which a player cannot do; it is the heaviest training frame.
        var gm = GameManager.instance!;
        TrainingShowcase.SendAllClones();
        for (int i = 0; i < 60 * 20; i++) Runtime.Step(Dt);
        int training = GameObject.FindObjectsOfType<Doppelganger>().Count(d => d.Enabled && d.IsTraining);
        if (training != 9) throw new InvalidOperationException($"only {training} of 9 clones train");
    }

    [Benchmark]
    public void TenThousandFrames()
    {
        var gm = GameManager.instance!;
        for (int i = 0; i < Frames; i++)
        {
            double money = gm.money;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Runtime.Step(Dt);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
            paid[i] = gm.money != money;
        }
    }

    [IterationCleanup]
    public void Report()
    {
        var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).OrderBy(x => x).ToArray();
        var quiet = Enumerable.Range(0, Frames).Where(i => !paid[i]).Select(i => bytes[i]).ToArray();
        var busy = Enumerable.Range(0, Frames).Where(i => paid[i]).Select(i => bytes[i]).ToArray();
        Console.WriteLine($"// training frames: median {ms[Frames / 2]:F4} ms, p99 {ms[Frames * 99 / 100]:F4} ms, worst {ms[^1]:F4} ms; " +
                          $"bytes/frame all {bytes.Average():F0}, without a repetition median {Median(quiet)} max {(quiet.Length > 0 ? quiet.Max() : 0)} " +
                          $"({quiet.Length} frames), with one {(busy.Length > 0 ? busy.Average() : 0):F0} avg ({busy.Length} frames)");
    }

    static long Median(long[] values)
    {
        if (values.Length == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    static string ContentRoot()
    {
        string copied = Path.Combine(AppContext.BaseDirectory, "content");
        if (File.Exists(Path.Combine(copied, "MasterData", "Data.json"))) return copied;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string source = Path.Combine(dir.FullName, "src", "Game", "content");
            if (Directory.Exists(source)) return source;
        }
        throw new DirectoryNotFoundException("no game content found");
    }
}
