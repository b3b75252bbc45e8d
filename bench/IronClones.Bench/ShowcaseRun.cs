using System.Globalization;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>
/// The nine-clone showcase headless: after 30 s of warm-up, the bytes allocated per frame over N frames (mean and
/// the share of frames that allocate at all). Run with: dotnet run -c Release --project bench/IronClones.Bench -- showcase [frames] [--allocations]
/// </summary>
public static class ShowcaseRun
{
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = BenchGame.Count(args, 0, 10_000);
        using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
        BenchGame.Showcase();
        BenchGame.WarmUp(_ => Runtime.Step(Dt), 3000);
        if (sampler != null) sampler.Recording = true;
        var sample = FrameSample.Measure(frames, () => Runtime.Step(Dt));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"showcase over {frames} frames: {sample}"));
        sampler?.Print();
        return 0;
    }
}
