using IronClones.Engine;
using Raylib_cs;
using Camera = IronClones.Engine.Camera;
using Transform = IronClones.Engine.Transform;
using RenderTexture = IronClones.Engine.RenderTexture;

namespace IronClones.Desktop;

/// <summary>
/// Draws every shown camera that has a target texture into that texture, before the main view; the GPU textures
/// live in <see cref="RenderTexture.BackendHandle"/> and are freed once the game lets go of their texture.
/// </summary>
internal sealed class TextureCameras : IDisposable
{
    sealed class Gpu
    {
        public RenderTexture2D Target;
        public int Width, Height;
    }

    readonly List<Camera> cameras = new(4);
    readonly List<(WeakReference<RenderTexture> Owner, Gpu Gpu)> uploads = new();
    int framesSinceSweep;

    /// <summary>The subjects of this frame's texture cameras, which the main view leaves out.</summary>
    public HashSet<Transform> Subjects { get; } = new();

    public int LastCount => cameras.Count;

    public void Draw(WorldRenderer world)
    {
        cameras.Clear();
        Subjects.Clear();
        var list = Runtime.Scenes.behaviours;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Camera { TargetTexture: not null, IsActiveAndEnabled: true, destroyed: false } c) cameras.Add(c);
        foreach (var c in cameras)
        {
            if (c.CullingRoot is { destroyed: false } root) Subjects.Add(root);
            var target = Get(c.TargetTexture!);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(c.BackgroundColor.ToRl());
            world.Draw(c);
            Raylib.EndTextureMode();
        }
        Sweep();
    }

    /// <summary>The GPU texture id of a texture a camera drew into; 0 when none has.</summary>
    public static uint TextureId(RenderTexture t) => t.BackendHandle is Gpu g ? g.Target.Texture.Id : 0;

    RenderTexture2D Get(RenderTexture t)
    {
        if (t.BackendHandle is Gpu g)
        {
            if (g.Width == t.Width && g.Height == t.Height) return g.Target;
            Raylib.UnloadRenderTexture(g.Target);
        }
        else
        {
            g = new Gpu();
            t.BackendHandle = g;
            uploads.Add((new WeakReference<RenderTexture>(t), g));
        }
        g.Target = Raylib.LoadRenderTexture(t.Width, t.Height);
        Raylib.SetTextureFilter(g.Target.Texture, TextureFilter.Bilinear);
        g.Width = t.Width;
        g.Height = t.Height;
        return g.Target;
    }

    void Sweep()
    {
        if (++framesSinceSweep < 600) return;
        framesSinceSweep = 0;
        for (int i = uploads.Count - 1; i >= 0; i--)
        {
            if (uploads[i].Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadRenderTexture(uploads[i].Gpu.Target);
            uploads.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (owner, gpu) in uploads)
        {
            Raylib.UnloadRenderTexture(gpu.Target);
            if (owner.TryGetTarget(out var t)) t.BackendHandle = null;
        }
        uploads.Clear();
    }
}
