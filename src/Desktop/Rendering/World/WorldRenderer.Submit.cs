using System.Numerics;
using IronClones.Engine;
using Raylib_cs;
using BlendMode = IronClones.Engine.BlendMode;
using Camera = IronClones.Engine.Camera;
using RlBlend = Raylib_cs.BlendMode;

namespace IronClones.Desktop;

internal sealed partial class WorldRenderer
{
    static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    /// <summary>One draw of the frame: a page of the batch, or one item on its own, and the state it is drawn in.</summary>
    struct Run
    {
        public int Page, Item;
        public BlendMode Blend;
        public bool DepthWrite, Cull;
    }

    Run[] runs = new Run[16];
    int runCount;
    BlendMode blend;
    bool depthWrite, culling;
    int sentVertices, sentTriangles;

    /// <summary>Merges the sorted items into runs: a new one whenever the drawing state changes, a page fills or an item cannot be merged.</summary>
    void Record()
    {
        runCount = 0;
        int triangles = 0;
        batch.Clear();
        batch.ResetCounts();
        sentVertices = sentTriangles = 0;
        blend = BlendMode.Opaque;
        depthWrite = culling = true;
        for (int i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            triangles += item.Mesh.TriangleCount;
            var mat = item.Material;
            bool cull = !item.Mesh.DoubleSided;
            if (mat.Blend != blend || mat.DepthWrite != depthWrite || cull != culling)
            {
                ClosePage();
                (blend, depthWrite, culling) = (mat.Blend, mat.DepthWrite, cull);
            }
            if (item.Batchable)
            {
                if (batch.Full(item.Mesh)) ClosePage();
                batch.Add(item.Mesh, item.World, mat.Color, mat.Unlit, eye);
            }
            else
            {
                ClosePage();
                AddRun(-1, i);
                sentVertices += item.Mesh.Positions.Length;
                sentTriangles += item.Mesh.TriangleCount;
            }
        }
        ClosePage();
        LastCallCount = runCount;
        LastTriangleCount = triangles;
        LastSentTriangles = sentTriangles + batch.SentTriangles;
        LastSentVertices = sentVertices + batch.SentVertices;
    }

    void ClosePage()
    {
        if (!batch.IsEmpty) AddRun(batch.Close(), -1);
    }

    void AddRun(int page, int item)
    {
        if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        runs[runCount++] = new Run { Page = page, Item = item, Blend = blend, DepthWrite = depthWrite, Cull = culling };
    }

    /// <summary>Draws what <see cref="Prepare"/> worked out, through the camera it was worked out for.</summary>
    public void Submit(Camera camera)
    {
        var cam = new Camera3D
        {
            Position = Handedness.Mirror(eye),
            Target = Handedness.Mirror(eye + forward),
            Up = Handedness.Mirror(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(cam);
        if (Aspect > 0) Project(camera, Aspect);
        SetScene();
        blend = BlendMode.Opaque;
        depthWrite = culling = true;
        // opaque surfaces are written, not blended: blending reads every pixel back, which the rasteriser pays for
        Rlgl.DisableColorBlend();
        for (int r = 0; r < runCount; r++)
        {
            ref var run = ref runs[r];
            SetState(run.Blend, run.DepthWrite, run.Cull);
            if (run.Page >= 0)
            {
                lit?.SetSurface(Vector3.Zero, false);
                batch.Draw(run.Page, material);
            }
            else DrawOne(ref items[run.Item]);
        }
        Rlgl.EnableColorBlend();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        for (int i = 0; i < count; i++) items[i] = default;
        count = 0;
        runCount = 0;
        meshes.EndFrame();
    }

    /// <summary>
    /// Draws into a part of the target (the letterbox), not the whole of it: the perspective is made for that
    /// part's shape, as the one the 3D mode sets up is made for the whole target.
    /// </summary>
    public float Aspect { get; set; }

    static void Project(Camera camera, float aspect)
    {
        double top = camera.Near * Math.Tan(camera.FieldOfView * 0.5 * MathX.Deg2Rad);
        double right = top * aspect;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Frustum(-right, right, -top, top, camera.Near, camera.Far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Switches blending, depth writing and culling to a run's.</summary>
    void SetState(BlendMode runBlend, bool runDepthWrite, bool cull)
    {
        if (runBlend != blend)
        {
            blend = runBlend;
            if (blend == BlendMode.Opaque) Rlgl.DisableColorBlend();
            else
            {
                Rlgl.EnableColorBlend();
                Raylib.BeginBlendMode(blend == BlendMode.Additive ? RlBlend.Additive : RlBlend.Alpha);
            }
        }
        if (runDepthWrite != depthWrite)
        {
            depthWrite = runDepthWrite;
            if (depthWrite) Rlgl.EnableDepthMask();
            else Rlgl.DisableDepthMask();
        }
        if (cull != culling)
        {
            culling = cull;
            if (cull) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();
        }
    }

    unsafe void DrawOne(ref DrawItem item)
    {
        var mat = item.Material;
        lit?.SetSurface(mat.Emission.Rgb(), mat.Unlit);
        material.Maps[0].Color = mat.Color.ToRl();
        Raylib.DrawMesh(item.Mesh.Mesh, material, Handedness.ToRaylib(item.World));
    }

    void SetScene()
    {
        Light? sun = null;
        var list = Runtime.Scenes.behaviours;
        for (int i = 0; i < list.Count && sun == null; i++)
            if (list[i] is Light { IsActiveAndEnabled: true, Type: LightType.Directional } l && !l.destroyed) sun = l;
        var dir = Handedness.Mirror(Vector3.Normalize(sun != null ? sun.Transform.Forward : DefaultSun));
        var color = sun != null ? sun.Color.Rgb() * sun.Intensity : new Vector3(1f, 0.95f, 0.86f) * 0.9f;
        lit?.SetScene(dir, color, RenderSettings.AmbientColor.Rgb(), Handedness.Mirror(eye), RenderSettings.FogColor.Rgb(),
            RenderSettings.FogDensity);
    }
}
