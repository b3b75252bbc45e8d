using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>What the arena builder made: the manager, the two entrance zones and the end-of-visit screen.</summary>
public sealed record ArenaParts(BattleGroundManager Manager, IReadOnlyList<CheckMap> Zones, BGEndingReward EndScreen, GameObject BotTemplate);

/// <summary>
/// The two arenas behind the gym's back wall, each entered through a doorway with its gate zone, the arena
/// manager with its bot template and groups, the arena camera, the name tags and the end-of-visit screen.
/// </summary>
public static partial class ArenaBuilder
{
    /// <summary>Centres of the two arenas; each doorway in the back wall faces its arena's centre.</summary>
    public static readonly Vector3 Center1 = new(5.7f, 0, 35.6f), Center2 = new(16.7f, 0, 35.6f);

    /// <summary>The doorways in the gym's back wall (x of the middle, width).</summary>
    public static readonly (float X, float Width)[] Doorways = { (Center1.X, DoorWidth), (Center2.X, DoorWidth) };

    const float DoorWidth = 3.2f;

    /// <summary>Radius of first placement and of wandering: keeps every random point inside its arena.</summary>
    public const float Range = 4.2f;

    public static ArenaParts Build(GymManagers managers, GymRoom room, GymInterface hud, TrainingParts training)
    {
        var world = room.World;
        var tags = UiKit.Layer("ArenaTags", hud.MainUI);
        tags.SetAsFirstSibling();

        var managerGo = new GameObject("BattleGroundManager", world);
        var manager = managerGo.AddComponent<BattleGroundManager>();
        manager.tagLayer = tags;
        manager.flags = ArenaLook.Flags;
        manager.map1 = Groups1();
        manager.map2 = Groups2();

        var templates = new GameObject("ArenaTemplates", world);
        templates.SetActive(false);
        var tagTemplate = NameTag(templates.Transform, hud.Templates);
        var bot = BotTemplate(templates.Transform, tagTemplate);
        manager.botBG = bot.GameObject;
        // The player's punches throw the same sparks (the finishing blow's at full scale, so a bigger burst).
        training.Player.hitEff = bot.hitEff;
        training.Player.lastHitEff = bot.lastHitEff;

        manager.bgCam = ArenaCamera(world, training.Player.Transform);
        var screen = EndScreen(managers.UI, hud, manager, training.Player);
        manager.popUp = screen;

        var zones = new List<CheckMap>
        {
            BuildArena(world, room, tags, "Arena1", "CenterMap1", Center1),
            BuildArena(world, room, tags, "Arena2", "CenterMap2", Center2),
        };
        Hall(world);
        KeepLabelsClear(tags, tagTemplate, hud, training);
        PlayerMarkers(training.Player, tags, tagTemplate, zones[0]);
        return new ArenaParts(manager, zones, screen, bot.GameObject);
    }

    // Bot groups: a beginners' arena that fits a player at the arena reveal (power level 10: every bot but the champion
    // of that level or below), and a stronger one that fits a player of 106, over an hour into the game; the last group
    // of each is a lone champion. Kill rewards grow with a bot's level about as the gym's income grows with the
    // power level, so each arena pays about as much as the gym for the player it fits.
    static DataMap[] Groups1() => new[]
    {
        new DataMap { num = 8, color = ArenaLook.Easy, minLevel = 2, maxLevel = 9 },
        new DataMap { num = 5, color = ArenaLook.Fair, minLevel = 6, maxLevel = 11 },
        new DataMap { num = 1, color = ArenaLook.Hard, minLevel = 13, maxLevel = 17 },
    };

    static DataMap[] Groups2() => new[]
    {
        new DataMap { num = 18, color = ArenaLook.Fair, minLevel = 90, maxLevel = 104 },
        new DataMap { num = 6, color = ArenaLook.Hard, minLevel = 97, maxLevel = 107 },
        new DataMap { num = 1, color = ArenaLook.Boss, minLevel = 107, maxLevel = 112 },
    };

    static GameObject ArenaCamera(Transform world, Transform player)
    {
        var go = new GameObject("ArenaCam", world);
        go.Transform.EulerAngles = new Vector3(56, 0, 0);
        var vc = go.AddComponent<VirtualCamera>();
        vc.Follow = player;
        vc.TrackedOffset = new Vector3(0, 0.9f, 1.6f);
        vc.CameraDistance = 13f;
        vc.Damping = 0.25f;
        go.SetActive(false);
        return go;
    }
}
