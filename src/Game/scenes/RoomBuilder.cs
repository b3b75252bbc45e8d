using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The room: the world root, camera, light, floor and walls. The two box lists gather what every later builder
/// makes walkable or solid; the walkable map is built from them once the scene is complete.
/// </summary>
public sealed record GymRoom(Transform World, Camera MainCamera, Light Sun, Vector2 FloorSize,
    List<BoxCollider> WalkableFloors, List<BoxCollider> Obstacles)
{
    /// <summary>An unseen obstacle two metres tall over a footprint, which neither a walker nor the walkable map enters.</summary>
    public void Block(Transform parent, string name, Vector2 footprint)
    {
        var block = new GameObject(name, parent);
        block.Transform.LocalPosition = new Vector3(0, 1, 0);
        var box = block.AddComponent<BoxCollider>();
        box.Size = new Vector3(footprint.X, 2, footprint.Y);
        Obstacles.Add(box);
    }
}

public static class RoomBuilder
{
    const float FloorWidth = 44f, FloorDepth = 56f, WallHeight = 3.2f;

    /// <summary>Where the back wall's inner face stands (z), with the doorways to the arenas in it.</summary>
    public const float BackWallFace = FloorDepth / 2;

    /// <summary>The view before the follow camera takes over: about 50° down, behind the player at the origin.</summary>
    static readonly Vector3 DefaultView = new(0, 11.5f, -9.6f);
    const float DefaultPitch = 50f;

    public static GymRoom Build()
    {
        var world = new GameObject("World").Transform;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = DefaultView;
        cam.Transform.EulerAngles = new Vector3(DefaultPitch, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Far = 200f;
        camera.BackgroundColor = GymLook.Sky;

        var sunGo = new GameObject("Directional Light");
        sunGo.Transform.EulerAngles = new Vector3(50, -30, 0);
        var sun = sunGo.AddComponent<Light>();
        sun.Color = GymLook.SunColor;
        sun.Intensity = 0.85f;
        RenderSettings.AmbientColor = GymLook.Ambient;

        var room = new GymRoom(world, camera, sun, new Vector2(FloorWidth, FloorDepth), new(), new());
        BuildFloor(room);
        BuildWalls(room);
        return room;
    }

    static void BuildFloor(GymRoom b)
    {
        var floor = Slab(b.World, "Floor", GymLook.Floor, new Vector3(0, -0.25f, 0), new Vector3(FloorWidth, 0.5f, FloorDepth));
        b.WalkableFloors.Add(floor.AddComponent<BoxCollider>());
        // A darker rim and wide boards in two tones keep the big floor from reading as one flat colour.
        const float rim = 1.2f;
        Slab(b.World, "FloorRimBack", GymLook.FloorBorder, new Vector3(0, 0.005f, FloorDepth / 2 - rim / 2), new Vector3(FloorWidth, 0.02f, rim));
        Slab(b.World, "FloorRimFront", GymLook.FloorBorder, new Vector3(0, 0.005f, -FloorDepth / 2 + rim / 2), new Vector3(FloorWidth, 0.02f, rim));
        Slab(b.World, "FloorRimLeft", GymLook.FloorBorder, new Vector3(-FloorWidth / 2 + rim / 2, 0.005f, 0), new Vector3(rim, 0.02f, FloorDepth));
        Slab(b.World, "FloorRimRight", GymLook.FloorBorder, new Vector3(FloorWidth / 2 - rim / 2, 0.005f, 0), new Vector3(rim, 0.02f, FloorDepth));
        const float board = 2f;
        for (float x = -FloorWidth / 2 + rim + board / 2; x < FloorWidth / 2 - rim; x += 2 * board)
            Slab(b.World, "FloorBoard", GymLook.FloorBoard, new Vector3(x, 0.002f, 0), new Vector3(board, 0.01f, FloorDepth - 2 * rim));
    }

    static void BuildWalls(GymRoom b)
    {
        const float t = 0.4f;
        float halfW = FloorWidth / 2, halfD = FloorDepth / 2;
        BackWall(b, t, halfD);
        Wall(b, "WallLeft", new Vector3(-halfW - t / 2, WallHeight / 2, 0), new Vector3(t, WallHeight, FloorDepth));
        Wall(b, "WallRight", new Vector3(halfW + t / 2, WallHeight / 2, 0), new Vector3(t, WallHeight, FloorDepth));
        // The front side stays open towards the camera; a low kerb marks the edge, and an unseen wall over it keeps
        // everyone on the floor (the kerb alone is a step a walker climbs).
        Slab(b.World, "KerbFront", GymLook.Skirting, new Vector3(0, 0.15f, -halfD - t / 2), new Vector3(FloorWidth + 2 * t, 0.3f, t));
        var edge = new GameObject("EdgeFront", b.World);
        edge.Transform.LocalPosition = new Vector3(0, WallHeight / 2, -halfD - t / 2);
        edge.Transform.LocalScale = new Vector3(FloorWidth + 2 * t, WallHeight, t);
        b.Obstacles.Add(edge.AddComponent<BoxCollider>());
        for (float x = -halfW + 5; x < halfW - 3; x += 7)
            if (!NearDoorway(x, 1.8f + 0.3f))
                Slab(b.World, "Window", GymLook.Window, new Vector3(x, 2.1f, halfD - 0.01f), new Vector3(3.6f, 1.1f, 0.05f));
    }

    /// <summary>The back wall, in pieces between the doorways that lead to the arenas behind it.</summary>
    static void BackWall(GymRoom b, float t, float halfD)
    {
        float left = -FloorWidth / 2 - t;
        int piece = 0;
        foreach (var (x, width) in ArenaBuilder.Doorways.Append((FloorWidth / 2 + t + 0, 0f)))
        {
            float right = x - width / 2;
            if (right - left > 0.01f)
                Wall(b, piece++ == 0 ? "WallBack" : "WallBack" + piece, new Vector3((left + right) / 2, WallHeight / 2, halfD + t / 2),
                    new Vector3(right - left, WallHeight, t));
            left = x + width / 2;
        }
    }

    static bool NearDoorway(float x, float clearance) =>
        ArenaBuilder.Doorways.Any(d => MathF.Abs(d.X - x) < d.Width / 2 + clearance);

    static void Wall(GymRoom b, string name, Vector3 center, Vector3 size)
    {
        var wall = Slab(b.World, name, GymLook.Wall, center, size);
        b.Obstacles.Add(wall.AddComponent<BoxCollider>());
        bool alongX = size.X > size.Z;
        var inward = alongX ? new Vector3(0, 0, -MathF.Sign(center.Z)) : new Vector3(-MathF.Sign(center.X), 0, 0);
        float thick = alongX ? size.Z : size.X;
        var face = center + inward * (thick / 2 + 0.01f);
        var bandSize = alongX ? new Vector3(size.X, 0.35f, 0.04f) : new Vector3(0.04f, 0.35f, size.Z);
        Slab(b.World, name + "Band", GymLook.WallBand, face with { Y = WallHeight - 0.6f }, bandSize);
        Slab(b.World, name + "Skirting", GymLook.Skirting, face with { Y = 0.12f }, bandSize with { Y = 0.24f });
    }

    /// <summary>A box of the room: a lit cube scaled to size.</summary>
    public static GameObject Slab(Transform parent, string name, Material material, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        MeshRenderer.Create(go, PrimitiveType.Cube, material);
        return go;
    }
}
