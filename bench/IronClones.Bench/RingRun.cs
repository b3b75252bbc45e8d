using System.Diagnostics;
using System.Globalization;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// The ring headless, with the real scenes.
/// "match": frames of fighting (after the countdown, before a finishing move), the player tapping the meter
/// every eighth frame; a decided match is replaced by a new one, untimed. Median, p99 and bytes per frame,
/// apart for frames in which a blow landed (a blow writes new health texts and starts the bar's tweens).
/// "duel": frames of slap duels (a decided duel is replaced by a new one, untimed), the player stopping the meter
/// at one of seven points in turn and bracing as the opponent's hand comes; the same figures, apart for frames in
/// which a slap landed.
/// "trips N": N round trips gym → ring → gym → duel → gym, back through the loading scene each time: the time of
/// each load, and the managed memory after a full collection after the first trip and after the last.
/// Run with: dotnet run -c Release --project bench/IronClones.Bench -- ring match [frames] | ring duel [frames] | ring trips [N]
/// </summary>
public static class RingRun
{
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "match";
        return mode switch
        {
            "trips" => Trips(BenchGame.Count(args, 1, 20)),
            "duel" => DuelRun.Run(BenchGame.Count(args, 1, 10_000)),
            _ => Match(BenchGame.Count(args, 1, 10_000)),
        };
    }

    internal static void Fresh()
    {
        BenchGame.Fresh();
        PlayerPrefs.SetInt("RemoveAds", 1);
        LoadingScene.SkipBar = true;
        GameApp.RegisterScenes();
    }

    static void NewMatch()
    {
        // Even fighters with plenty of health: long matches, so most frames are the fight itself.
        PlayerPrefs.SetInt("levelArms", 20);
        PlayerPrefs.SetInt("levelLegs", 60);
        PlayerPrefs.SetInt("LevelBody", 100);
        PlayerPrefs.SetInt("levelEnemy", 2);
        Runtime.Scenes.LoadSceneNow(GameApp.BoxingScene);
        while (!FightingManager.STARTED) Runtime.Step(Dt);
    }

    static int Match(int frames)
    {
        Fresh();
        NewMatch();
        var tap = GameObject.FindObjectsOfType<SpamFighting>().Single();
        BenchGame.WarmUp(i =>
        {
            if (FightingManager.ENDING)
            {
                NewMatch();
                tap = GameObject.FindObjectsOfType<SpamFighting>().Single();
            }
            else Step(i, tap, out _);
        });
        // the timed matches start afresh, as the first did
        NewMatch();
        tap = GameObject.FindObjectsOfType<SpamFighting>().Single();

        var quiet = new List<(double Ms, long Bytes)>(frames);
        var blows = new List<(double Ms, long Bytes)>();
        // a match's first seconds make its first effects, sounds and texts: the steady fight comes after
        var settled = new List<(double Ms, long Bytes)>(frames);
        var steadyBlows = new List<(double Ms, long Bytes)>();
        int matches = 1, inMatch = 0;
        for (int i = 0; quiet.Count + blows.Count < frames; i++)
        {
            if (FightingManager.ENDING)
            {
                NewMatch();
                tap = GameObject.FindObjectsOfType<SpamFighting>().Single();
                matches++;
                inMatch = 0;
                continue;
            }
            inMatch++;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Step(i, tap, out bool blow);
            double ms = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            (blow ? blows : quiet).Add((ms, bytes));
            if (inMatch > SettledAfter) (blow ? steadyBlows : settled).Add((ms, bytes));
        }
        Console.WriteLine($"ring match, {frames} fighting frames over {matches} matches:");
        Report("  frames without a blow", quiet);
        Report($"  of them after a match's first {SettledAfter / 60} s", settled);
        Report("  frames with a blow   ", blows);
        Report("  all fighting frames  ", quiet.Concat(blows).ToList());
        Steady(settled.Concat(steadyBlows).ToList());
        return 0;
    }

    internal const int SettledAfter = 180;

    static void Step(int i, SpamFighting tap, out bool blow)
    {
        var m = FightingManager.instance!;
        int before = m.Player!.currentHP + m.Enemy!.currentHP;
        if (i % 8 == 0) tap.tapBtnInteraction();
        Runtime.Step(Dt);
        blow = m.Player.currentHP + m.Enemy.currentHP != before;
    }

    /// <summary>The frames after a fight's first seconds, blows and taps included, in one line: the target is none allocating.</summary>
    internal static void Steady(List<(double Ms, long Bytes)> s) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  steady fight, every frame after the first {SettledAfter / 60} s ({s.Count}): {s.Sum(x => x.Bytes)} B allocated in all, {s.Count(x => x.Bytes > 0)} frames allocating, the most {(s.Count > 0 ? s.Max(x => x.Bytes) : 0)} B"));

    internal static void Report(string what, List<(double Ms, long Bytes)> s)
    {
        if (s.Count == 0) return;
        var ms = s.Select(x => x.Ms).OrderBy(x => x).ToArray();
        var bytes = s.Select(x => x.Bytes).OrderBy(x => x).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what} ({s.Count}): median {ms[ms.Length / 2]:F4} ms, p99 {ms[ms.Length * 99 / 100]:F4} ms; " +
            $"bytes per frame median {bytes[bytes.Length / 2]}, mean {bytes.Average():F1}, frames allocating {bytes.Count(b => b > 0) / (double)bytes.Length:P1}"));
    }

    static int Trips(int trips)
    {
        Fresh();
        var load = new Stopwatch();
        double Load(string scene)
        {
            load.Restart();
            Runtime.Scenes.LoadSceneNow(scene);
            Runtime.Step(Dt);
            return load.Elapsed.TotalMilliseconds;
        }

        Load(GameApp.GymScene);
        long afterFirst = 0;
        var gymMs = new List<double>();
        var ringMs = new List<double>();
        var duelMs = new List<double>();
        for (int t = 1; t <= trips; t++)
        {
            foreach (var (scene, times) in new[] { (GameApp.BoxingScene, ringMs), (GameApp.SlapScene, duelMs) })
            {
                times.Add(Load(scene));
                for (int i = 0; i < 30; i++) Runtime.Step(Dt);
                // Back the way the end screens go: the loading scene, which opens the gym.
                load.Restart();
                Runtime.Scenes.LoadSceneNow(GameApp.LoadingScene);
                Runtime.Step(Dt);
                while (Runtime.Scenes.ActiveScene.Name != GameApp.GymScene) Runtime.Step(Dt);
                Runtime.Step(Dt);
                gymMs.Add(load.Elapsed.TotalMilliseconds);
                for (int i = 0; i < 30; i++) Runtime.Step(Dt);
            }
            if (t == 1 || t == trips)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                long now = GC.GetTotalMemory(true);
                if (t == 1) afterFirst = now;
                else Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"managed memory after trip 1: {afterFirst / 1048576.0:F1} MB, after trip {t}: {now / 1048576.0:F1} MB ({(now - afterFirst) * 100.0 / afterFirst:+0.0;-0.0}%)"));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ring load: first {ringMs[0]:F0} ms, median {Median(ringMs):F0} ms; duel load: first {duelMs[0]:F0} ms, median {Median(duelMs):F0} ms; gym load (loading scene to first gym frame): first {gymMs[0]:F0} ms, median {Median(gymMs):F0} ms"));
        return 0;
    }

    static double Median(List<double> v) => v.OrderBy(x => x).ElementAt(v.Count / 2);
}
