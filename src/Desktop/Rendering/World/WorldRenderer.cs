using System.Numerics;
using IronClones.Engine;
using Raylib_cs;
using Camera = IronClones.Engine.Camera;
using Transform = IronClones.Engine.Transform;
using Material = IronClones.Engine.Material;
using Mesh = IronClones.Engine.Mesh;
using DrawCall = IronClones.Engine.DrawCall;
using BlendMode = IronClones.Engine.BlendMode;

namespace IronClones.Desktop;

/// <summary>
/// Draws every shown mesh renderer and draw source through the main camera with the lighting shader.
/// Lists and arrays are kept between frames, so a steady scene draws without allocating.
/// </summary>
internal sealed partial class WorldRenderer : IDisposable
{
    readonly GpuMeshCache meshes = new();
    readonly LitShader? lit = LitShader.LoadPlain();
    readonly WorldBatch batch = new();
    readonly List<DrawCall> sourceDraws = new(256);
    readonly HashSet<Type> failedSources = new();
    readonly Material shadowMaterial = new(new Engine.Color(0.05f, 0.04f, 0.08f, 0.32f), "BlobShadow")
    {
        Blend = BlendMode.Transparent,
        DepthWrite = false,
        Unlit = true,
        RenderQueue = 2900,
    };
    readonly Mesh shadowMesh = new(Array.Empty<Vector3>(), Array.Empty<int>());
    readonly GpuMesh shadowGpu;
    readonly Mesh particleMesh = new(Array.Empty<Vector3>(), Array.Empty<int>());
    readonly GpuMesh particleGpu, speckGpu;
    Raylib_cs.Material material;
    DrawItem[] items = new DrawItem[1024];
    int count;
    Vector3 eye, forward;
    Matrix4x4 view;
    Vector2 sideX, sideY; // (cos, sin) of the half-angles of the view, across and up
    float near, pixelsPerUnit;

    public WorldRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        if (lit != null) material.Shader = lit.Shader;
        shadowGpu = GpuMesh.Upload(ShadowDisc.Build());
        shadowMesh.BackendHandle = shadowGpu;
        particleGpu = GpuMesh.Upload(ParticleBall.Build());
        particleMesh.BackendHandle = particleGpu;
        speckGpu = GpuMesh.Upload(ParticleBall.Build(split: false));
    }

    /// <summary>How many meshes the last frame drew, and in how many calls.</summary>
    public int LastDrawCount { get; private set; }

    public int LastCallCount { get; private set; }

    public int LastTriangleCount { get; private set; }

    /// <summary>Triangles and vertices the last frame sent to the GPU, after leaving out those facing away.</summary>
    public int LastSentTriangles { get; private set; }
    public int LastSentVertices { get; private set; }

    /// <param name="leftOut">Subtrees another camera owns (portrait subjects), not drawn through this one.</param>
    public void Draw(Camera camera, HashSet<Transform>? leftOut = null)
    {
        Prepare(camera, leftOut);
        Submit(camera);
    }

    /// <summary>
    /// Works out the frame's draws on the CPU (what is shown, in what order, merged into pages), touching nothing
    /// of the target, so it can run while the rasteriser still fills the last frame; <see cref="Submit"/> draws them.
    /// </summary>
    public void Prepare(Camera camera, HashSet<Transform>? leftOut = null)
    {
        Gather(camera, leftOut);
        Merge();
    }

    /// <summary>The first half of <see cref="Prepare"/>: what is shown, in what order; <see cref="Merge"/> makes the pages.</summary>
    public void Gather(Camera camera, HashSet<Transform>? leftOut = null)
    {
        eye = camera.Transform.Position;
        forward = camera.Transform.Forward;
        view = camera.View;
        near = camera.Near;
        float halfUp = camera.FieldOfView * MathX.Deg2Rad / 2;
        float halfAcross = MathF.Atan(MathF.Tan(halfUp) * camera.Aspect);
        sideY = new Vector2(MathF.Cos(halfUp), MathF.Sin(halfUp));
        sideX = new Vector2(MathF.Cos(halfAcross), MathF.Sin(halfAcross));
        pixelsPerUnit = camera.PixelSize.Y / 2 / MathF.Tan(halfUp);
        if (camera.CullingRoot != null) CollectUnder(camera.CullingRoot, camera);
        else Collect(camera, leftOut is { Count: > 0 } ? leftOut : null);
        items.AsSpan(0, count).Sort(DrawOrder.Compare);
        LastDrawCount = count;
    }

    /// <summary>The second half of <see cref="Prepare"/>: the gathered draws merged into pages, vertices moved.</summary>
    public void Merge() => Record();

    void Collect(Camera camera, HashSet<Transform>? leftOut)
    {
        var list = Runtime.Scenes.behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled || b.destroyed) continue;
            if (b is not MeshRenderer && b is not IDrawSource) continue;
            if (!camera.DrawsLayer(b.GameObject.Layer)) continue;
            if (leftOut != null && Under(b.Transform, leftOut)) continue;
            CollectFrom(b);
        }
    }

    /// <summary>Only the drawables of one subtree: a portrait camera's subject.</summary>
    void CollectUnder(Transform root, Camera camera)
    {
        var go = root.GameObject;
        if (!go.ActiveSelf || go.destroyed) return;
        if (camera.DrawsLayer(go.Layer))
            foreach (var c in go.components)
                if (c is Behaviour { IsActiveAndEnabled: true, destroyed: false } b) CollectFrom(b);
        foreach (var child in root.children) CollectUnder(child, camera);
    }

    static bool Under(Transform t, HashSet<Transform> roots)
    {
        for (var p = t; p != null; p = p.Parent)
            if (roots.Contains(p)) return true;
        return false;
    }

    void CollectFrom(Behaviour b)
    {
        if (b is MeshRenderer r)
        {
            if (r.Mesh == null || r.Material == null) return;
            var world = r.Transform.LocalToWorld;
            Add(r.Mesh, r.Material, world);
            if (r.CastShadow) AddShadow(world);
        }
        else if (b is IDrawSource source)
        {
            CollectFrom(source);
        }
    }

    void CollectFrom(IDrawSource source)
    {
        sourceDraws.Clear();
        try
        {
            source.CollectDraws(sourceDraws);
        }
        catch (Exception e)
        {
            if (failedSources.Add(source.GetType())) Log.Error($"renderer: {source.GetType().Name} failed to list its draws: {e.Message}");
            return;
        }
        // particles left with the default ball get the low-poly one
        var ball = source is ParticleSystem ? BodyMeshes.Ball : null;
        foreach (var d in sourceDraws)
            if (d.Mesh != null && d.Material != null) Add(d.Mesh == ball ? particleMesh : d.Mesh, d.Material, d.World);
    }

    void Add(Mesh mesh, Material mat, in Matrix4x4 world)
    {
        if (mat.Color.a <= 0 && mat.Blend != BlendMode.Opaque) return;
        if (IsBlobShadow(mesh, mat)) mesh = shadowMesh;
        var gpu = meshes.Get(mesh);
        if (OutOfView(gpu, world, out float pixels)) return;
        if (mesh.Coarse != null && pixels * gpu.Girth < CoarseGirthPixels * gpu.Radius) gpu = meshes.Get(mesh.Coarse);
        // balls a few pixels across (sparks, far knobs) are drawn with fewer triangles
        if (mesh == particleMesh || mesh == BodyMeshes.Ball)
            gpu = pixels < SpeckPixels ? speckGpu : pixels < SmallBallPixels || mesh == particleMesh ? particleGpu : gpu;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var item = ref items[count++];
        item.Mesh = gpu;
        item.Material = mat;
        item.World = world;
        item.Depth = Vector3.Dot(world.Translation - eye, forward);
        item.Queue = mat.RenderQueue;
        item.Blended = mat.Blend != BlendMode.Opaque;
        item.Batchable = mat.Emission.r <= 0 && mat.Emission.g <= 0 && mat.Emission.b <= 0 && WorldBatch.Fits(item.Mesh);
    }

    /// <summary>
    /// Radii on screen (pixels) below which a ball is drawn with 20, or 80, triangles. The 80-triangle ball strays from
    /// a true sphere by 3.8% of its radius and the full one (264, 144 of them not flat) by 3.4%: up to 16 pixels both
    /// stay within 0.6 of a pixel, and a body's head and trunk (10-16 pixels in the arena) cost half as much.
    /// </summary>
    const float SpeckPixels = 2.5f, SmallBallPixels = 16;

    /// <summary>
    /// Thickness on screen (pixels) below which a mesh with a lighter version is drawn with that: eight sides keep
    /// a round limb within half a pixel of the true circle up to this radius.
    /// </summary>
    const float CoarseGirthPixels = 6.5f;

    /// <summary>
    /// True when the mesh's bounding sphere lies wholly outside the view (off-screen clones, far zones); else
    /// <paramref name="pixels"/> is about its radius on screen.
    /// </summary>
    bool OutOfView(GpuMesh mesh, in Matrix4x4 world, out float pixels)
    {
        float scale = MathF.Sqrt(MathF.Max(MathF.Max(
            world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
            world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23),
            world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33));
        float r = mesh.Radius * scale;
        var p = Vector3.Transform(world.Translation, view);
        pixels = p.Z > near ? r / p.Z * pixelsPerUnit : float.MaxValue;
        if (p.Z + r < near) return true;
        if (p.X * sideX.X - p.Z * sideX.Y > r || -p.X * sideX.X - p.Z * sideX.Y > r) return true;
        return p.Y * sideY.X - p.Z * sideY.Y > r || -p.Y * sideY.X - p.Z * sideY.Y > r;
    }

    /// <summary>A dark see-through flat disc is a blob shadow: drawn with our disc, whose rim fades out.</summary>
    static bool IsBlobShadow(Mesh mesh, Material mat) =>
        mesh == BodyMeshes.Disc && mat.Blend == BlendMode.Transparent && mat.Color.r + mat.Color.g + mat.Color.b < 0.3f;

    /// <summary>A soft dark disc on the ground under a unit-box mesh, as wide as its footprint.</summary>
    void AddShadow(in Matrix4x4 world)
    {
        float ex = 0.5f * (MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31));
        float ey = 0.5f * (MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32));
        float ez = 0.5f * (MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33));
        var c = world.Translation;
        float size = 2.4f * MathF.Max(ex, ez);
        var m = Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(c.X, c.Y - ey + 0.02f, c.Z);
        Add(shadowMesh, shadowMaterial, m);
    }

    public void Dispose()
    {
        meshes.Dispose();
        shadowGpu.Unload();
        particleGpu.Unload();
        speckGpu.Unload();
        batch.Dispose();
        lit?.Dispose();
    }
}
