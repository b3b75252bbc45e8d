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

    BlendMode blend;
    bool depthWrite, culling;
    int calls, sentVertices, sentTriangles;

    void Submit(Camera camera)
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
        calls = 0;
        int triangles = 0;
        batch.ResetCounts();
        sentVertices = sentTriangles = 0;
        for (int i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            triangles += item.Mesh.TriangleCount;
            SetState(ref item);
            if (item.Batchable)
            {
                if (batch.Full(item.Mesh)) FlushBatch();
                batch.Add(item.Mesh, item.World, item.Material.Color, item.Material.Unlit, eye);
            }
            else
            {
                FlushBatch();
                DrawOne(ref item);
            }
        }
        FlushBatch();
        LastCallCount = calls;
        LastTriangleCount = triangles;
        LastSentTriangles = sentTriangles + batch.SentTriangles;
        LastSentVertices = sentVertices + batch.SentVertices;
        Rlgl.EnableColorBlend();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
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

    /// <summary>Switches blending, depth writing and culling for an item, drawing the batch first if they change.</summary>
    void SetState(ref DrawItem item)
    {
        var mat = item.Material;
        bool cull = !item.Mesh.DoubleSided;
        if (mat.Blend == blend && mat.DepthWrite == depthWrite && cull == culling) return;
        FlushBatch();
        if (mat.Blend != blend)
        {
            blend = mat.Blend;
            if (blend == BlendMode.Opaque) Rlgl.DisableColorBlend();
            else
            {
                Rlgl.EnableColorBlend();
                Raylib.BeginBlendMode(blend == BlendMode.Additive ? RlBlend.Additive : RlBlend.Alpha);
            }
        }
        if (mat.DepthWrite != depthWrite)
        {
            depthWrite = mat.DepthWrite;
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

    void FlushBatch()
    {
        if (batch.IsEmpty) return;
        lit?.SetSurface(Vector3.Zero, false);
        batch.Flush(material);
        calls++;
    }

    unsafe void DrawOne(ref DrawItem item)
    {
        var mat = item.Material;
        lit?.SetSurface(mat.Emission.Rgb(), mat.Unlit);
        material.Maps[0].Color = mat.Color.ToRl();
        Raylib.DrawMesh(item.Mesh.Mesh, material, Handedness.ToRaylib(item.World));
        calls++;
        sentVertices += item.Mesh.Positions.Length;
        sentTriangles += item.Mesh.TriangleCount;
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
