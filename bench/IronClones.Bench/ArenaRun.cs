using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// The arena headless, with the real gym, its bots and their rules.
/// "visit": the first arena opened, the player (strong enough to win) walking loops among its bots for many
/// frames: the spawn's time, then median, p99 and bytes per frame, apart for frames in which a kill paid money
/// (a kill spawns a money notice and new texts, by design).
/// "scale N": N bots of levels 1 to 29 wandering, pairing and fighting on a floor grown with N (the same crowding
/// at every N), the player out of the way.
/// Run with: dotnet run -c Release --project bench/IronClones.Bench -- arena visit [frames] | arena scale N [frames]
/// </summary>
public static class ArenaRun
{
    const float Dt = 1f / 60f;

    /// <summary>The player's loops: a point going round the arena's middle (metres, radians a second) that the stick follows.</summary>
    const float LoopRadius = 2.5f, TurnRate = 0.9f;

    public static int Run(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "visit";
        return mode == "scale"
            ? Scale(BenchGame.Count(args, 1, 200), BenchGame.Count(args, 2, 3000))
            : Visit(BenchGame.Count(args, 1, 10_000), args.Contains("--allocations"));
    }

    static CharacterControl LoadGym()
    {
        BenchGame.Fresh();
        PlayerPrefs.SetInt("RemoveAds", 1);
        PlayerPrefs.SetInt("ShowDemoCamCenterMap1", 1);
        BenchGame.OpenGym();
        for (int i = 0; i < 3; i++) Runtime.Step(Dt);
        CheckMap.OpenAllGates();
        return GameManager.instance!.Player!.GetComponent<CharacterControl>()!;
    }

    static int Visit(int frames, bool allocations)
    {
        using var sampler = allocations ? new AllocationSampler() : null;
        var player = LoadGym();
        player.levelPlayer = 60;
        var zone = GameObject.FindObjectsOfType<CheckMap>().Single(z => z.center!.Name == "CenterMap1");
        var manager = BattleGroundManager.instance!;

        // The spawn alone, as the entry routine calls it (with the bots' first frame), twice: the first time in a
        // run also pays for compiling the bots' code. Then the visit as the zone starts it.
        var spawns = new double[2];
        var firstFrames = new double[2];
        for (int k = 0; k < 2; k++)
        {
            long t0 = Stopwatch.GetTimestamp();
            manager.GetDataBots(zone.center!, zone.range, zone.cornerMap!);
            long t1 = Stopwatch.GetTimestamp();
            Runtime.Step(Dt);
            spawns[k] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            firstFrames[k] = (Stopwatch.GetTimestamp() - t1) * 1000.0 / Stopwatch.Frequency;
            manager.Clear();
            Runtime.Step(Dt);
        }

        // A visit played for the warm-up's seconds first, then left: the timed visit runs optimised code.
        Enter();
        BenchGame.WarmUp(Frame);
        manager.Clear();
        if (player.respawnPos != null) player.Teleport(player.respawnPos);
        for (int i = 0; i < 60; i++) Runtime.Step(Dt);
        Enter();
        for (int i = 0; i < 600; i++) Frame(i);

        var gm = GameManager.instance!;
        if (sampler != null) sampler.Recording = true;
        var ms = new double[frames];
        var bytes = new long[frames];
        var paid = new bool[frames];
        var built = new bool[frames];
        int forms = BuiltForms(), peakObjects = 0, fightingFrames = 0;
        long managed = 0;
        for (int i = 0; i < frames; i++)
        {
            double money = gm.money;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long s = Stopwatch.GetTimestamp();
            Frame(600 + i);
            ms[i] = (Stopwatch.GetTimestamp() - s) * 1000.0 / Stopwatch.Frequency;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
            paid[i] = gm.money != money;
            int now = BuiltForms();
            built[i] = now > forms;
            forms = now;
            if (!BattleGroundManager.isFighting) continue;
            fightingFrames++;
            peakObjects = Math.Max(peakObjects, Runtime.Scenes.AllObjects.Count);
            if (i == 1000) managed = GC.GetTotalMemory(true);
        }
        var building = ms.Where((_, i) => built[i]).OrderBy(x => x).ToArray();
        var sorted = ms.OrderBy(x => x).ToArray();
        var quiet = bytes.Where((_, i) => !paid[i]).OrderBy(b => b).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"arena visit: spawn of {manager.map1.Sum(g => g.num)} bots {spawns[0]:F2} ms the first time in a run, then {spawns[1]:F2} ms " +
            $"(of which their first frame {firstFrames[0]:F2} / {firstFrames[1]:F2} ms); {frames} frames: median {sorted[frames / 2]:F4} ms, " +
            $"p99 {sorted[frames * 99 / 100]:F4} ms, worst {sorted[^1]:F4} ms; kills {paid.Count(p => p)}, " +
            $"bytes/frame without a kill median {Median(quiet)} max {(quiet.Length > 0 ? quiet[^1] : 0)} ({quiet.Length} frames, " +
            $"{quiet.Count(b => b > 0)} allocating), alive in the end {BattleGroundManager.isFighting}"));
        // whether what allocates is the visit warming up (first effects, first texts) or goes on
        var blocks = Enumerable.Range(0, (frames + 999) / 1000)
            .Select(b => Enumerable.Range(b * 1000, Math.Min(1000, frames - b * 1000)).Count(i => !paid[i] && bytes[i] > 0));
        Console.WriteLine($"  frames without a kill that allocate, by thousand: {string.Join(" ", blocks)}");
        var kills = bytes.Where((_, i) => paid[i]).OrderBy(b => b).ToArray();
        if (kills.Length > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frames with a kill ({kills.Length}): bytes median {Median(kills)}, mean {kills.Average():F0}, max {kills[^1]}, {kills.Count(b => b > 0)} allocating"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  the visit ran {fightingFrames} frames: at most {peakObjects} objects alive, managed heap {managed / 1048576.0:F1} MB at frame 1000; " +
            $"frames in which a bot built a form {building.Length}: median {(building.Length > 0 ? building[building.Length / 2] : 0):F4} ms, " +
            $"worst {(building.Length > 0 ? building[^1] : 0):F4} ms"));
        sampler?.Print();
        return 0;

        void Enter()
        {
            // the stick let go first: held from the walk before, it took the player out of the zone before the visit began
            Runtime.Input.GamepadStick = Vector2.Zero;
            player.Transform.Position = zone.Transform.Position + new Vector3(0, 0, -0.3f);
            for (int i = 0; i < 60; i++) Runtime.Step(Dt);
            player.Transform.Position = zone.center!.Position + new Vector3(0, 0, -2f);
        }

        // The player walks slow loops through the arena (a stick held in turns, released now and then), steered
        // round its middle: loops of a stick held in a turning direction drifted, and took the player out through the gate.
        void Frame(int i)
        {
            float a = i * Dt * TurnRate;
            var to = zone.center!.Position + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * LoopRadius - player.Transform.Position;
            var stick = new Vector2(to.X, to.Z);
            Runtime.Input.GamepadStick = (i / 180) % 3 != 2 && stick.LengthSquared() > 0.01f ? Vector2.Normalize(stick) : Vector2.Zero;
            Runtime.Step(Dt);
        }
    }

    static int Scale(int count, int frames)
    {
        var player = LoadGym();
        player.Transform.Position = new Vector3(-15, 0, -20);
        // A floor of its own far off the gym, sized so each bot has the same room at every count.
        float half = MathF.Max(6f, 2.2f * MathF.Sqrt(count));
        var at = new Vector3(0, 0, 0);
        NavMesh.Build([Bounds.Sized(at + new Vector3(0, -0.5f, 0), new Vector3(half * 2, 1, half * 2))], []);
        var center = new GameObject("CenterMap1").Transform;
        center.Position = at;
        var corners = new GameObject("Corners").Transform;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            new GameObject("Corner", corners).Transform.Position = at + new Vector3(x, 0, z) * (half - 2);
        var manager = BattleGroundManager.instance!;
        manager.map1 = [new DataMap { num = count, color = Color.white, minLevel = 1, maxLevel = 30 }];
        long t0 = Stopwatch.GetTimestamp();
        manager.GetDataBots(center, half - 1.5f, corners);
        Runtime.Step(Dt);
        double spawnMs = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        foreach (var bot in GameObject.FindObjectsOfType<BotRandomRun>()) bot.range = half - 1.5f;
        int objects = Runtime.Scenes.AllObjects.Count;
        BenchGame.WarmUp(_ => Runtime.Step(Dt));
        var sample = FrameSample.Measure(frames, () => Runtime.Step(Dt));
        int fighting = GameObject.FindObjectsOfType<BotRandomRun>().Count(b => b.targetAI != null);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"arena scale: {count} bots ({objects} objects, spawn {spawnMs:F1} ms) over {frames} frames: {sample}; fighting at the end {fighting}"));
        return 0;
    }

    /// <summary>Body forms the visit's bots have built (a bot that builds them all up front counts five).</summary>
    static int BuiltForms()
    {
        int n = 0;
        foreach (var bot in BattleGroundManager.instance!.Transform.Children)
            for (int i = 0; i < BodyForms.Count && i < bot.ChildCount; i++)
                if (bot.GetChild(i).GetComponent<ChangeCostume>() != null) n++;
        return n;
    }

    static long Median(long[] sorted) => sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
}
