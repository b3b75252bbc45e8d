using IronClones.Engine;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>One frame's picture: the camera's background, the 3D world through the main camera, then the interface.</summary>
public sealed class Renderer : IDisposable
{
    static readonly Engine.Color NoCameraBackground = Engine.Color.Hex(0x2B2D42);

    readonly WorldRenderer world = new();
    readonly InterfaceRenderer ui = new();

    public RenderStats Stats { get; } = new();

    public void Draw()
    {
        var camera = Engine.Camera.main;
        Raylib.ClearBackground((camera?.BackgroundColor ?? NoCameraBackground).ToRl());
        Stats.World.Start();
        if (camera != null) world.Draw(camera);
        Stats.World.Stop();
        Stats.Interface.Start();
        ui.Draw();
        Stats.Interface.Stop();
        Stats.Frames++;
        Stats.Draws = camera != null ? world.LastDrawCount : 0;
        Stats.Calls = camera != null ? world.LastCallCount : 0;
        Stats.Triangles = camera != null ? world.LastTriangleCount : 0;
        Stats.InterfaceVertices = ui.LastVertexCount;
    }

    public void Dispose()
    {
        world.Dispose();
        ui.Dispose();
    }
}
