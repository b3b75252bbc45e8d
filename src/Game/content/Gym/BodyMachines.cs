/*
 * Assembles the body zone's machines from GymParts primitives, in the local space of a new root
 * under the given parent. Each method returns a MachineModel holding the root object and one or
 * more position and size pairs that roughly span the solid parts, leaving out the mat and the
 * trainee's spot at the origin. The caller supplies the accent; the other materials are shared
 * ones from GymPalette.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.GymParts;

namespace IronClones.Game;

/// <summary>The body zone's machines, built around the trainee's spot (the origin, facing −Z).</summary>
public static class BodyMachines
{
    /// <summary>A bench-press rack behind the spot, with a loaded barbell on its hooks: dumbbell presses on the bench.</summary>
    public static MachineModel BenchRack(Transform parent, Material accent)
    {
        var root = new GameObject("BenchRack", parent).Transform;
        var s = GymPalette.DarkSteel;
        // Depth of the uprights. Hooks, barbell and plates all use z - 0.07, so they stay lined up
        // when z changes.
        const float z = 0.95f;
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            Box(root, "Upright", s, new Vector3(x, 0.65f, z), new Vector3(0.09f, 1.3f, 0.09f));
            Box(root, "Foot", s, new Vector3(x, 0.04f, z), new Vector3(0.14f, 0.08f, 0.6f));
            Box(root, "Hook", accent, new Vector3(x, 1.12f, z - 0.07f), new Vector3(0.11f, 0.09f, 0.12f));
        }
        // The bar's underside is at 1.1775, just above the hook tops at 1.165. Change the heights
        // of bar, plates and hooks together.
        BarX(root, "Barbell", GymPalette.Chrome, new Vector3(0, 1.2f, z - 0.07f), 1.9f, 0.045f);
        // At 0.78 out and 0.08 thick, the plate starts at 0.74, clear of the hook, which ends at
        // 0.655, and the bar runs on to 0.95.
        PlateX(root, "PlateL", GymPalette.Weights[2], new Vector3(-0.78f, 1.2f, z - 0.07f), 0.42f, 0.08f);
        PlateX(root, "PlateR", GymPalette.Weights[2], new Vector3(0.78f, 1.2f, z - 0.07f), 0.42f, 0.08f);
        Box(root, "Mat", GymPalette.Rubber, new Vector3(0, 0.01f, 0), new Vector3(1.1f, 0.02f, 1.6f));
        return new MachineModel(root.GameObject, new[] { (new Vector3(0, 0.65f, z), new Vector3(1.4f, 1.3f, 0.6f)) });
    }

    /// <summary>A pull-up and dip tower behind the spot: dumbbell flyes on the bench.</summary>
    public static MachineModel DipTower(Transform parent, Material accent)
    {
        var root = new GameObject("DipTower", parent).Transform;
        var s = GymPalette.DarkSteel;
        // Puts the front of the 0.8-deep base at z = 0.8, exactly where the 1.6-long mat ends. A
        // smaller value would push the base onto the mat.
        const float z = 1.2f;
        Box(root, "Base", s, new Vector3(0, 0.04f, z), new Vector3(1.1f, 0.08f, 0.8f));
        Post(root, "PostL", s, -0.45f, z, 0.08f, 2.35f, 0.1f);
        Post(root, "PostR", s, 0.45f, z, 0.08f, 2.35f, 0.1f);
        Box(root, "BackPad", accent, new Vector3(0, 1.2f, z + 0.05f), new Vector3(0.35f, 0.6f, 0.09f));
        Box(root, "ArmPadL", accent, new Vector3(-0.3f, 1.35f, z - 0.2f), new Vector3(0.12f, 0.08f, 0.4f));
        Box(root, "ArmPadR", accent, new Vector3(0.3f, 1.35f, z - 0.2f), new Vector3(0.12f, 0.08f, 0.4f));
        BarX(root, "PullBar", GymPalette.Chrome, new Vector3(0, 2.3f, z - 0.25f), 1.3f, 0.045f);
        Box(root, "Step", GymPalette.Steel, new Vector3(0, 0.35f, z - 0.1f), new Vector3(0.5f, 0.05f, 0.25f));
        Box(root, "Mat", GymPalette.Rubber, new Vector3(0, 0.01f, 0), new Vector3(1.1f, 0.02f, 1.6f));
        // The height of 2.4 takes in the posts, which end at 2.35. The pull bar is wider than this
        // box, and its ends stick out 0.1 on each side.
        return new MachineModel(root.GameObject, new[] { (new Vector3(0, 1.2f, z), new Vector3(1.1f, 2.4f, 0.8f)) });
    }

    /// <summary>A treadmill beside the spot and a ball rack: dumbbell core work.</summary>
    public static MachineModel Treadmill(Transform parent, Material accent)
    {
        var root = new GameObject("Treadmill", parent).Transform;
        // Puts the 0.7-wide deck at x = 0.8 to 1.5, beside the mat, which ends at 0.45.
        const float x = 1.15f;
        Box(root, "Deck", GymPalette.DarkSteel, new Vector3(x, 0.12f, 0.1f), new Vector3(0.7f, 0.2f, 1.6f));
        // The deck's top is at 0.22 and the belt's at 0.245, so the belt stands proud and its
        // surface stays visible.
        Box(root, "Belt", GymPalette.Rubber, new Vector3(x, 0.23f, 0.1f), new Vector3(0.55f, 0.03f, 1.5f));
        Post(root, "ArmL", GymPalette.Steel, x - 0.32f, -0.55f, 0.2f, 1.2f, 0.06f);
        Post(root, "ArmR", GymPalette.Steel, x + 0.32f, -0.55f, 0.2f, 1.2f, 0.06f);
        Box(root, "Console", accent, new Vector3(x, 1.25f, -0.6f), new Vector3(0.72f, 0.3f, 0.12f), new Vector3(25, 0, 0));
        // Shares the console's 25° tilt; turn both together or the screen will cut into the
        // console.
        Box(root, "Screen", GymPalette.Mirror, new Vector3(x, 1.27f, -0.66f), new Vector3(0.4f, 0.16f, 0.02f), new Vector3(25, 0, 0));
        Box(root, "BallRack", GymPalette.Steel, new Vector3(0, 0.35f, 0.95f), new Vector3(1.0f, 0.06f, 0.35f));
        Box(root, "BallRackLegL", GymPalette.DarkSteel, new Vector3(-0.45f, 0.17f, 0.95f), new Vector3(0.06f, 0.34f, 0.3f));
        Box(root, "BallRackLegR", GymPalette.DarkSteel, new Vector3(0.45f, 0.17f, 0.95f), new Vector3(0.06f, 0.34f, 0.3f));
        // Balls 0.3 wide at steps of 0.32 leave gaps of 0.02, and their undersides dip 0.01 into
        // the rack's top at 0.38. The colours are Weights entries 1 to 3, so that array needs at
        // least four entries.
        for (int i = 0; i < 3; i++)
            Part(root, "Ball", PrimitiveType.Sphere, GymPalette.Weights[i + 1], new Vector3(-0.32f + i * 0.32f, 0.52f, 0.95f), new Vector3(0.3f));
        Box(root, "Mat", accent, new Vector3(0, 0.01f, 0), new Vector3(0.9f, 0.02f, 1.5f));
        // The treadmill and the ball rack get a box each. A single box round both would run from x
        // = -0.525 to 1.55 and z = -0.9 to 1.15, and so cover the trainee's spot at the origin.
        return new MachineModel(root.GameObject, new[]
        {
            (new Vector3(x, 0.6f, 0.0f), new Vector3(0.8f, 1.2f, 1.8f)),
            (new Vector3(0, 0.3f, 0.95f), new Vector3(1.05f, 0.6f, 0.4f)),
        });
    }
}
