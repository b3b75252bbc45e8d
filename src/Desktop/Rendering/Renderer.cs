using IronClones.Engine;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>
/// One frame's picture: the texture cameras into their textures, the camera's background, the 3D world through
/// the main camera, then the interface (which shows those textures in raw images).
/// </summary>
public sealed class Renderer : IDisposable
{
    static readonly Engine.Color NoCameraBackground = Engine.Color.Hex(0x2B2D42);

    readonly WorldRenderer world = new();
    readonly InterfaceRenderer ui = new();
    readonly TextureCameras textureCameras = new();

    public RenderStats Stats { get; } = new();

    public void Draw()
    {
        Stats.BeginWorld();
        textureCameras.Draw(world);
        var camera = Engine.Camera.main;
        Raylib.ClearBackground((camera?.BackgroundColor ?? NoCameraBackground).ToRl());
        if (camera != null) world.Draw(camera, textureCameras.Subjects);
        Stats.EndWorld();
        ui.Draw();
        Stats.EndInterface();
        Stats.Draws = camera != null ? world.LastDrawCount : 0;
        Stats.Calls = camera != null ? world.LastCallCount : 0;
        Stats.Triangles = camera != null ? world.LastTriangleCount : 0;
        Stats.SentTriangles = camera != null ? world.LastSentTriangles : 0;
        Stats.SentVertices = camera != null ? world.LastSentVertices : 0;
        Stats.InterfaceVertices = ui.LastVertexCount;
        if (ui.LastReused) Stats.InterfaceReused++;
        Stats.WidgetsRebuilt += ui.LastRebuilt;
    }

    public void Dispose()
    {
        textureCameras.Dispose();
        world.Dispose();
        ui.Dispose();
    }
}
