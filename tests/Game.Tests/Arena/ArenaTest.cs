using System.Numerics;
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Arena;

/// <summary>The real gym with its two arenas; the player is moved by placing it, as a walk would.</summary>
public abstract class ArenaTest : GameTest
{
    protected GymView Gym = null!;
    protected CharacterControl Player = null!;
    protected BattleGroundManager Manager = null!;
    protected CheckMap[] Zones = null!;
    protected AdFixture? Ads;

    protected void LoadArena(int powerLevel = 3, bool ads = false, bool noFill = false)
    {
        PlayerPrefs.SetInt("RemoveAds", 1);
        if (ads || noFill) Ads = new AdFixture(script: noFill ? n => n.Next[AdFormat.Rewarded] = AdScript.NoFill : null);
        Gym = LoadGym();
        Step(3);
        Player = Gym.Game.Player!.GetComponent<CharacterControl>()!;
        Player.levelPlayer = powerLevel;
        Manager = BattleGroundManager.instance!;
        Zones = GameObject.FindObjectsOfType<CheckMap>().OrderBy(z => z.center!.Name).ToArray();
    }

    protected CheckMap Zone(int arena = 1) => Zones[arena - 1];

    // Places along one arena's way in: the gym before the doorway, inside the gate zone, past it, the middle.
    protected static Vector3 Outside(CheckMap z) => z.entrance!.Position;
    protected static Vector3 InZone(CheckMap z) => z.Transform.Position + new Vector3(0, 0, -0.3f);
    protected static Vector3 PastGate(CheckMap z) => z.Transform.Position + new Vector3(0, 0, 2.3f);
    protected static Vector3 Middle(CheckMap z) => z.center!.Position;

    protected void MoveTo(Vector3 at, int frames = 2)
    {
        Player.Transform.Position = at;
        Step(frames);
    }

    /// <summary>In through the zone and past it into the arena, with the visit started.</summary>
    protected void EnterArena(CheckMap z)
    {
        MoveTo(InZone(z));
        StepSeconds(0.6f);
        MoveTo(PastGate(z));
        MoveTo(Middle(z));
    }

    protected List<BotRandomRun> Bots => Manager.Transform.Children.Select(c => c.GetComponent<BotRandomRun>()!).Where(b => b.IsAlive).ToList();

    /// <summary>Pairs the player with a bot of the given level, as their contact would.</summary>
    protected BotRandomRun Pair(int level)
    {
        foreach (var b in Bots.Where(b => b.player == Player)) b.player = null;
        var bot = Bots.First(b => !b.isDead && b.targetAI == null && b.player == null);
        bot.level = level;
        bot.player = Player;
        Player.target = bot;
        return bot;
    }

    protected int Events(string name) => Analytics.Events.Count(e => e.Name == name);

    protected ScriptedAd? RewardedOnScreen => Ads?.Network.OnScreen;

    /// <summary>Watches the rewarded ad on screen to its end.</summary>
    protected void WatchAd()
    {
        var ad = Ads!.Network.OnScreen!;
        ad.Earn();
        ad.Close();
        Step();
    }
}
