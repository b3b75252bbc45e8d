using System.Numerics;
using IronClones.Engine;
using Raylib_cs;
using Camera = IronClones.Engine.Camera;
using RlBlend = Raylib_cs.BlendMode;
using BlendMode = IronClones.Engine.BlendMode;

namespace IronClones.Desktop;

internal sealed partial class WorldRenderer
{
    static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.5f));

    unsafe void Submit(Camera camera)
    {
        var t = camera.Transform;
        var cam = new Camera3D
        {
            Position = Handedness.Mirror(eye),
            Target = Handedness.Mirror(eye + forward),
            Up = Handedness.Mirror(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(cam);
        SetScene();

        var blend = BlendMode.Opaque;
        bool depthWrite = true, culling = true;
        Raylib.BeginBlendMode(RlBlend.Alpha);
        for (int i = 0; i < count; i++)
        {
            ref var item = ref items[i];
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
            shader.SetSurface(mat.Emission.Rgb(), mat.Unlit);
            material.Maps[0].Color = mat.Color.ToRl();
            Raylib.DrawMesh(item.Mesh.Mesh, material, item.Matrix);
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    void SetScene()
    {
        Light? sun = null;
        var list = Runtime.Scenes.behaviours;
        for (int i = 0; i < list.Count && sun == null; i++)
            if (list[i] is Light { IsActiveAndEnabled: true, Type: LightType.Directional } l && !l.destroyed) sun = l;
        var dir = sun != null ? sun.Transform.Forward : DefaultSun;
        var color = sun != null ? sun.Color.Rgb() * sun.Intensity : new Vector3(1f, 0.95f, 0.86f) * 0.9f;
        shader.SetScene(Handedness.Mirror(Vector3.Normalize(dir)), color, RenderSettings.AmbientColor.Rgb(),
            Handedness.Mirror(eye), RenderSettings.FogColor.Rgb(), RenderSettings.FogDensity);
    }
}
