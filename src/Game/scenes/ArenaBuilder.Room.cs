using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.GymParts;

namespace IronClones.Game;

public static partial class ArenaBuilder
{
    /// <summary>
    /// The mat area is 10.6 wide and 13 deep, measured between the inner faces of the walls.
    /// </summary>
    const float HalfWidth = 5.3f, FrontZ = 28.4f, BackZ = 41.4f, WallT = 0.4f, WallH = 2.4f;
    /// <summary>
    /// VestibuleEnd meets the front face of the barrier's collider: 31.4 less half its 0.4 depth is
    /// 31.2. Move them together, or a gap opens beside the barrier.
    /// </summary>
    const float GateZ = 28.2f, BarrierZ = 31.4f, VestibuleEnd = 31.2f;

    /// <summary>
    /// One arena: a walled mat behind a doorway of the back wall. A short vestibule leads in; its barrier is a step
    /// beyond the gate zone, so a player pressing against the locked barrier has left the zone on the arena side.
    /// </summary>
    static CheckMap BuildArena(Transform world, GymRoom room, Transform signs, string name, string centerName, Vector3 c)
    {
        var root = new GameObject(name, world).Transform;
        float x0 = c.X - HalfWidth, x1 = c.X + HalfWidth;

        var floor = Box(root, "ArenaFloor", ArenaLook.Mat, new Vector3(c.X, -0.25f, (FrontZ - 0.5f + BackZ) / 2), new Vector3(2 * HalfWidth, 0.5f, BackZ - FrontZ + 0.5f));
        room.WalkableFloors.Add(floor.AddComponent<BoxCollider>());
        Part(root, "MatRing", PrimitiveType.Cylinder, ArenaLook.MatRing, c with { Y = 0.005f }, new Vector3(9.2f, 0.01f, 9.2f));
        Part(root, "MatInner", PrimitiveType.Cylinder, ArenaLook.Mat, c with { Y = 0.008f }, new Vector3(8.5f, 0.01f, 8.5f));
        Part(root, "MatCentre", PrimitiveType.Cylinder, ArenaLook.MatCentre, c with { Y = 0.011f }, new Vector3(1.4f, 0.01f, 1.4f));

        Wall(root, room, "WallLeft", new Vector3(x0 - WallT / 2, 0, (FrontZ + BackZ) / 2), new Vector3(WallT, WallH, BackZ - FrontZ));
        Wall(root, room, "WallRight", new Vector3(x1 + WallT / 2, 0, (FrontZ + BackZ) / 2), new Vector3(WallT, WallH, BackZ - FrontZ));
        Wall(root, room, "WallBack", new Vector3(c.X, 0, BackZ + WallT / 2), new Vector3(2 * HalfWidth + 2 * WallT, WallH, WallT));
        float side = DoorWidth / 2 + 0.15f;
        Wall(root, room, "VestibuleLeft", new Vector3(c.X - side, 0, (FrontZ + VestibuleEnd) / 2), new Vector3(0.3f, WallH, VestibuleEnd - FrontZ));
        Wall(root, room, "VestibuleRight", new Vector3(c.X + side, 0, (FrontZ + VestibuleEnd) / 2), new Vector3(0.3f, WallH, VestibuleEnd - FrontZ));
        var header = Box(root, "Header", ArenaLook.Sign, new Vector3(c.X, 3.55f, GateZ - 0.35f), new Vector3(DoorWidth + 1.2f, 0.7f, 0.12f));
        Box(header.Transform, "Stripe", ArenaLook.Stripe, new Vector3(0, -0.42f, 0), new Vector3(1f, 0.14f, 1.2f));

        var center = new GameObject(centerName, root).Transform;
        center.Position = c;
        var corners = new GameObject("CornerMap", root).Transform;
        foreach (var (dx, z) in new[] { (-4f, 32.2f), (4f, 32.2f), (-4f, 40f), (4f, 40f) })
            new GameObject("Corner", corners).Transform.Position = new Vector3(c.X + dx, 0, z);
        var entrance = new GameObject("Entrance", root).Transform;
        entrance.Position = new Vector3(c.X, 0, 25.4f);

        var zoneGo = new GameObject("CheckMap", root);
        zoneGo.Transform.Position = new Vector3(c.X, 0, GateZ);
        zoneGo.Transform.Rotation = MathX.Euler(0, -90, 0); // local X points into the arena (+Z)
        // Only within the doorway, from just behind the back wall's face: a player pressed against the wall beside the
        // doorway does not touch it, so only one who can walk through starts a visit.
        var volume = zoneGo.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        float zoneFrom = RoomBuilder.BackWallFace + 0.05f - GateZ, zoneTo = 0.8f;
        volume.Center = new Vector3((zoneFrom + zoneTo) / 2, 1.1f, 0);
        volume.Size = new Vector3(zoneTo - zoneFrom, 2.2f, DoorWidth);
        var gate = new GameObject("Gate", zoneGo.Transform).Transform;

        var barrier = new GameObject("Barrier", root);
        barrier.Transform.Position = new Vector3(c.X, 0, BarrierZ);
        var box = barrier.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.2f, 0);
        box.Size = new Vector3(DoorWidth, 2.4f, 0.4f);
        Box(barrier.Transform, "Rail", ArenaLook.Bars, new Vector3(0, 2.1f, 0), new Vector3(DoorWidth, 0.12f, 0.12f));
        Box(barrier.Transform, "Rail", ArenaLook.Bars, new Vector3(0, 0.25f, 0), new Vector3(DoorWidth, 0.12f, 0.12f));
        for (float bx = -DoorWidth / 2 + 0.2f; bx <= DoorWidth / 2 - 0.15f; bx += 0.4f)
            Post(barrier.Transform, "Bar", ArenaLook.Bars, bx, 0, 0, 2.2f, 0.07f);
        Part(barrier.Transform, "Lock", PrimitiveType.Cube, ArenaLook.Sign, new Vector3(0, 1.15f, -0.12f), new Vector3(0.42f, 0.36f, 0.12f));

        var zone = zoneGo.AddComponent<CheckMap>();
        zone.center = center;
        zone.entrance = entrance;
        zone.range = Range;
        zone.gate = gate;
        zone.box = box;
        zone.cornerMap = corners;
        zone.canvasAds = UnlockSign(signs, new Vector3(c.X, 2.9f, BarrierZ - 0.3f));
        zone.ShowDemoCam = DemoCamera(root, c);
        zone.arrow = GateArrow(root, new Vector3(c.X, 2.6f, 26.2f));
        EntryCircle(root, new Vector3(c.X, 0.02f, 26.2f));
        ArenaTitle(signs, name == "Arena1" ? "ARENA 1" : "ARENA 2", new Vector3(c.X, 3.55f, GateZ - 0.45f));
        return zone;
    }

    /// <summary>The hall around the arenas: its floor, and stands full of spectators behind the far walls.</summary>
    static void Hall(Transform world)
    {
        var hall = new GameObject("ArenaHall", world).Transform;
        Box(hall, "HallFloor", ArenaLook.HallFloor, new Vector3(0, -0.3f, 49), new Vector3(80, 0.5f, 41.2f));
        float x0 = -22.4f, x1 = 22.8f, width = x1 - x0, mid = (x0 + x1) / 2;
        for (int tier = 0; tier < 3; tier++)
        {
            float z = BackZ + 1.6f + tier * 1.8f, h = 0.7f + tier * 0.7f;
            Box(hall, "Stand", tier % 2 == 0 ? ArenaLook.StandA : ArenaLook.StandB, new Vector3(mid, h / 2, z), new Vector3(width, h, 1.8f));
        }
        Box(hall, "HallWall", ArenaLook.HallWall, new Vector3(mid, 3.5f, BackZ + 7.6f), new Vector3(width + 1, 7f, 0.6f));
        Box(hall, "HallBanner", ArenaLook.Stripe, new Vector3(mid, 5.6f, BackZ + 7.25f), new Vector3(width + 1, 0.5f, 0.1f));
        // Spectators: a few rounded figures per tier in strong shirt colours.
        var shirts = ArenaLook.Crowd;
        int n = 0;
        // Few enough to stay cheap to draw: rounded shapes cost many triangles each.
        for (int tier = 0; tier < 3; tier++)
            for (float x = x0 + 1.5f + tier * 2.1f; x < x1 - 1; x += 6.3f, n++)
            {
                float z = BackZ + 1.6f + tier * 1.8f, top = 0.7f + tier * 0.7f;
                var fan = Part(hall, "Fan", PrimitiveType.Capsule, shirts[n % shirts.Length], new Vector3(x, top + 0.32f, z), new Vector3(0.55f, 0.6f, 0.45f));
                fan.GetComponent<MeshRenderer>()!.Mesh = FanBody.Value;
                var head = Part(fan.Transform, "Head", PrimitiveType.Sphere, ArenaLook.FanSkin[n % ArenaLook.FanSkin.Length], new Vector3(0, 0.75f, 0), new Vector3(0.65f, 0.6f, 0.8f));
                head.GetComponent<MeshRenderer>()!.Mesh = BodyMeshes.Ball;
            }
    }

    /// <summary>
    /// The spectators' shapes are the bodies' own rounded meshes, which the renderer lightens as they get small on
    /// screen: the stands are far off, and the plain capsule and sphere cost 480 and 440 triangles each there.
    /// The capsule is the unit capsule's shape (caps of radius 0.25, centred 0.25 above and below the middle).
    /// </summary>
    static readonly Lazy<Mesh> FanBody = new(() =>
    {
        var profile = new List<(float Y, float R)>();
        for (int i = 0; i <= 3; i++)
        {
            float a = MathF.PI / 2 * (1 - i / 3f);
            profile.Add((0.25f + MathF.Sin(a) * 0.25f, MathF.Cos(a) * 0.25f));
        }
        for (int i = 0; i <= 3; i++)
        {
            float a = MathF.PI / 2 * (i / 3f);
            profile.Add((-0.25f - MathF.Sin(a) * 0.25f, MathF.Cos(a) * 0.25f));
        }
        return BodyMeshes.Lathe(profile, 12);
    });

    static void Wall(Transform root, GymRoom room, string name, Vector3 foot, Vector3 size)
    {
        // The foot's height is ignored, since the wall always stands on 0: a 2.4 high wall is
        // centred at 1.2.
        var wall = Box(root, name, ArenaLook.Wall, foot with { Y = size.Y / 2 }, size);
        room.Obstacles.Add(wall.AddComponent<BoxCollider>());
        // The cap and stripe are slightly larger than the wall so their faces do not coincide with
        // it; only the wall itself gets a collider.
        Box(root, name + "Top", ArenaLook.WallTop, foot with { Y = size.Y + 0.05f }, size with { X = size.X + 0.04f, Y = 0.1f, Z = size.Z + 0.04f });
        Box(root, name + "Stripe", ArenaLook.Stripe, foot with { Y = size.Y - 0.45f }, size with { X = size.X + 0.02f, Y = 0.22f, Z = size.Z + 0.02f });
    }

    static GameObject DemoCamera(Transform root, Vector3 c)
    {
        var go = new GameObject("ShowDemoCam", root);
        var from = new Vector3(c.X, 15f, 26.5f);
        go.Transform.Position = from;
        // The direction is target minus position: from 15 up before the doorway, down to a point
        // 0.8 behind the centre.
        go.Transform.Rotation = MathX.LookRotation(c + new Vector3(0, 0, 0.8f) - from);
        go.AddComponent<VirtualCamera>();
        go.SetActive(false);
        return go;
    }

    /// <summary>A big downward arrow over the doorway; the holder's small scale turns the marker's bob into half a metre.</summary>
    static GameObject GateArrow(Transform root, Vector3 at)
    {
        var holder = new GameObject("GateArrow", root);
        holder.Transform.Position = at;
        holder.Transform.LocalScale = new Vector3(0.05f);
        var arrow = new GameObject("Arrow", holder.Transform);
        arrow.AddComponent<Arrow>();
        // The half turn about X makes the cone point down. At 0.05 scale the head is 0.8 wide, and
        // the shaft sits 0.6 above it.
        Part(arrow.Transform, "Head", PrimitiveType.Cone, ArenaLook.Marker, new Vector3(0, 0, 0), new Vector3(16, 14, 16), new Vector3(180, 0, 0));
        Part(arrow.Transform, "Shaft", PrimitiveType.Cube, ArenaLook.Marker, new Vector3(0, 12, 0), new Vector3(7, 14, 7));
        return holder;
    }

    /// <summary>A pulsing ring on the floor before the doorway.</summary>
    static void EntryCircle(Transform root, Vector3 at)
    {
        var holder = new GameObject("EntryCircle", root);
        holder.Transform.Position = at;
        holder.Transform.LocalScale = new Vector3(0.22f);
        var ring = new GameObject("Circle", holder.Transform);
        // Together with the holder's 0.22 this gives a scale of 1.98. ScaleCircle sits on the
        // inner object, so the holder's scale stays a fixed factor.
        ring.Transform.LocalScale = new Vector3(9f);
        ring.AddComponent<ScaleCircle>();
        Part(ring.Transform, "Ring", PrimitiveType.Torus, ArenaLook.Pulse, Vector3.Zero, new Vector3(1, 0.012f, 1));
    }
}
