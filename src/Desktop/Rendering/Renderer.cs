using IronClones.Engine;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>One frame's picture: the camera's background, the 3D world through the main camera, then the interface.</summary>
public sealed class Renderer : IDisposable
{
    static readonly Engine.Color NoCameraBackground = Engine.Color.Hex(0x2B2D42);

    readonly WorldRenderer world = new();
    readonly InterfaceRenderer ui = new();

    /// <summary>Meshes drawn in the last frame.</summary>
    public int LastDrawCount => world.LastDrawCount;

    public void Draw()
    {
        var camera = Engine.Camera.main;
        Raylib.ClearBackground((camera?.BackgroundColor ?? NoCameraBackground).ToRl());
        if (camera != null) world.Draw(camera);
        ui.Draw();
    }

    public void Dispose()
    {
        world.Dispose();
        ui.Dispose();
    }
}
