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
        SetScene();
        blend = BlendMode.Opaque;
        depthWrite = culling = true;
        Raylib.BeginBlendMode(RlBlend.Alpha);
        int calls = 0;
        for (int i = 0; i < count; i++)
        {
            int run = instanced != null && items[i].Batchable ? RunLength(i) : 1;
            SetState(ref items[i]);
            if (run > 1) DrawCopies(i, run);
            else DrawOne(ref items[i]);
            i += run - 1;
            calls++;
        }
        LastCallCount = calls;
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>How many items from <paramref name="start"/> share its mesh, queue and lighting.</summary>
    int RunLength(int start)
    {
        ref var first = ref items[start];
        int end = start + 1;
        while (end < count)
        {
            ref var it = ref items[end];
            if (!it.Batchable || it.Mesh != first.Mesh || it.Queue != first.Queue || it.Material.Unlit != first.Material.Unlit
                || it.Material.DepthWrite != first.Material.DepthWrite) break;
            end++;
        }
        return end - start;
    }

    void SetState(ref DrawItem item)
    {
        var mat = item.Material;
        if (mat.Blend != blend)
        {
            blend = mat.Blend;
            Raylib.BeginBlendMode(blend == BlendMode.Additive ? RlBlend.Additive : RlBlend.Alpha);
        }
        if (mat.DepthWrite != depthWrite)
        {
            depthWrite = mat.DepthWrite;
            if (depthWrite) Rlgl.EnableDepthMask();
            else Rlgl.DisableDepthMask();
        }
        bool cull = !item.Mesh.DoubleSided;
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
        Raylib.DrawMesh(item.Mesh.Mesh, material, item.Matrix);
    }

    /// <summary>One call for many copies of a mesh; each copy's colour rides in its matrix's spare row.</summary>
    unsafe void DrawCopies(int start, int run)
    {
        if (copies.Length < run) Array.Resize(ref copies, Math.Max(run, copies.Length * 2));
        for (int k = 0; k < run; k++)
        {
            ref var it = ref items[start + k];
            var m = it.Matrix;
            var c = it.Material.Color;
            m.M41 = c.r;
            m.M42 = c.g;
            m.M43 = c.b;
            m.M44 = c.a;
            copies[k] = m;
        }
        instanced!.SetSurface(Vector3.Zero, items[start].Material.Unlit);
        instancedMaterial.Maps[0].Color = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)255);
        fixed (Matrix4x4* p = copies) Raylib.DrawMeshInstanced(items[start].Mesh.Mesh, instancedMaterial, p, run);
    }

    void SetScene()
    {
        Light? sun = null;
        var list = Runtime.Scenes.behaviours;
        for (int i = 0; i < list.Count && sun == null; i++)
            if (list[i] is Light { IsActiveAndEnabled: true, Type: LightType.Directional } l && !l.destroyed) sun = l;
        var dir = Handedness.Mirror(Vector3.Normalize(sun != null ? sun.Transform.Forward : DefaultSun));
        var color = sun != null ? sun.Color.Rgb() * sun.Intensity : new Vector3(1f, 0.95f, 0.86f) * 0.9f;
        var ambient = RenderSettings.AmbientColor.Rgb();
        var e = Handedness.Mirror(eye);
        var fog = RenderSettings.FogColor.Rgb();
        lit?.SetScene(dir, color, ambient, e, fog, RenderSettings.FogDensity);
        instanced?.SetScene(dir, color, ambient, e, fog, RenderSettings.FogDensity);
    }
}
