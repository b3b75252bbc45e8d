/*
 * Builds the scene in code: Load registers Build under SceneName and then loads that name, and
 * Build places the camera, the sun, the objects and finally the interface. Nearly everything solid
 * goes through Shape, which makes one object with its own material and returns that material, so
 * Build can change blending or emission afterwards without touching other objects.
 */
using System.Numerics;
using IronClones.Engine;
using Color = IronClones.Engine.Color;

namespace IronClones.App;

/// <summary>
/// A scene of our own to look at the renderer: lit primitives, blended and glowing materials, bodies with
/// shadows, and every sprite shape, flag, fill and label style on the interface. Shown with --scene RenderDemo.
/// </summary>
public static partial class RenderDemo
{
    /// <summary>
    /// Session compares the requested scene with this name, both to skip the game table check and
    /// to call Load in place of booting the game.
    /// </summary>
    public const string SceneName = "RenderDemo";

    public static void Load()
    {
        // Registration has to come first, since the load finds the scene by this name.
        Runtime.Scenes.Register(SceneName, _ => Build());
        Runtime.Scenes.LoadSceneNow(SceneName);
    }

    static void Build()
    {
        RenderSettings.AmbientColor = new Color(0.52f, 0.5f, 0.55f);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.BackgroundColor = Color.Hex(0xBFD9EA);
        cam.Transform.Position = new Vector3(0, 10.5f, -9.5f);
        cam.Transform.Rotation = MathX.Euler(50, 0, 0);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Color = Color.Hex(0xFFF1DC);
        sun.Transform.Rotation = MathX.Euler(50, -30, 0);

        // The floor's top face lies at y = 0 (-0.05 plus half of 0.1), the height the objects
        // stand on. The pads reach from -0.01 to 0.05, so no pad face shares a plane with the
        // floor and flickers.
        Box("Floor", new(0, -0.05f, 3), new(16, 0.1f, 22), Color.Hex(0xF2E8DA));
        Box("Arms pad", new(-3.2f, 0.02f, 0), new(2.8f, 0.06f, 2.8f), Color.Hex(0xE8484A));
        Box("Legs pad", new(0, 0.02f, 0), new(2.8f, 0.06f, 2.8f), Color.Hex(0x3E7BEA));
        Box("Body pad", new(3.2f, 0.02f, 0), new(2.8f, 0.06f, 2.8f), Color.Hex(0x3FBF6A));

        Shape("Cube", PrimitiveType.Cube, new(-4.5f, 0.5f, 4), Vector3.One, Color.Hex(0xF4A93B), 25, shadow: true);
        Shape("Sphere", PrimitiveType.Sphere, new(-2.5f, 0.5f, 4), Vector3.One, Color.Hex(0x8F6BE8), shadow: true);
        Shape("Cylinder", PrimitiveType.Cylinder, new(-0.5f, 0.5f, 4), Vector3.One, Color.Hex(0x35B6C9), shadow: true);
        Shape("Capsule", PrimitiveType.Capsule, new(1.5f, 0.5f, 4), Vector3.One, Color.Hex(0xE86BA8), shadow: true);
        Shape("Cone", PrimitiveType.Cone, new(3.5f, 0.5f, 4), Vector3.One, Color.Hex(0x7BC043), shadow: true);
        Shape("Torus", PrimitiveType.Torus, new(-3.5f, 0.6f, 7), new(1.4f, 1.4f, 1.4f), Color.Hex(0xF0D23C), 0, tiltX: 60);
        Shape("Plane", PrimitiveType.Plane, new(-1f, 0.02f, 7), new(1.5f, 1, 1.5f), Color.Hex(0x2E3A59));
        Shape("Quad", PrimitiveType.Quad, new(1.2f, 0.8f, 7), new(1.5f, 1.5f, 1), Color.Hex(0xFF7F50));
        var glass = Shape("Glass", PrimitiveType.Cube, new(3.6f, 0.7f, 7), new(1.4f, 1.4f, 1.4f), new Color(0.6f, 0.85f, 1f, 0.45f), 15);
        // With depth writing off, the glass does not hide what is drawn behind it later.
        glass.Blend = BlendMode.Transparent;
        glass.DepthWrite = false;
        glass.RenderQueue = 3000;
        var glow = Shape("Glow", PrimitiveType.Sphere, new(0, 1.4f, 9.5f), new(1.2f, 1.2f, 1.2f), new Color(1f, 0.6f, 0.2f, 0.7f));
        glow.Blend = BlendMode.Additive;
        // Unlit keeps the glow's colour independent of the sun and the ambient light.
        glow.Unlit = true;
        glow.DepthWrite = false;
        var lamp = Shape("Emissive", PrimitiveType.Sphere, new(-2f, 1.2f, 9.5f), new(0.8f, 0.8f, 0.8f), Color.Hex(0x303030));
        lamp.Emission = new Color(0.2f, 0.9f, 0.4f);

        for (int i = 0; i < 3; i++)
        {
            var body = new GameObject($"Body {i}");
            // x runs -3.2, 0, 3.2, the centres of the three pads; the yaw runs 160, 180, 200, so
            // the outer two turn opposite ways.
            body.Transform.Position = new Vector3(-3.2f + 3.2f * i, 0, 0);
            body.Transform.Rotation = MathX.Euler(0, 180 + 20 * (i - 1), 0);
            var hb = body.AddComponent<HumanoidBody>();
            hb.SkinColor = i switch { 0 => Color.Hex(0xF1C27D), 1 => Color.Hex(0xC68642), _ => Color.Hex(0x8D5524) };
        }

        // a crowd of small cubes, to see the cost of many draws
        for (int i = 0; i < 150; i++)
        {
            // The angle is in radians and places the crates on three ellipses around z = 8, with x
            // radius 6, 7 or 8 and z radius 4. Crate 0 lands at (0, 0.25, 12). The colour uses the
            // same i % 3, so each ellipse has one colour, while i % 2 alternates the shape.
            float a = i * 0.37f;
            var pos = new Vector3(MathF.Sin(a) * (6 + i % 3), 0.25f, 8 + MathF.Cos(a) * 4);
            Shape($"Crate {i}", i % 2 == 0 ? PrimitiveType.Cube : PrimitiveType.Sphere, pos, new(0.5f, 0.5f, 0.5f),
                Color.Hex(i % 3 == 0 ? 0xD96C4Fu : i % 3 == 1 ? 0x5FA8D3u : 0xF6C85Fu), i * 7);
        }

        BuildInterface();
    }

    static void Box(string name, Vector3 pos, Vector3 size, Color color) => Shape(name, PrimitiveType.Cube, pos, size, color);

    /// <summary>
    /// Tilt and yaw are in degrees. Shadows are off unless asked for, so boxes and crates cast
    /// none.
    /// </summary>
    static Material Shape(string name, PrimitiveType type, Vector3 pos, Vector3 scale, Color color, float yaw = 0,
        bool shadow = false, float tiltX = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.Transform.LocalScale = scale;
        go.Transform.Rotation = MathX.Euler(tiltX, yaw, 0);
        var mat = new Material(color, name);
        MeshRenderer.Create(go, type, mat).CastShadow = shadow;
        return mat;
    }
}
