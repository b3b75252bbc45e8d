using System.Diagnostics;
using System.Globalization;

namespace IronClones.Desktop;

/// <summary>Frame count and frame times of a run, for the frame-rate report.</summary>
public sealed class FrameStats
{
    /// <summary>The first frames load the scene and upload meshes; the steady figures leave them out.</summary>
    const int Settle = 10;

    float worst;
    double steadySeconds;
    long drawBytes;
    int drawSamples;

    /// <summary>Time in the game's frame step, in drawing, and in showing the frame (which waits for the rasteriser and the frame rate).</summary>
    internal readonly Stopwatch Update = new(), Draw = new(), Present = new();

    public int Frames { get; private set; }
    public double WallSeconds { get; internal set; }

    /// <summary>Longest frame, in seconds, after the first ten.</summary>
    public float WorstFrame => worst;

    /// <summary>Frames per second after the first ten (all frames for shorter runs).</summary>
    public double AverageFps => Frames > Settle && steadySeconds > 0 ? (Frames - Settle) / steadySeconds
        : WallSeconds > 0 ? Frames / WallSeconds : 0;

    /// <summary>Bytes the drawing of a frame allocated, averaged over frames after the first hundred (uploads, first use).</summary>
    public double DrawBytesPerFrame => drawSamples == 0 ? 0 : drawBytes / (double)drawSamples;

    internal void RecordDrawBytes(long bytes)
    {
        if (Frames < 100) return;
        drawBytes += bytes;
        drawSamples++;
    }

    public void Record(float seconds)
    {
        Frames++;
        if (Frames <= Settle) return;
        steadySeconds += seconds;
        if (seconds > worst) worst = seconds;
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"frames: {Frames}, average fps: {AverageFps:0.0}, worst frame: {WorstFrame * 1000:0.0} ms; " +
        $"a frame: update {Ms(Update)} ms, draw {Ms(Draw)} ms, present {Ms(Present)} ms, drawing allocated {DrawBytesPerFrame:0} bytes");

    double Ms(Stopwatch s) => Math.Round(s.Elapsed.TotalMilliseconds / Math.Max(1, Frames), 2);
}
