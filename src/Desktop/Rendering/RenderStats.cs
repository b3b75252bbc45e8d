using System.Diagnostics;
using System.Globalization;

namespace IronClones.Desktop;

/// <summary>Where the renderer's time goes (CPU side, including the driver's work it waits on), for frame-rate reports.</summary>
public sealed class RenderStats
{
    readonly FrameSamples world = new(), ui = new();
    long started, worldTicks, uiTicks;

    public int Frames { get; internal set; }

    /// <summary>Meshes, draw calls and triangles of the last frame.</summary>
    public int Draws { get; internal set; }
    public int Calls { get; internal set; }
    public int Triangles { get; internal set; }

    /// <summary>Of those, what reached the GPU: triangles facing the camera and their vertices.</summary>
    public int SentTriangles { get; internal set; }
    public int SentVertices { get; internal set; }

    /// <summary>Interface vertices of the last frame.</summary>
    public int InterfaceVertices { get; internal set; }

    /// <summary>Frames that drew the last frame's interface again as it stood, and widgets filled anew over the run.</summary>
    public int InterfaceReused { get; internal set; }
    public long WidgetsRebuilt { get; internal set; }

    /// <summary>Widgets of the last frame drawn from their pictures.</summary>
    public int InterfacePictures { get; internal set; }

    /// <summary>Texture cameras shown over the run, and of them those that filmed (the others' subjects stood still).</summary>
    public long TexturesShown { get; internal set; }
    public long TexturesFilmed { get; internal set; }

    /// <summary>Seconds after the first frame before frames count in <see cref="MeanSentTriangles"/>.</summary>
    public double WarmUp { get; set; }

    readonly Stopwatch run = new();
    long sentSum, sentFrames;

    /// <summary>Triangles sent a frame, on average over the frames after <see cref="WarmUp"/>.</summary>
    public double MeanSentTriangles => sentFrames == 0 ? SentTriangles : sentSum / (double)sentFrames;

    internal void BeginWorld() => started = Stopwatch.GetTimestamp();
    internal void EndWorld() => worldTicks += Stopwatch.GetTimestamp() - started;
    internal void BeginInterface() => started = Stopwatch.GetTimestamp();
    internal void EndInterface() => uiTicks += Stopwatch.GetTimestamp() - started;

    /// <summary>Ends a frame whose world and interface were timed in parts (worked out, then drawn).</summary>
    internal void EndFrame()
    {
        Frames++;
        world.Add(worldTicks * 1000.0 / Stopwatch.Frequency);
        ui.Add(uiTicks * 1000.0 / Stopwatch.Frequency);
        worldTicks = uiTicks = 0;
        if (!run.IsRunning) run.Start();
        if (run.Elapsed.TotalSeconds <= WarmUp) return;
        sentSum += SentTriangles;
        sentFrames++;
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"render: median world {world.Median:0.00} ms, interface {ui.Median:0.00} ms a frame, interface reused in {InterfaceReused * 100.0 / Math.Max(1, Frames):0}% of frames, {WidgetsRebuilt / (double)Math.Max(1, Frames):0.0} widgets filled anew a frame; " +
        $"last frame {Draws} meshes in {Calls} calls, {Triangles} triangles ({SentTriangles} sent with {SentVertices} vertices), {InterfaceVertices} interface vertices, {InterfacePictures} widgets drawn from pictures; " +
        $"texture cameras filmed {TexturesFilmed} of the {TexturesShown} times shown; {MeanSentTriangles:0} triangles sent a frame on average");
}
