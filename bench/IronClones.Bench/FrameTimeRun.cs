using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// Headless frame times of the gym as a player moves about it: the game's whole frame step (no drawing) over
/// 10,000 frames of 1/60 s after a warm-up, with the median, the 99th percentile and the worst frame, and the
/// bytes allocated per frame. Run with: dotnet run -c Release --project bench/IronClones.Bench -- frametime [frames]
/// </summary>
public static class FrameTimeRun
{
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = BenchGame.Count(args, 0, 10_000);
        BenchGame.Fresh();
        PlayerPrefs.SetInt("RemoveAds", 1);
        BenchGame.OpenGym();

        int warm = BenchGame.WarmUp(Frame);

        var ticks = new long[frames];
        var bytes = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Frame(warm + i);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - b0;
        }

        var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).OrderBy(x => x).ToArray();
        var sortedBytes = bytes.OrderBy(b => b).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gym frame step over {frames} frames: median {ms[frames / 2]:F4} ms, p99 {ms[frames * 99 / 100]:F4} ms, worst {ms[^1]:F4} ms; " +
            $"bytes per frame: median {sortedBytes[frames / 2]}, mean {bytes.Average():F0}, max {sortedBytes[^1]}"));
        return 0;
    }

    /// <summary>One frame with the move stick turning slowly, so the player walks loops around the floor.</summary>
    static void Frame(int i)
    {
        float a = i * Dt * 0.7f;
        Runtime.Input.GamepadStick = (i / 240) % 2 == 0 ? new Vector2(MathF.Cos(a), MathF.Sin(a)) : Vector2.Zero;
        Runtime.Step(Dt);
    }
}
