using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.GymParts;

namespace IronClones.Game;

/// <summary>
/// Builds one training zone in the world: the zone object (child 0 its camera) with its trigger, the coloured pad,
/// the three stations with their machines, and the return point. The walls of the machines go to the obstacle list.
/// </summary>
public static class TrainingZoneBuilder
{
    public sealed record Zone(ChangeCam Camera, Lessons[] Stations, ParticleSystem[] BuyEffects);

    public static Zone Build(Transform world, ZoneSpec spec, TrainingTemplates templates, List<BoxCollider> obstacles)
    {
        var go = new GameObject(spec.Name, world) { Tag = CharacterControl.ZoneTag };
        go.Transform.LocalPosition = spec.Position;
        var t = go.Transform;

        var cam = ZoneCamera(t);
        var zone = go.AddComponent<ChangeCam>();
        zone.cam = cam;
        zone.unlockEff = templates.UnlockEffect;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = ZoneSpec.TriggerCenter;
        trigger.Size = ZoneSpec.TriggerSize;

        Pad(t, spec);
        var center = new GameObject("Center", t).Transform;
        center.LocalPosition = ZoneSpec.ReturnPoint;
        zone.center = center;

        var stations = new Lessons[3];
        var effects = new ParticleSystem[3];
        var accent = GymPalette.Accent(spec.Type);
        for (int i = 0; i < 3; i++)
        {
            var station = new GameObject(spec.StationName(i), t);
            station.Transform.LocalPosition = ZoneSpec.Spot(i);
            var machine = spec.Machines[i](station.Transform, accent);
            foreach (var (c, size) in machine.Footprint)
            {
                var wall = new GameObject("Footprint", station.Transform);
                wall.Transform.LocalPosition = c;
                var box = wall.AddComponent<BoxCollider>();
                box.Size = size;
                obstacles.Add(box);
            }
            var lesson = station.AddComponent<Lessons>();
            lesson.type = spec.Type;
            lesson.ID = (IDLessons)i;
            lesson.levelUnlock = TrainingBalance.UnlockLevel(spec.Type, (IDLessons)i);
            lesson.upgradeEff = templates.UpgradeEffect;
            effects[i] = GymEffects.BuyGlitter(station.Transform);
            stations[i] = lesson;
        }
        zone.tools = stations.Select(s => s.Transform).ToArray();
        return new Zone(zone, stations, effects);
    }

    /// <summary>The zone's own camera: in front of the pad and above it, looking at the three machines.</summary>
    static GameObject ZoneCamera(Transform zone)
    {
        var go = new GameObject("ZoneCam", zone);
        // Down over the pad, so the machines fill the screen above the training panel.
        go.Transform.LocalPosition = new Vector3(0, 8.5f, -7.2f);
        go.Transform.LocalEulerAngles = new Vector3(47f, 0, 0);
        var vc = go.AddComponent<VirtualCamera>();
        vc.FieldOfView = 52f;
        go.SetActive(false);
        return go;
    }

    static void Pad(Transform zone, ZoneSpec spec)
    {
        var pad = GymPalette.Pad(spec.Type);
        var edge = GymPalette.PadEdge;
        var c = ZoneSpec.PadCenter;
        var s = ZoneSpec.PadSize;
        Box(zone, "Pad", pad, c, s);
        const float w = 0.18f;
        Box(zone, "PadEdgeFront", edge, c + new Vector3(0, 0.005f, -s.Z / 2 + w / 2), new Vector3(s.X, s.Y, w));
        Box(zone, "PadEdgeBack", edge, c + new Vector3(0, 0.005f, s.Z / 2 - w / 2), new Vector3(s.X, s.Y, w));
        Box(zone, "PadEdgeLeft", edge, c + new Vector3(-s.X / 2 + w / 2, 0.005f, 0), new Vector3(w, s.Y, s.Z));
        Box(zone, "PadEdgeRight", edge, c + new Vector3(s.X / 2 - w / 2, 0.005f, 0), new Vector3(w, s.Y, s.Z));
        // A welcome stripe where the player steps on, in the zone's strong colour.
        Box(zone, "EntryStripe", GymPalette.Accent(spec.Type), c + new Vector3(0, 0.006f, -s.Z / 2 + 0.8f), new Vector3(s.X - 1.2f, s.Y, 0.5f));
        // The zone's sign on two posts at the back.
        var sign = new Vector3(0, 0, s.Z / 2 + c.Z - 0.15f);
        Post(zone, "SignPostL", GymPalette.DarkSteel, -1.4f, sign.Z, 0, 2.9f, 0.08f);
        Post(zone, "SignPostR", GymPalette.DarkSteel, 1.4f, sign.Z, 0, 2.9f, 0.08f);
        Box(zone, "Sign", GymPalette.Accent(spec.Type), new Vector3(0, 2.75f, sign.Z), new Vector3(3.4f, 0.7f, 0.1f));
        Box(zone, "SignFace", edge, new Vector3(0, 2.75f, sign.Z - 0.06f), new Vector3(3.0f, 0.42f, 0.02f));
    }
}
