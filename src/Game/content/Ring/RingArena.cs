/*
 * Builds the scenery of the fight hall as a tree of primitive shapes under one "Arena" object.
 * Build lays the floor, then hands the hall's transform to Ring, Crowd and Rig, which each add a
 * group of their own and need nothing from one another. They share the static materials and the
 * constants Half and CanvasHeight, from which the ropes, the stands' distance and the lights are
 * placed. The only moving part is the crowd: Crowd gives its list of spectators to a CrowdBob
 * component, which lifts them later.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.GymParts;

namespace IronClones.Game;

/// <summary>
/// The fight hall: a raised ring with corner posts, pads and three ropes under a lighting rig, the crowd on
/// tiered stands around it in the dark. The ring's canvas is at <see cref="CanvasHeight"/>, centred on the origin.
/// </summary>
public static class RingArena
{
    /// <summary>
    /// Half is half the ring's side. The mat (Half + 1.5), the stands (Half + 3.2) and the truss
    /// (Half + 0.6) follow it, but the 13-unit tiers, the 40-unit floor and the logo have fixed
    /// sizes and need a look when it changes.
    /// </summary>
    public const float Half = 3.2f, CanvasHeight = 1.0f;

    static readonly Material Canvas = new(Color.Hex(0xD8DCE6), "ArenaCanvas");
    static readonly Material CanvasRing = new(Color.Hex(0xE9B949), "ArenaCanvasLogo");
    static readonly Material Apron = new(Color.Hex(0x223A7A), "ArenaApron");
    static readonly Material ApronBand = new(Color.Hex(0xFFC83D), "ArenaApronBand");
    static readonly Material Rope = new(Color.Hex(0xF6F6F2), "ArenaRope");
    static readonly Material RopeRed = new(Color.Hex(0xE2483D), "ArenaRopeRed");
    static readonly Material RedCorner = new(Color.Hex(0xE2483D), "ArenaRed");
    static readonly Material BlueCorner = new(Color.Hex(0x2F6FD6), "ArenaBlue");
    /// <summary>
    /// Colours the four posts and also the pads of the two neutral corners.
    /// </summary>
    static readonly Material Post = new(Color.Hex(0xC9CED6), "ArenaPost");
    static readonly Material Floor = new(Color.Hex(0x2A2C3A), "ArenaFloor");
    static readonly Material FloorMat = new(Color.Hex(0x3B3F55), "ArenaFloorMat");
    static readonly Material Stand = new(Color.Hex(0x3A3550), "ArenaStand");
    static readonly Material StandEdge = new(Color.Hex(0x4E4870), "ArenaStandEdge");
    /// <summary>
    /// Also used for the ring's steps, so a new colour shows there too.
    /// </summary>
    static readonly Material Truss = new(Color.Hex(0x50546A), "ArenaTruss");
    static readonly Material Lamp = new(Color.Hex(0xFFF6D8), "ArenaLamp") { Emission = Color.Hex(0xFFE9B0), Unlit = true };
    /// <summary>
    /// Additive blending only brightens what lies behind, so crossing beams add up; with depth
    /// writing off, a beam does not block what is drawn after it.
    /// </summary>
    static readonly Material Beam = new(new Color(1f, 0.95f, 0.8f, 0.10f), "ArenaBeam") { Blend = BlendMode.Additive, DepthWrite = false, Unlit = true, RenderQueue = 3000 };

    static readonly Color[] Shirts =
    {
        Color.Hex(0xE2483D), Color.Hex(0x2F6FD6), Color.Hex(0xF6C445), Color.Hex(0x3BB273), Color.Hex(0xF4F4F0),
        Color.Hex(0x8E5BD8), Color.Hex(0xF28C28), Color.Hex(0x22242A),
    };

    /// <summary>
    /// Each call adds a complete new arena under world; the returned root is the handle for moving
    /// or removing it.
    /// </summary>
    public static Transform Build(Transform world)
    {
        var hall = new GameObject("Arena", world).Transform;
        // Boxes are placed by their centre: -0.05 with a height of 0.1 puts the floor's top at
        // exactly 0, where the mat and the tiers begin.
        Box(hall, "Floor", Floor, new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40));
        Box(hall, "FloorMat", FloorMat, new Vector3(0, 0.005f, 0), new Vector3(2 * Half + 3, 0.01f, 2 * Half + 3));
        Ring(hall);
        Crowd(hall);
        Rig(hall);
        return hall;
    }

    static void Ring(Transform hall)
    {
        var t = new GameObject("Ring", hall).Transform;
        float h = CanvasHeight;
        Box(t, "Apron", Apron, new Vector3(0, h / 2, 0), new Vector3(2 * Half + 0.4f, h, 2 * Half + 0.4f));
        // 0.04 wider than the apron, so the band stands out 0.02 on each side instead of sharing
        // its faces.
        Box(t, "ApronBand", ApronBand, new Vector3(0, h - 0.12f, 0), new Vector3(2 * Half + 0.44f, 0.08f, 2 * Half + 0.44f));
        Box(t, "Canvas", Canvas, new Vector3(0, h + 0.01f, 0), new Vector3(2 * Half + 0.2f, 0.04f, 2 * Half + 0.2f));
        Part(t, "Logo", PrimitiveType.Cylinder, CanvasRing, new Vector3(0, h + 0.035f, 0), new Vector3(2.2f, 0.01f, 2.2f));
        // A smaller disc in the canvas colour, 0.005 higher than the gold one, covers its middle
        // and leaves only a rim.
        Part(t, "LogoInner", PrimitiveType.Cylinder, Canvas, new Vector3(0, h + 0.04f, 0), new Vector3(1.9f, 0.01f, 1.9f));
        // The centre at x = 3.8 with a width of 0.8 makes the steps start at 3.4, flush with the
        // apron's side.
        Box(t, "Steps", Truss, new Vector3(Half + 0.6f, 0.3f, -Half + 0.8f), new Vector3(0.8f, 0.6f, 1.2f));

        float c = Half - 0.05f, top = h + 1.45f;
        // Signs of x and z for each corner with its pad material: red and blue face each other
        // diagonally.
        var corners = new[] { (-1, -1, RedCorner), (1, 1, BlueCorner), (-1, 1, Post), (1, -1, Post) };
        foreach (var (x, z, m) in corners)
        {
            GymParts.Post(t, "Post", Post, x * c, z * c, h, top, 0.14f);
            for (int k = 0; k < 3; k++)
                Part(t, "Pad", PrimitiveType.Cube, m, new Vector3(x * (c - 0.06f), h + 0.5f + k * 0.42f, z * (c - 0.06f)),
                    new Vector3(0.2f, 0.24f, 0.2f), new Vector3(0, 45, 0));
        }
        for (int k = 0; k < 3; k++)
        {
            // The same height formula as the pads above (1.5, 1.92 and 2.34), so each rope meets a
            // pad; change both together.
            float y = h + 0.5f + k * 0.42f, len = 2 * c;
            var m = k == 1 ? RopeRed : Rope;
            BarX(t, "RopeFront", m, new Vector3(0, y, -c), len, 0.05f);
            BarX(t, "RopeBack", m, new Vector3(0, y, c), len, 0.05f);
            BarZ(t, "RopeLeft", m, new Vector3(-c, y, 0), len, 0.05f);
            BarZ(t, "RopeRight", m, new Vector3(c, y, 0), len, 0.05f);
        }
    }

    /// <summary>Tiered stands on three sides, a spectator on each seat; they bob on their own.</summary>
    static void Crowd(Transform hall)
    {
        var crowd = new GameObject("Crowd", hall).Transform;
        var people = new List<Transform>();
        // The fixed seed repeats the same crowd on each build. Each fan draws shirt, skin and
        // offset in that order, so an added or moved draw reshuffles everyone after it.
        var rng = new System.Random(7);
        // The camera looks in from the +x side, so the stands rise behind the ring and at both ends.
        var sides = new[] { (new Vector3(-1, 0, 0), 90f), (new Vector3(0, 0, 1), 0f), (new Vector3(0, 0, -1), 180f) };
        foreach (var (dir, yaw) in sides)
        {
            var side = new GameObject("Stand", crowd).Transform;
            side.LocalPosition = dir * (Half + 3.2f);
            side.LocalEulerAngles = new Vector3(0, yaw, 0);
            for (int row = 0; row < 4; row++)
            {
                float y = 0.45f * row, z = 1.0f * row;
                // The box reaches from the ground to y + 0.4, the height at which the fans are
                // set: row 2 has y = 0.9 and its top at 1.3.
                Box(side, "Tier", row % 2 == 0 ? Stand : StandEdge, new Vector3(0, y / 2 + 0.2f, z), new Vector3(13, y + 0.4f, 1.0f));
                // Odd rows start 0.4 further along, so heads do not line up. Even rows seat 15 (x
                // from -6 to 5.9), odd rows 14.
                for (float x = -6f + (row % 2) * 0.4f; x <= 6f; x += 0.85f)
                {
                    var shirt = Palette.Cloth(Shirts[rng.Next(Shirts.Length)], "CrowdShirt");
                    var skin = Palette.Cloth(Palette.SkinTones[rng.Next(Palette.SkinTones.Length)], "CrowdSkin");
                    var fan = new GameObject("Fan", side).Transform;
                    fan.LocalPosition = new Vector3(x + (float)rng.NextDouble() * 0.2f, y + 0.4f, z);
                    Part(fan, "Torso", PrimitiveType.Capsule, shirt, new Vector3(0, 0.35f, 0), new Vector3(0.42f, 0.38f, 0.3f));
                    Part(fan, "Head", PrimitiveType.Sphere, skin, new Vector3(0, 0.86f, 0), new Vector3(0.26f, 0.28f, 0.26f));
                    people.Add(fan);
                }
            }
        }
        // The list has to be in place before CrowdBob.Start runs, because Start sizes its array of
        // resting heights from it.
        crowd.GameObject.AddComponent<CrowdBob>().fans = people;
    }

    /// <summary>A lighting truss over the ring with lamps and soft beams onto the canvas.</summary>
    static void Rig(Transform hall)
    {
        var rig = new GameObject("Lights", hall).Transform;
        float y = 6.5f, s = Half + 0.6f;
        BarX(rig, "TrussFront", Truss, new Vector3(0, y, -s), 2 * s + 0.3f, 0.18f);
        BarX(rig, "TrussBack", Truss, new Vector3(0, y, s), 2 * s + 0.3f, 0.18f);
        BarZ(rig, "TrussLeft", Truss, new Vector3(-s, y, 0), 2 * s + 0.3f, 0.18f);
        BarZ(rig, "TrussRight", Truss, new Vector3(s, y, 0), 2 * s + 0.3f, 0.18f);
        foreach (var (x, z) in new[] { (-s, -s), (s, -s), (-s, s), (s, s), (0, -s), (0, s) })
        {
            var at = new Vector3(x, y - 0.25f, z);
            Part(rig, "Lamp", PrimitiveType.Cylinder, Lamp, at, new Vector3(0.36f, 0.16f, 0.36f));
            // From the lamp to the middle of the canvas; a corner lamp gives (±3.8, -5.25, ±3.8),
            // about 7.5 long.
            var toCentre = new Vector3(0, CanvasHeight, 0) - at;
            var beam = new GameObject("Beam", rig).Transform;
            beam.LocalPosition = at + toCentre * 0.5f;
            // LookRotation points z at the canvas, and the 90° tilt, applied first, lays the y
            // axis along that line, since the cone is stretched along y.
            beam.LocalRotation = MathX.LookRotation(toCentre) * MathX.Euler(90, 0, 0);
            // The half turn swaps the cone's ends, so its +y end is at the lamp.
            Part(beam, "Cone", PrimitiveType.Cone, Beam, Vector3.Zero, new Vector3(2.2f, toCentre.Length(), 2.2f), new Vector3(180, 0, 0));
        }
    }
}
