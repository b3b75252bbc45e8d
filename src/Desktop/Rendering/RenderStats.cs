using System.Diagnostics;

namespace IronClones.Desktop;

/// <summary>Where the renderer's time goes (CPU side, including the driver's work it waits on), for frame-rate reports.</summary>
public sealed class RenderStats
{
    internal readonly Stopwatch World = new(), Interface = new();

    public int Frames { get; internal set; }

    /// <summary>Meshes, draw calls and triangles of the last frame.</summary>
    public int Draws { get; internal set; }
    public int Calls { get; internal set; }
    public int Triangles { get; internal set; }

    /// <summary>Interface vertices of the last frame.</summary>
    public int InterfaceVertices { get; internal set; }

    public string Report()
    {
        double f = Math.Max(1, Frames);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"render: world {World.Elapsed.TotalMilliseconds / f:0.00} ms, interface {Interface.Elapsed.TotalMilliseconds / f:0.00} ms a frame; " +
               $"last frame {Draws} meshes in {Calls} calls, {Triangles} triangles, {InterfaceVertices} interface vertices");
    }
}
