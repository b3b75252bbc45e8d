using IronClones.Engine;
using Raylib_cs;
using Camera = IronClones.Engine.Camera;
using Transform = IronClones.Engine.Transform;
using RenderTexture = IronClones.Engine.RenderTexture;

namespace IronClones.Desktop;

/// <summary>
/// Draws every shown camera that has a target texture into that texture, before the main view, and only when what
/// it would draw changed; the GPU textures live in <see cref="RenderTexture.BackendHandle"/> and are freed once the
/// game lets go of their texture.
/// </summary>
internal sealed class TextureCameras : IDisposable
{
    /// <summary>
    /// Render targets drawn in turn. The interface shows the one filmed before this frame: it was finished with the
    /// last frame's swap, so sampling it waits for nothing (the software rasteriser stalls the frame on a target
    /// still being filled), and nothing is read back. The next one filmed was last shown two frames ago, and that
    /// frame is on screen: filming into it waits for nothing either. A portrait a frame late is never seen.
    /// </summary>
    sealed class Gpu
    {
        public const int Ring = 3;
        public readonly RenderTexture2D[] Targets = new RenderTexture2D[Ring];
        public int Filmed, Shown = -1;
        public ulong Signature;
        public int Width, Height;

        public void Unload()
        {
            foreach (var t in Targets) Raylib.UnloadRenderTexture(t);
        }
    }

    readonly List<Camera> cameras = new(4);
    readonly List<(WeakReference<RenderTexture> Owner, Gpu Gpu)> uploads = new();
    int framesSinceSweep;

    /// <summary>The subjects of this frame's texture cameras, which the main view leaves out.</summary>
    public HashSet<Transform> Subjects { get; } = new();

    /// <summary>Film every frame, whether or not what the camera sees changed.</summary>
    public bool Always { get; set; }

    /// <summary>Texture cameras shown, and of them those that filmed, since the start.</summary>
    public long Shown { get; private set; }
    public long Filmed { get; private set; }

    public void Draw(WorldRenderer world)
    {
        cameras.Clear();
        Subjects.Clear();
        foreach (var c in Camera.Shown)
            if (c.TargetTexture != null) cameras.Add(c);
        foreach (var c in cameras)
        {
            if (c.CullingRoot is { destroyed: false } root) Subjects.Add(root);
            var gpu = Get(c.TargetTexture!);
            if (gpu.Filmed > 0) gpu.Shown = (gpu.Filmed - 1) % Gpu.Ring;
            Shown++;
            world.Prepare(c);
            ulong signature = world.Signature(c);
            if (gpu.Filmed > 0 && signature == gpu.Signature && !Always)
            {
                world.Discard();
                continue;
            }
            gpu.Signature = signature;
            Raylib.BeginTextureMode(gpu.Targets[gpu.Filmed % Gpu.Ring]);
            Raylib.ClearBackground(c.BackgroundColor.ToRl());
            world.Submit(c);
            Raylib.EndTextureMode();
            gpu.Filmed++;
            Filmed++;
        }
        Sweep();
    }

    /// <summary>The GPU texture id of what a camera last drew for this texture before this frame; 0 when none has.</summary>
    public static uint TextureId(RenderTexture t) => t.BackendHandle is Gpu { Shown: >= 0 } g ? g.Targets[g.Shown].Texture.Id : 0;

    Gpu Get(RenderTexture t)
    {
        if (t.BackendHandle is Gpu g)
        {
            if (g.Width == t.Width && g.Height == t.Height) return g;
            g.Unload();
            g.Filmed = 0;
            g.Shown = -1;
        }
        else
        {
            g = new Gpu();
            t.BackendHandle = g;
            uploads.Add((new WeakReference<RenderTexture>(t), g));
        }
        for (int i = 0; i < Gpu.Ring; i++)
        {
            g.Targets[i] = Raylib.LoadRenderTexture(t.Width, t.Height);
            Raylib.SetTextureFilter(g.Targets[i].Texture, TextureFilter.Bilinear);
        }
        g.Width = t.Width;
        g.Height = t.Height;
        return g;
    }

    void Sweep()
    {
        if (++framesSinceSweep < 600) return;
        framesSinceSweep = 0;
        for (int i = uploads.Count - 1; i >= 0; i--)
        {
            if (uploads[i].Owner.TryGetTarget(out _)) continue;
            uploads[i].Gpu.Unload();
            uploads.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (owner, gpu) in uploads)
        {
            gpu.Unload();
            if (owner.TryGetTarget(out var t)) t.BackendHandle = null;
        }
        uploads.Clear();
    }
}
