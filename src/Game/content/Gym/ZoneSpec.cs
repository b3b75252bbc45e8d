using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>One training zone of the gym: its group, place and the three machines with their exercise names.</summary>
public sealed record ZoneSpec(
    string Name,
    typeLessons Type,
    string Title,
    SpriteShape Icon,
    Vector3 Position,
    Func<Transform, Material, MachineModel>[] Machines,
    string[] Exercises)
{
    /// <summary>The three zones: arms straight ahead of the start, legs to the left, body to the right.</summary>
    public static readonly ZoneSpec[] All =
    {
        new("Arm", typeLessons.Arms, "ARMS", SpriteShape.Arm, new Vector3(0, 0, 9),
            new Func<Transform, Material, MachineModel>[] { ArmMachines.DumbbellRack, ArmMachines.PreacherBench, ArmMachines.CableTower },
            new[] { "Dumbbell Curl", "Seated Press", "Shoulder Press" }),
        new("Leg", typeLessons.Legs, "LEGS", SpriteShape.Leg, new Vector3(-11, 0, 9),
            new Func<Transform, Material, MachineModel>[] { LegMachines.PlyoBoxes, LegMachines.SquatRack, LegMachines.LegPress },
            new[] { "Lunges", "Squats", "Calf Raises" }),
        new("Body", typeLessons.Body, "BODY", SpriteShape.Body, new Vector3(11, 0, 9),
            new Func<Transform, Material, MachineModel>[] { BodyMachines.BenchRack, BodyMachines.DipTower, BodyMachines.Treadmill },
            new[] { "Bench Press", "Sit-Ups", "Deadlift" }),
    };

    /// <summary>
    /// Where the trainee of station i stands, in the zone's space: a zig-zag running away from the entry, so the
    /// three machines stack up the portrait screen in the zone camera's view.
    /// </summary>
    public static Vector3 Spot(int i) => new(i % 2 == 0 ? -1.3f : 1.3f, 0, i * 2.1f);

    /// <summary>The pad's size and the trigger volume in the zone's space: walking onto the front of the pad starts training.</summary>
    public static readonly Vector3 PadSize = new(6.6f, 0.03f, 10.4f);
    public static readonly Vector3 PadCenter = new(0, 0.015f, 1.6f);
    public static readonly Vector3 TriggerCenter = new(0, 1f, -2.2f);
    public static readonly Vector3 TriggerSize = new(6.6f, 2f, 2.8f);

    /// <summary>Where the player is put back when training ends: in front of the pad, outside the trigger.</summary>
    public static readonly Vector3 ReturnPoint = new(0, 0, -5.4f);

    /// <summary>
    /// A point in front of the lane between two neighbouring zones, short of their triggers: guide lines to places
    /// behind the zones go through it, so a player who follows them does not walk onto a pad.
    /// </summary>
    public static Vector3 LaneBetween(ZoneSpec a, ZoneSpec b) =>
        new((a.Position.X + b.Position.X) / 2, 0, a.Position.Z + TriggerCenter.Z - TriggerSize.Z / 2 - 1f);

    /// <summary>Station object names, also the suffix of their saved level keys.</summary>
    public string StationName(int i) => Type + ((IDLessons)i).ToString();
}
