using System.Globalization;

namespace IronClones.Desktop;

/// <summary>
/// Frame times of a run, for the frame-rate report. Only steady frames count: those after the first scene is
/// up and a few more frames (its first draws upload meshes and build shaders), so loading stays out of the figures.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames after the first scene is up that still count as loading.</summary>
    const int Settle = 10;

    /// <summary>Seconds of a run after which what a frame allocates counts as steady play (sounds made on first use, pools filling).</summary>
    public const double WarmUpSeconds = 50;

    readonly FrameSamples update = new(), draw = new(), present = new(), frame = new();
    int sceneUpAt = -1;
    long drawBytes, frameBytes, warmBytes;
    int warmFrames, allocating, warmAllocating;
    double runSeconds;

    /// <summary>Seconds at the run's start left out of the figures: code the runtime has not optimised yet runs slower.</summary>
    public double TimingWarmUp { get; init; }

    public int Frames { get; private set; }
    public double WallSeconds { get; internal set; }

    /// <summary>Frames that counted: after the first scene was up and settled.</summary>
    public int SteadyFrames => frame.Count;

    /// <summary>Longest steady frame, in seconds.</summary>
    public float WorstFrame => (float)(frame.Quantile(1) / 1000);

    /// <summary>Frames per second over the steady frames (all frames when none was steady).</summary>
    public double AverageFps => frame.Count > 0 ? frame.Count / (frame.Sum / 1000)
        : WallSeconds > 0 ? Frames / WallSeconds : 0;

    /// <summary>Bytes the drawing of a steady frame allocated, on average.</summary>
    public double DrawBytesPerFrame => frame.Count == 0 ? 0 : drawBytes / (double)frame.Count;

    /// <summary>Bytes a whole steady frame allocated, on average.</summary>
    public double BytesPerFrame => frame.Count == 0 ? 0 : frameBytes / (double)frame.Count;

    /// <summary>Bytes a whole frame allocated, on average, over the frames after <see cref="WarmUpSeconds"/>; 0 without any.</summary>
    public double WarmBytesPerFrame => warmFrames == 0 ? 0 : warmBytes / (double)warmFrames;

    /// <summary>Frames after <see cref="WarmUpSeconds"/> of the run.</summary>
    public int WarmFrames => warmFrames;

    /// <summary>
    /// Records one frame: its parts in seconds, whether a scene was up, the bytes its drawing and the whole frame
    /// allocated.
    /// </summary>
    internal void Record(double updateS, double drawS, double presentS, double totalS, bool sceneUp, long drawAllocated,
        long frameAllocated)
    {
        Frames++;
        runSeconds += totalS;
        if (sceneUp && sceneUpAt < 0) sceneUpAt = Frames;
        if (sceneUpAt < 0 || Frames < sceneUpAt + Settle || runSeconds <= TimingWarmUp) return;
        update.Add(updateS * 1000);
        draw.Add(drawS * 1000);
        present.Add(presentS * 1000);
        frame.Add(totalS * 1000);
        drawBytes += drawAllocated;
        frameBytes += frameAllocated;
        if (frameAllocated > 0) allocating++;
        if (runSeconds <= WarmUpSeconds) return;
        warmFrames++;
        warmBytes += frameAllocated;
        if (frameAllocated > 0) warmAllocating++;
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"frames: {Frames}, average fps: {AverageFps:0.0}, worst frame: {WorstFrame * 1000:0.0} ms; " +
        $"{SteadyFrames} steady frames, median / p99 ms: update {Pair(update)}, draw {Pair(draw)}, present {Pair(present)}, " +
        $"frame {Pair(frame)}; drawing allocated {DrawBytesPerFrame:0} bytes; allocated {BytesPerFrame:0.0} bytes a frame, {Warm()}; " +
        $"frames allocating: {allocating} of {SteadyFrames}{(warmFrames > 0 ? $", {warmAllocating} of those after {WarmUpSeconds:0} s" : "")}");

    string Warm() => warmFrames > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{WarmBytesPerFrame:0.0} over the {warmFrames} frames after {WarmUpSeconds:0} s")
        : string.Create(CultureInfo.InvariantCulture, $"no frame after {WarmUpSeconds:0} s");

    static string Pair(FrameSamples s) => string.Create(CultureInfo.InvariantCulture, $"{s.Median:0.00} / {s.P99:0.00}");
}
