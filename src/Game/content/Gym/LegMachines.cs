/*
 * Assembles leg machines out of primitive parts: a method makes a root under the given parent,
 * hangs coloured parts on it in root-local coordinates, and returns it with footprint boxes. The
 * zone builder turns those boxes into colliders that walkers avoid. Footprints are written by
 * hand, not measured from the parts, so moving a part means checking its footprint too.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.GymParts;

namespace IronClones.Game;

/// <summary>The leg zone's machines, built around the trainee's spot (the origin, facing −Z).</summary>
public static class LegMachines
{
    /// <summary>Stacked plyo boxes beside the spot: dumbbell lunges and step-ups.</summary>
    public static MachineModel PlyoBoxes(Transform parent, Material accent)
    {
        var root = new GameObject("PlyoBoxes", parent).Transform;
        Box(root, "BoxLarge", GymPalette.Wood, new Vector3(1.05f, 0.3f, 0.35f), new Vector3(0.7f, 0.6f, 0.6f));
        // The band is 0.02 wider and deeper than its box, so it stands 0.01 proud instead of
        // flickering inside the faces.
        Box(root, "BoxLargeBand", accent, new Vector3(1.05f, 0.5f, 0.35f), new Vector3(0.72f, 0.08f, 0.62f));
        // Rests on the large box: centre 0.8 less half of 0.4 gives 0.6, the large box's top.
        Box(root, "BoxSmall", GymPalette.Wood, new Vector3(1.05f, 0.8f, 0.35f), new Vector3(0.5f, 0.4f, 0.45f));
        Box(root, "BoxStep", GymPalette.Wood, new Vector3(1.1f, 0.2f, -0.45f), new Vector3(0.6f, 0.4f, 0.5f), new Vector3(0, 12, 0));
        // Shares the step box's 12 degree turn; change both together or the band cuts through the
        // corners.
        Box(root, "BoxStepBand", accent, new Vector3(1.1f, 0.32f, -0.45f), new Vector3(0.62f, 0.06f, 0.52f), new Vector3(0, 12, 0));
        Box(root, "Mat", GymPalette.Rubber, new Vector3(0, 0.01f, 0), new Vector3(1.2f, 0.02f, 1.3f));
        // One box wraps both stacks: x runs from 0.67 to 1.47, which leaves the origin clear.
        return new MachineModel(root.GameObject, new[] { (new Vector3(1.07f, 0.5f, -0.05f), new Vector3(0.8f, 1.0f, 1.5f)) });
    }

    /// <summary>A half rack with J-hooks, safety arms and plate pegs behind the spot: barbell squats.</summary>
    public static MachineModel SquatRack(Transform parent, Material accent)
    {
        var root = new GameObject("SquatRack", parent).Transform;
        var s = GymPalette.DarkSteel;
        // The uprights' plane; positive Z is behind the trainee, and the rack parts are offset
        // from it.
        const float z = 0.7f;
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            Box(root, "Upright", s, new Vector3(x, 1.15f, z), new Vector3(0.1f, 2.3f, 0.1f));
            Box(root, "Foot", s, new Vector3(x, 0.04f, z + 0.15f), new Vector3(0.14f, 0.08f, 0.8f));
            Box(root, "Hook", accent, new Vector3(x, 1.35f, z - 0.1f), new Vector3(0.12f, 0.1f, 0.14f));
            Box(root, "Safety", GymPalette.Steel, new Vector3(x, 0.75f, z - 0.3f), new Vector3(0.07f, 0.07f, 0.6f));
            // The factor keeps the sign of x, so the plates mirror: 0.784 less half of 0.07 meets
            // the upright's outer face at 0.75.
            PlateX(root, "StoredPlate", GymPalette.Rubber, new Vector3(x * 1.12f, 0.3f, z + 0.35f), 0.45f, 0.07f);
        }
        Box(root, "TopBeam", accent, new Vector3(0, 2.3f, z), new Vector3(1.5f, 0.1f, 0.12f));
        BarX(root, "ChinBar", GymPalette.Chrome, new Vector3(0, 2.2f, z - 0.08f), 1.4f, 0.04f);
        Box(root, "Platform", GymPalette.Wood, new Vector3(0, 0.015f, 0), new Vector3(1.6f, 0.03f, 1.2f));
        // One wall per upright, not one across the rack: the inner faces at ±0.595 keep the middle
        // open.
        return new MachineModel(root.GameObject, new[]
        {
            (new Vector3(-0.72f, 1.1f, z + 0.1f), new Vector3(0.25f, 2.3f, 0.6f)),
            (new Vector3(0.72f, 1.1f, z + 0.1f), new Vector3(0.25f, 2.3f, 0.6f)),
        });
    }

    /// <summary>An angled leg press behind the spot and a lifting platform under it: deadlifts.</summary>
    public static MachineModel LegPress(Transform parent, Material accent)
    {
        var root = new GameObject("LegPress", parent).Transform;
        var s = GymPalette.Steel;
        const float z = 1.4f;
        Box(root, "Frame", GymPalette.DarkSteel, new Vector3(0, 0.1f, z), new Vector3(0.9f, 0.2f, 1.5f));
        // Rails and sled share the tilt of -40. The rails climb away from the spot, so at z + 0.5
        // they reach about 0.96, just under the sled's centre at 1.05.
        Box(root, "RailL", s, new Vector3(-0.3f, 0.75f, z + 0.25f), new Vector3(0.07f, 0.07f, 1.5f), new Vector3(-40, 0, 0));
        Box(root, "RailR", s, new Vector3(0.3f, 0.75f, z + 0.25f), new Vector3(0.07f, 0.07f, 1.5f), new Vector3(-40, 0, 0));
        Box(root, "Sled", accent, new Vector3(0, 1.05f, z + 0.5f), new Vector3(0.75f, 0.5f, 0.08f), new Vector3(-40, 0, 0));
        PlateX(root, "SledPlateL", GymPalette.Weights[4], new Vector3(-0.48f, 1.1f, z + 0.55f), 0.4f, 0.07f);
        PlateX(root, "SledPlateR", GymPalette.Weights[4], new Vector3(0.48f, 1.1f, z + 0.55f), 0.4f, 0.07f);
        Box(root, "Seat", accent, new Vector3(0, 0.35f, z - 0.45f), new Vector3(0.55f, 0.12f, 0.5f), new Vector3(15, 0, 0));
        Box(root, "Back", accent, new Vector3(0, 0.55f, z - 0.7f), new Vector3(0.55f, 0.5f, 0.1f), new Vector3(-50, 0, 0));
        Box(root, "Platform", GymPalette.Wood, new Vector3(0, 0.015f, 0), new Vector3(1.7f, 0.03f, 1.1f));
        // Its top at 0.04 clears the platform's 0.03, so the rubber shows.
        Box(root, "PlatformEdgeL", GymPalette.Rubber, new Vector3(-0.75f, 0.02f, 0), new Vector3(0.2f, 0.04f, 1.1f));
        Box(root, "PlatformEdgeR", GymPalette.Rubber, new Vector3(0.75f, 0.02f, 0), new Vector3(0.2f, 0.04f, 1.1f));
        // Starts at z 0.65, behind the platform's edge at 0.55, so the lifting spot stays open.
        return new MachineModel(root.GameObject, new[] { (new Vector3(0, 0.7f, z), new Vector3(1.1f, 1.4f, 1.5f)) });
    }
}
