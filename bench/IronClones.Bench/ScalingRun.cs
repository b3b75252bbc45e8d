using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// Headless gym frame with K training clones under auto-click (the nine of the showcase, then more sent to the
/// same stations): how the logic grows with the clones. Without K it runs the empty gym, then 9, 27, 81, 243 and
/// 729, and prints what each clone adds to the empty gym's frame and the cost each added clone brought; --phases
/// adds, for each size, the mean time per clone and bytes per frame of every part of the frame, measured over as
/// many frames again (with --cold, after the caches were flushed before each frame: what the frame costs when none
/// of its data is still cached).
/// Run with: dotnet run -c Release --project bench/IronClones.Bench -- scaling [K] [frames] [--phases [--cold]]
/// </summary>
public static class ScalingRun
{
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        bool phases = args.Contains("--phases"), cold = args.Contains("--cold");
        args = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        // With every size, the gym made ready but empty comes first: its own frame (the player, the sparring fighters,
        // the interface) is what the clones add to, and it weighs most on the smallest size's figure.
        int[] counts = args.Length > 0 ? [BenchGame.Count(args, 0, 81)] : [0, 9, 27, 81, 243, 729];
        int frames = BenchGame.Count(args, 1, 2000);
        double lastMedian = 0;
        int lastCount = 0;
        double? empty = null;
        foreach (int k in counts)
        {
            // Every size gets the same 50 s of play first (the notices and the copy pool settle), and the first with
            // clones also waits for the JIT's optimised code: tiering takes seconds of frames, measured before it 9
            // clones cost more than 27, and the empty gym does not run the clones' code.
            var sample = Measure(k, frames, 3000, lastCount == 0 ? 5.0 : 0);
            if (phases) Phases(k, frames, cold);
            if (k == 0)
            {
                empty = sample.Median;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scaling 0 clones over {frames} frames: {sample}"));
                continue;
            }
            // Linear growth takes k / lastCount times the time of the size before.
            string added = lastCount > 0
                ? string.Create(CultureInfo.InvariantCulture,
                    $"; {(sample.Median - lastMedian) * 1000 / (k - lastCount):F2} µs per added clone; {sample.Median / lastMedian:F2}× the time for {(double)k / lastCount:0.#}× the clones")
                : "";
            string beyond = empty is { } own
                ? string.Create(CultureInfo.InvariantCulture, $" ({(sample.Median - own) * 1000 / k:F2} beyond the empty gym's frame)")
                : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"scaling {k} clones over {frames} frames: {sample}; {sample.Median * 1000 / k:F2} µs per clone{beyond}{added}"));
            lastMedian = sample.Median;
            lastCount = k;
        }
        return 0;
    }

    static FrameSample Measure(int clones, int frames, int warmFrames, double warmSeconds)
    {
        int sent = BenchGame.Showcase(spawn: clones > 0);
        var zones = GameObject.FindObjectsOfType<ChangeCam>();
        var gm = GameManager.instance!;
        for (int i = sent; i < clones; i++)
        {
            var zone = zones[i % zones.Count];
            int station = i / zones.Count % zone.availibleTools;
            var spot = zone.tools[station].Position + new Vector3(Runtime.Random.Range(-3f, 3f), 0, Runtime.Random.Range(-4f, -1.5f));
            if (Doppelganger.Spawn(zone, station, spot) != null) gm.countDopp++;
        }
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < warmFrames || warm.Elapsed.TotalSeconds < warmSeconds; i++) Runtime.Step(Dt);
        return FrameSample.Measure(frames, () => Runtime.Step(Dt));
    }

    /// <summary>More frames of the same gym, each part of the frame timed: mean µs per frame and per clone.</summary>
    static void Phases(int clones, int frames, bool cold)
    {
        // Larger than the shared cache: writing it through pushes the frame's data out.
        var flush = cold ? new byte[64 << 20] : [];
        var ticks = new Dictionary<string, long>();
        var bytes = new Dictionary<string, long>();
        var order = new List<string>();
        long last = 0, lastBytes = 0;
        Runtime.Probe = name =>
        {
            long now = Stopwatch.GetTimestamp();
            if (!ticks.TryGetValue(name, out long sum)) order.Add(name);
            ticks[name] = sum + now - last;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            bytes[name] = bytes.GetValueOrDefault(name) + allocated - lastBytes;
            last = Stopwatch.GetTimestamp();
            lastBytes = GC.GetAllocatedBytesForCurrentThread();
        };
        for (int i = 0; i < frames; i++)
        {
            for (int b = 0; b < flush.Length; b += 64) flush[b]++;
            lastBytes = GC.GetAllocatedBytesForCurrentThread();
            last = Stopwatch.GetTimestamp();
            Runtime.Step(Dt);
        }
        Runtime.Probe = null;
        var objects = Runtime.Scenes.AllObjects;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {objects.Count} objects, {objects.Count(o => o.ActiveInHierarchy)} active; µs per frame (per clone), bytes per frame:"));
        foreach (var name in order)
        {
            double us = ticks[name] * 1e6 / Stopwatch.Frequency / frames;
            double b = (double)bytes[name] / frames;
            string each = clones > 0 ? (us / clones).ToString("F3", CultureInfo.InvariantCulture) : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {name,-20} {us,9:F1} ({each,5}) {b,8:F1}"));
        }
    }
}
