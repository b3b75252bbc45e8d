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
    /// The camera draws into a render target; the next frame, before drawing it again, its pixels are copied into
    /// a plain texture, which is what the interface shows. The software rasteriser stalls the whole frame whenever
    /// a render target is sampled, and reading one back waits for it to be finished: a frame later it is, and a
    /// plain texture costs nothing to show. A portrait a frame late is never seen. A subject that stands still is
    /// filmed, and read back, once.
    /// </summary>
    sealed class Gpu
    {
        public RenderTexture2D Target;
        public Texture2D Shown;
        public bool Drawn, Pending;
        public ulong Signature;
        public int Width, Height;

        public void Unload()
        {
            Raylib.UnloadRenderTexture(Target);
            Raylib.UnloadTexture(Shown);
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
            if (gpu.Pending) Copy(gpu);
            Shown++;
            // the fingerprint needs only what is drawn where: the vertices are moved only for a picture filmed
            world.Gather(c);
            ulong signature = world.Signature(c);
            if (gpu.Drawn && signature == gpu.Signature && !Always)
            {
                world.Discard();
                continue;
            }
            gpu.Signature = signature;
            world.Merge();
            Raylib.BeginTextureMode(gpu.Target);
            Raylib.ClearBackground(c.BackgroundColor.ToRl());
            world.Submit(c);
            Raylib.EndTextureMode();
            gpu.Pending = true;
            Filmed++;
        }
        Sweep();
    }

    /// <summary>The GPU texture id of what a camera last drew for this texture; 0 when none has.</summary>
    public static uint TextureId(RenderTexture t) => t.BackendHandle is Gpu { Drawn: true } g ? g.Shown.Id : 0;

    static unsafe void Copy(Gpu g)
    {
        g.Pending = false;
        var image = Raylib.LoadImageFromTexture(g.Target.Texture);
        if (image.Data == null) return;
        Raylib.UpdateTexture(g.Shown, image.Data);
        Raylib.UnloadImage(image);
        g.Drawn = true;
    }

    Gpu Get(RenderTexture t)
    {
        if (t.BackendHandle is Gpu g)
        {
            if (g.Width == t.Width && g.Height == t.Height) return g;
            g.Unload();
            g.Drawn = g.Pending = false;
        }
        else
        {
            g = new Gpu();
            t.BackendHandle = g;
            uploads.Add((new WeakReference<RenderTexture>(t), g));
        }
        g.Target = Raylib.LoadRenderTexture(t.Width, t.Height);
        var blank = Raylib.GenImageColor(t.Width, t.Height, new Raylib_cs.Color(0, 0, 0, 0));
        g.Shown = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(g.Shown, TextureFilter.Bilinear);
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
