using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.GymParts;

namespace IronClones.Game;

/// <summary>
/// The hand-held props of a training clone. Each group holds its models in increasing size: child k is tool
/// number k + 1. Groups are built at the origin of their parent (a hand, or the clone's root for the benches).
/// </summary>
public static class ToolProps
{
    public const int Sizes = 5;

    /// <summary>Five dumbbells held by the grip, the grip along the hand's X axis.</summary>
    public static Transform Dumbbells(Transform parent, string name)
    {
        var group = new GameObject(name, parent).Transform;
        for (int k = 0; k < Sizes; k++)
        {
            var tool = new GameObject("Dumbbell" + (k + 1), group).Transform;
            float head = 0.12f + k * 0.035f;
            float reach = 0.09f + k * 0.012f;
            BarX(tool, "Grip", GymPalette.Chrome, Vector3.Zero, reach * 2 + 0.04f, 0.032f);
            PlateX(tool, "HeadL", GymPalette.Weights[k], new Vector3(-reach, 0, 0), head, 0.05f + k * 0.01f);
            PlateX(tool, "HeadR", GymPalette.Weights[k], new Vector3(reach, 0, 0), head, 0.05f + k * 0.01f);
        }
        return group;
    }

    /// <summary>Five barbells held at the centre, the bar along X, the plates growing with the tool number.</summary>
    public static Transform Barbells(Transform parent, string name)
    {
        var group = new GameObject(name, parent).Transform;
        for (int k = 0; k < Sizes; k++)
        {
            var tool = new GameObject("Barbell" + (k + 1), group).Transform;
            BarX(tool, "Bar", GymPalette.Chrome, Vector3.Zero, 1.7f, 0.035f);
            float plate = 0.26f + k * 0.06f;
            float thick = 0.05f + k * 0.015f;
            PlateX(tool, "PlateL", GymPalette.Weights[k], new Vector3(-0.68f, 0, 0), plate, thick);
            PlateX(tool, "PlateR", GymPalette.Weights[k], new Vector3(0.68f, 0, 0), plate, thick);
        }
        return group;
    }

    /// <summary>Child 0: a flat bench under the trainee, its head end behind (−Z); child 1: a low seat for one-arm curls.</summary>
    public static Transform Benches(Transform parent, string name, Material upholstery)
    {
        var group = new GameObject(name, parent).Transform;
        var flat = new GameObject("FlatBench", group).Transform;
        Box(flat, "Pad", upholstery, new Vector3(0, 0.4f, -0.3f), new Vector3(0.34f, 0.1f, 1.3f));
        Box(flat, "LegFront", GymPalette.DarkSteel, new Vector3(0, 0.18f, 0.2f), new Vector3(0.36f, 0.36f, 0.07f));
        Box(flat, "LegBack", GymPalette.DarkSteel, new Vector3(0, 0.18f, -0.8f), new Vector3(0.36f, 0.36f, 0.07f));
        var seat = new GameObject("Seat", group).Transform;
        Box(seat, "Pad", upholstery, new Vector3(0, 0.42f, -0.1f), new Vector3(0.45f, 0.1f, 0.42f));
        Post(seat, "Column", GymPalette.DarkSteel, 0, -0.1f, 0, 0.38f, 0.08f);
        Box(seat, "Foot", GymPalette.DarkSteel, new Vector3(0, 0.03f, -0.1f), new Vector3(0.5f, 0.06f, 0.12f));
        return group;
    }
}
