using System.Numerics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// The scripted player's hands in the arenas: walking from the gate's outer spot through the gate zone, hunting bots
/// it can beat and keeping clear of stronger ones with the stick, and the buttons of the revive and result screens.
/// </summary>
public sealed class ArenaHands
{
    /// <summary>A bot this close (in metres, times its size) that would beat the player is walked away from.</summary>
    const float Keep = 2.6f;

    /// <summary>A fight costs about as much time as walking this far.</summary>
    const float FightMetres = 4f;

    readonly CheckMap[] zones;

    public ArenaHands()
    {
        zones = GameObject.FindObjectsOfType<CheckMap>(true).OrderBy(z => z.center?.Name, StringComparer.Ordinal).ToArray();
    }

    public int Count => zones.Length;

    public CheckMap Zone(int arena) => zones[arena];

    public static bool InVisit => BattleGroundManager.isFighting;

    /// <summary>
    /// The power level an arena fits: its bots' highest level but for the lone champion of its last group, so a player of
    /// that level beats every bot there but one.
    /// </summary>
    public static int FitsLevel(int arena)
    {
        var groups = (arena == 0 ? BattleGroundManager.instance?.map1 : BattleGroundManager.instance?.map2) ?? Array.Empty<DataMap>();
        var field = groups.Where(g => g.num > 0 && g.maxLevel > g.minLevel).ToList();
        if (field.Count > 1 && field[^1].num == 1) field.RemoveAt(field.Count - 1);
        return field.Count == 0 ? 0 : field.Max(g => g.maxLevel - 1);
    }

    /// <summary>The gym-side spot of the gate, where the game itself puts a player who leaves the arena.</summary>
    public static void StepToGate(CheckMap zone)
    {
        if (zone.entrance != null) GymHands.Player.Teleport(zone.entrance);
    }

    /// <summary>Puts a player who got stuck on the way out back on the doorway spot, to walk out from there.</summary>
    public static void StepToDoorway(CheckMap zone)
    {
        var marker = new GameObject("BalanceSpot");
        marker.Transform.Position = Doorway(zone) with { Y = GymHands.Player.Transform.Position.Y };
        GymHands.Player.Teleport(marker.Transform);
        IronClones.Engine.Object.Destroy(marker);
    }

    /// <summary>Inside the arena just past its vestibule, on the line of the gate.</summary>
    static Vector3 Doorway(CheckMap zone) => zone.center!.Position with { Z = zone.Transform.Position.Z + 4.3f };

    /// <summary>Walks in: through the gate onto the arena floor. True once the player stands past the doorway.</summary>
    public static bool WalkIn(CheckMap zone)
    {
        var at = GymHands.Player.Transform.Position;
        var door = Doorway(zone);
        if (at.Z < door.Z - 0.3f)
        {
            GymHands.WalkTowards(new Vector3(door.X, at.Y, door.Z + 1));
            return false;
        }
        GymHands.StopWalking();
        return true;
    }

    /// <summary>Walks out: back to the doorway, then through the gate zone to the gym side.</summary>
    public static void WalkOut(CheckMap zone)
    {
        var at = GymHands.Player.Transform.Position;
        var door = Doorway(zone);
        bool lined = MathF.Abs(at.X - door.X) < 0.5f;
        GymHands.WalkTowards(lined || at.Z < door.Z ? zone.entrance!.Position with { X = door.X } : door);
    }

    /// <summary>
    /// One frame of the hunt: stand still while a fight is on, walk away from the nearest bot that would win, else walk
    /// to the free bot the player beats (the player wins on equal levels) that pays best for the walk (its kill reward
    /// over its distance plus a fight's worth of metres), else drift to the arena's middle.
    /// </summary>
    public static void Hunt(CheckMap zone)
    {
        var player = GymHands.Player;
        if (player.target != null || player.isDead)
        {
            GymHands.StopWalking();
            return;
        }
        var at = player.Transform.Position;
        int power = player.levelPlayer;
        BotRandomRun? prey = null, threat = null;
        float preyWorth = 0, threatD = float.MaxValue;
        var manager = BattleGroundManager.instance;
        if (manager == null) return;
        foreach (var child in manager.Transform.Children)
        {
            if (child.GetComponent<BotRandomRun>() is not { isDead: false } bot) continue;
            float d = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(bot.Transform.Position.X, bot.Transform.Position.Z));
            if (bot.level > power)
            {
                float reach = Keep * GameManager.CheckScale(bot.level);
                if (d < reach && d < threatD) (threat, threatD) = (bot, d);
            }
            else if (bot.targetAI == null && bot.player == null && MathF.Pow(1.15f, bot.level / 3f) / (d + FightMetres) is var worth && worth > preyWorth)
                (prey, preyWorth) = (bot, worth);
        }
        // a player fleeing back into the vestibule would leave the bots behind: the hunt stays on the floor
        if (at.Z < Doorway(zone).Z) GymHands.WalkTowards(zone.center!.Position);
        else if (threat != null) GymHands.WalkTowards(threat.Transform.Position, away: true);
        else if (prey != null) GymHands.WalkTowards(prey.Transform.Position);
        else GymHands.WalkTowards(zone.center!.Position);
    }

    static BGEndingReward? Screen => BattleGroundManager.instance?.popUp;

    /// <summary>The continue offer of a fallen player: revive through the ad, or skip to the result panel.</summary>
    public static bool AnswerRevive(bool revive)
    {
        if (Screen is not { IsActiveAndEnabled: true, continuePopUP: { ActiveInHierarchy: true } offer }) return false;
        return Click(offer, revive ? "ReviveButton" : "SkipButton");
    }

    /// <summary>The result panel: five times the visit through the ad, or the bonus and out.</summary>
    public static bool Collect(bool fiveFold)
    {
        if (Screen is not { IsActiveAndEnabled: true, losePopUp: { ActiveInHierarchy: true } result }) return false;
        return Click(result, fiveFold ? "X5Button" : "NoThanksButton");
    }

    static bool Click(GameObject panel, string name)
    {
        foreach (var b in panel.GetComponentsInChildren<Button>())
            if (b.GameObject.Name == name && b.Click()) return true;
        return false;
    }
}
