using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.GymParts;

namespace IronClones.Game;

/// <summary>
/// What the ring's builder made: the zone's <see cref="ShowPopUpFIghting"/> on World/FightZone, the trigger in front
/// of its steps, the box that keeps walkers off the ring, the marker icon and the camera focus the reveal shows.
/// </summary>
public sealed record RingParts(ShowPopUpFIghting Zone, BoxCollider Trigger, BoxCollider Block, GameObject Icon, GameObject Focus, GameObject PopUp,
    TournamentUI Ladder);

/// <summary>
/// The boxing ring in its zone: a raised platform with corner posts and ropes, the marker icon over it (child
/// 5, 0, 0 of the zone) and the camera that shows the ring when it unlocks (child 7).
/// </summary>
public static partial class RingBuilder
{
    public static readonly Vector3 Position = new(-5.5f, 0, 22.5f);
    /// <summary>
    /// Half is half the canvas side, so the canvas is 6 by 6, and Height is the top of the
    /// platform. The colliders and the foot plane are placed from these values too.
    /// </summary>
    const float Half = 3f, Height = 0.6f;

    static readonly Material Canvas = new(Color.Hex(0xF4F1EA), "RingCanvas");
    static readonly Material Apron = new(Color.Hex(0x2F6FD6), "RingApron");
    static readonly Material Rope = new(Color.Hex(0xF4F4F0), "RingRope");
    static readonly Material RedCorner = new(Color.Hex(0xE2483D), "RingRed");
    static readonly Material BlueCorner = new(Color.Hex(0x2F6FD6), "RingBlue");
    static readonly Material Icon = new(Color.Hex(0xFFC83D), "FightIcon") { Emission = Color.Hex(0x553300) };

    public static RingParts Build(GymManagers managers, GymRoom room, GymInterface hud)
    {
        var go = new GameObject("FightZone", room.World);
        go.Transform.LocalPosition = Position;
        var t = go.Transform;

        var ring = Ring(t);                                                      // 0
        var foot = Box(t, "FootPlane", GymPalette.LegPad, new Vector3(0, 0.01f, -Half - 1.1f), new Vector3(2.4f, 0.02f, 1.4f)); // 1
        new GameObject("Crowd", t);                                             // 2
        new GameObject("Lights", t);                                            // 3
        new GameObject("Banner", t);                                            // 4
        var iconHolder = new GameObject("IconHolder", t);                       // 5
        var iconSpin = new GameObject("Icon", iconHolder.Transform);
        iconSpin.Transform.LocalPosition = new Vector3(0, 3.6f, 0);
        var marker = new GameObject("FightIcon", iconSpin.Transform);
        Part(marker.Transform, "Glove", PrimitiveType.Sphere, RedCorner, Vector3.Zero, new Vector3(0.6f, 0.55f, 0.55f));
        Part(marker.Transform, "Thumb", PrimitiveType.Sphere, RedCorner, new Vector3(0.28f, -0.05f, -0.12f), new Vector3(0.22f, 0.3f, 0.22f));
        Part(marker.Transform, "Cuff", PrimitiveType.Cylinder, Rope, new Vector3(0, -0.36f, 0), new Vector3(0.42f, 0.2f, 0.42f));
        marker.SetActive(false);
        new GameObject("Spare", t);                                             // 6
        var focus = new GameObject("CamFocusFight", t);                         // 7
        var from = new Vector3(3, 10, -15);
        focus.Transform.LocalPosition = from;
        // Aimed below the ring, so it stands in the upper half, clear of the training panel.
        focus.Transform.LocalRotation = MathX.LookRotation(new Vector3(0, -2.5f, -3f) - from);
        focus.AddComponent<VirtualCamera>();
        focus.SetActive(false);

        var zone = go.AddComponent<ShowPopUpFIghting>();
        zone.footPlane = foot.Transform;
        // Back from a match: in front of the foot plane, facing the ring.
        var back = new GameObject("ReturnSpot", t).Transform;
        back.LocalPosition = new Vector3(0, 0, -Half - 3.2f);
        zone.returnSpot = back;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0, 1, -Half - 1.1f);
        trigger.Size = new Vector3(2.4f, 2, 1.4f);
        var block = ring.AddComponent<BoxCollider>();
        block.Center = new Vector3(0, Height / 2, 0);
        block.Size = new Vector3(2 * Half + 0.4f, Height + 1.2f, 2 * Half + 0.4f);
        room.Obstacles.Add(block);

        // The faces the ladder screen copies, kept hidden.
        var faces = new GameObject("Faces", t);
        faces.SetActive(false);
        var (popUp, ladder) = LadderPopUp(managers.UI, hud, faces.Transform);
        zone.popUp = popUp;
        zone.hey = managers.Sound.clips.Length > 9 ? managers.Sound.clips[9] : null;
        if (managers.Game.Player?.GetComponent<CharacterControl>() is { } player) Guide(player, zone, ladder, room.World);
        return new RingParts(zone, trigger, block, marker, focus, popUp, ladder);
    }

    /// <summary>The path line from the player to the foot plane, in the arena path's look, shown while a fight is due.</summary>
    static void Guide(CharacterControl player, ShowPopUpFIghting zone, TournamentUI ladder, Transform world)
    {
        var path = GuideLine.Create(player.Transform, "PathToRing", zone.footPlane);
        var guide = new GameObject("RingGuide", player.Transform.Parent).AddComponent<RingGuide>();
        guide.player = player;
        guide.path = path;
        guide.zone = zone;
        guide.ladder = ladder;
        guide.lane = GuideLine.Lane(world, "RingLane", ZoneSpec.All[1], ZoneSpec.All[0]);
    }

    static GameObject Ring(Transform zone)
    {
        var ring = new GameObject("Ring", zone);
        var t = ring.Transform;
        Box(t, "Apron", Apron, new Vector3(0, Height / 2, 0), new Vector3(2 * Half + 0.3f, Height, 2 * Half + 0.3f));
        // The canvas is 0.3 narrower than the apron, so 0.15 of the apron shows on each side, and
        // its top lies 0.025 above the apron, which keeps the two surfaces apart.
        Box(t, "Canvas", Canvas, new Vector3(0, Height + 0.01f, 0), new Vector3(2 * Half, 0.03f, 2 * Half));
        Box(t, "Steps", GymPalette.DarkSteel, new Vector3(0, 0.2f, -Half - 0.45f), new Vector3(1.2f, 0.4f, 0.6f));
        var corners = new[] { (-1, -1, RedCorner), (1, 1, BlueCorner), (-1, 1, GymPalette.Chrome), (1, -1, GymPalette.Chrome) };
        foreach (var (x, z, m) in corners)
            Post(t, "Post", m, x * (Half - 0.1f), z * (Half - 0.1f), Height, Height + 1.5f, 0.16f);
        for (int k = 0; k < 3; k++)
        {
            // The ropes hang at 1.1, 1.52 and 1.94, all above the platform top at 0.6; each is 5.8
            // long, the distance between the corner positions.
            float y = Height + 0.5f + k * 0.42f;
            float len = 2 * (Half - 0.1f);
            Box(t, "RopeFront", Rope, new Vector3(0, y, -(Half - 0.1f)), new Vector3(len, 0.05f, 0.05f));
            Box(t, "RopeBack", Rope, new Vector3(0, y, Half - 0.1f), new Vector3(len, 0.05f, 0.05f));
            Box(t, "RopeLeft", Rope, new Vector3(-(Half - 0.1f), y, 0), new Vector3(0.05f, 0.05f, len));
            Box(t, "RopeRight", Rope, new Vector3(Half - 0.1f, y, 0), new Vector3(0.05f, 0.05f, len));
        }
        return ring;
    }
}
