/*
 * Assembles the arm zone's machines from primitives made by GymParts. Each public method creates a
 * root under the given parent, adds parts in that root's local coordinates, and returns a
 * MachineModel with the root object and a position and size pair that roughly spans the frame. The
 * mat around the origin lies outside that pair, so the trainee's spot stays clear. Materials come
 * from GymPalette, apart from the accent chosen by the caller.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.GymParts;

namespace IronClones.Game;

/// <summary>
/// The arm zone's machines. Each is built around the trainee's spot (the origin, the trainee facing −Z) and stands
/// behind or beside it.
/// </summary>
public static class ArmMachines
{
    /// <summary>Two-tier rack of five dumbbell pairs, lightest to heaviest: standing curls.</summary>
    public static MachineModel DumbbellRack(Transform parent, Material accent)
    {
        var root = new GameObject("DumbbellRack", parent).Transform;
        var p = GymPalette.DarkSteel;
        const float z = 0.95f;
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            Box(root, "Leg", p, new Vector3(x, 0.4f, z), new Vector3(0.08f, 0.8f, 0.5f));
            Box(root, "Foot", p, new Vector3(x, 0.03f, z), new Vector3(0.12f, 0.06f, 0.7f));
        }
        Box(root, "ShelfLow", accent, new Vector3(0, 0.42f, z + 0.1f), new Vector3(2.0f, 0.05f, 0.3f), new Vector3(-12, 0, 0));
        Box(root, "ShelfHigh", accent, new Vector3(0, 0.76f, z - 0.06f), new Vector3(2.0f, 0.05f, 0.26f), new Vector3(-12, 0, 0));
        for (int i = 0; i < 5; i++)
        {
            // Head diameters grow from 0.12 to 0.20. Dumbbells 0 to 2 go on the low shelf at x =
            // -0.6, 0 and 0.6, and 3 and 4 on the high one at -0.3 and 0.3. Adding head / 2 to y
            // keeps the lower rims level whatever the size: for i = 4 the centre is 0.8 + 0.1 =
            // 0.9.
            float head = 0.12f + i * 0.02f;
            float y = i < 3 ? 0.47f : 0.8f;
            float x = i < 3 ? -0.6f + i * 0.6f : -0.3f + (i - 3) * 0.6f;
            Dumbbell(root, GymPalette.Weights[i], new Vector3(x, y + head / 2, z + (i < 3 ? 0.1f : -0.06f)), head);
        }
        Box(root, "Mat", GymPalette.Rubber, new Vector3(0, 0.01f, 0), new Vector3(1.3f, 0.02f, 1.1f));
        return new MachineModel(root.GameObject, new[] { (new Vector3(0, 0.45f, z), new Vector3(2.1f, 0.9f, 0.7f)) });
    }

    /// <summary>A padded preacher-curl bench beside the spot: one-arm curls.</summary>
    public static MachineModel PreacherBench(Transform parent, Material accent)
    {
        var root = new GameObject("PreacherBench", parent).Transform;
        var s = GymPalette.Steel;
        // Puts the 0.7-wide base at x = 0.7 to 1.4, clear of the mat, which ends at 0.55. All but
        // the mat is placed from x, so the bench moves as one.
        const float x = 1.05f;
        Box(root, "Base", GymPalette.DarkSteel, new Vector3(x, 0.04f, 0), new Vector3(0.7f, 0.08f, 0.9f));
        Post(root, "Column", s, x, 0.25f, 0.08f, 0.95f, 0.1f);
        Box(root, "ArmPad", accent, new Vector3(x, 1.0f, 0.12f), new Vector3(0.6f, 0.1f, 0.45f), new Vector3(-35, 0, 0));
        Post(root, "SeatColumn", s, x, -0.3f, 0.08f, 0.55f, 0.08f);
        Box(root, "Seat", accent, new Vector3(x, 0.6f, -0.3f), new Vector3(0.45f, 0.1f, 0.4f));
        BarX(root, "EZBar", GymPalette.Chrome, new Vector3(x, 1.18f, 0.3f), 0.9f, 0.04f);
        // The plates sit 0.4 from the centre of a bar whose half length is 0.45, so its ends show
        // just past them.
        PlateX(root, "PlateL", GymPalette.Weights[2], new Vector3(x - 0.4f, 1.18f, 0.3f), 0.26f);
        PlateX(root, "PlateR", GymPalette.Weights[2], new Vector3(x + 0.4f, 1.18f, 0.3f), 0.26f);
        Box(root, "Mat", GymPalette.Rubber, new Vector3(0, 0.01f, 0), new Vector3(1.1f, 0.02f, 1.1f));
        return new MachineModel(root.GameObject, new[] { (new Vector3(x, 0.5f, 0), new Vector3(0.75f, 1.0f, 1.0f)) });
    }

    /// <summary>A cable tower with a weight stack and a pulley: standing presses and pushdowns.</summary>
    public static MachineModel CableTower(Transform parent, Material accent)
    {
        var root = new GameObject("CableTower", parent).Transform;
        var s = GymPalette.Steel;
        const float z = 0.9f;
        Box(root, "Base", GymPalette.DarkSteel, new Vector3(0, 0.05f, z), new Vector3(1.3f, 0.1f, 0.6f));
        Post(root, "PostL", s, -0.55f, z, 0.1f, 2.3f, 0.12f);
        Post(root, "PostR", s, 0.55f, z, 0.1f, 2.3f, 0.12f);
        Box(root, "TopBeam", accent, new Vector3(0, 2.32f, z), new Vector3(1.35f, 0.12f, 0.2f));
        // The stack's plates reach back to z + 0.11, exactly where this panel's front face begins.
        Box(root, "Shroud", accent, new Vector3(0, 1.2f, z + 0.14f), new Vector3(0.9f, 1.9f, 0.06f));
        // A step of 0.07 with plates 0.06 thick leaves a gap of 0.01, and the alternating
        // materials set neighbours apart. The top plate is centred at 0.65.
        for (int i = 0; i < 8; i++)
            Box(root, "Plate", i % 2 == 0 ? GymPalette.DarkSteel : GymPalette.Rubber,
                new Vector3(0, 0.16f + i * 0.07f, z), new Vector3(0.5f, 0.06f, 0.22f));
        Post(root, "GuideRod", GymPalette.Chrome, 0, z, 0.1f, 2.2f, 0.03f);
        Part(root, "Pulley", PrimitiveType.Cylinder, GymPalette.Chrome, new Vector3(0, 2.12f, z - 0.16f), new Vector3(0.16f, 0.05f, 0.16f), new Vector3(90, 0, 0));
        // Ends at 1.3, the top of the handle (centre 1.28, radius 0.02), and starts within the
        // pulley's height. Move the cable, handle and pulley together.
        Post(root, "Cable", GymPalette.Rubber, 0, z - 0.2f, 1.3f, 2.1f, 0.015f);
        BarX(root, "Handle", GymPalette.Chrome, new Vector3(0, 1.28f, z - 0.2f), 0.5f, 0.04f);
        Box(root, "Mat", GymPalette.Rubber, new Vector3(0, 0.01f, 0), new Vector3(1.3f, 0.02f, 1.1f));
        return new MachineModel(root.GameObject, new[] { (new Vector3(0, 1.2f, z), new Vector3(1.4f, 2.4f, 0.65f)) });
    }

    /// <summary>
    /// Only the head diameter varies; the overall width stays 0.25. The grip ends 0.11 from the
    /// centre, inside heads that span 0.075 to 0.125, so no gap shows.
    /// </summary>
    internal static void Dumbbell(Transform parent, Material heads, Vector3 center, float head)
    {
        BarX(parent, "Grip", GymPalette.Chrome, center, 0.22f, 0.03f);
        PlateX(parent, "HeadL", heads, center - new Vector3(0.1f, 0, 0), head, 0.05f);
        PlateX(parent, "HeadR", heads, center + new Vector3(0.1f, 0, 0), head, 0.05f);
    }
}
