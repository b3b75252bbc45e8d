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
    static readonly Raylib_cs.Color Bars = new(8, 8, 12, 255);

    readonly WorldRenderer world = new();
    readonly InterfaceRenderer ui = new();
    readonly TextureCameras textureCameras = new();

    public RenderStats Stats { get; } = new();

    /// <summary>Whether steady widgets are drawn from pictures of them.</summary>
    public bool InterfacePictures
    {
        get => ui.Pictures;
        init => ui.Pictures = value;
    }

    /// <summary>Texture cameras film every frame, not only when what they would film changed.</summary>
    public bool FilmAlways
    {
        get => textureCameras.Always;
        init => textureCameras.Always = value;
    }

    Engine.Camera? camera;
    bool prepared;

    /// <summary>
    /// The frame's work that does not draw into the window: the interface placed (and its new pictures made), the
    /// texture cameras' pictures, the world's draws worked out. It may run before the last frame is on screen.
    /// </summary>
    /// <param name="area">As for <see cref="Draw"/>.</param>
    public void Prepare(Letterbox? area = null)
    {
        Stats.BeginInterface();
        ui.Prepare();
        Stats.EndInterface();
        Stats.BeginWorld();
        textureCameras.Draw(world);
        camera = Engine.Camera.main;
        world.Aspect = area is { } a ? a.Width / (float)a.Height : 0;
        if (camera != null) world.Prepare(camera, textureCameras.Subjects);
        Stats.EndWorld();
        prepared = true;
    }

    /// <param name="area">The letterbox the world and the interface are drawn in, bars around it; null for the whole window.</param>
    public void Draw(Letterbox? area = null)
    {
        if (!prepared) Prepare(area);
        prepared = false;
        Stats.BeginWorld();
        if (area is { } a) Enter(a);
        Raylib.ClearBackground((camera?.BackgroundColor ?? NoCameraBackground).ToRl());
        if (camera != null) world.Submit(camera);
        // the rasteriser fills the world while the interface is built
        Rlgl.DrawRenderBatchActive();
        Gl.Flush();
        Stats.EndWorld();
        Stats.BeginInterface();
        ui.Draw();
        if (area != null) Leave();
        Stats.EndInterface();
        Stats.Draws = camera != null ? world.LastDrawCount : 0;
        Stats.Calls = camera != null ? world.LastCallCount : 0;
        Stats.Triangles = camera != null ? world.LastTriangleCount : 0;
        Stats.SentTriangles = camera != null ? world.LastSentTriangles : 0;
        Stats.SentVertices = camera != null ? world.LastSentVertices : 0;
        Stats.InterfaceVertices = ui.LastVertexCount;
        if (ui.LastReused) Stats.InterfaceReused++;
        Stats.WidgetsRebuilt += ui.LastRebuilt;
        Stats.InterfacePictures = ui.LastPictures;
        Stats.TexturesShown = textureCameras.Shown;
        Stats.TexturesFilmed = textureCameras.Filmed;
        Stats.EndFrame();
    }

    /// <summary>Bars over the whole window, then drawing limited to the area, in the area's own pixels.</summary>
    void Enter(Letterbox a)
    {
        Raylib.ClearBackground(Bars);
        Raylib.BeginScissorMode(a.X, a.Y, a.Width, a.Height);
        Rlgl.Viewport(a.X, Raylib.GetRenderHeight() - a.Y - a.Height, a.Width, a.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, a.Width, a.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    void Leave()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        textureCameras.Dispose();
        world.Dispose();
        ui.Dispose();
    }
}
