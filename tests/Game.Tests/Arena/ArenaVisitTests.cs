/*
 * Follows arena visits from the doorway to the way out: the delayed start, bot spawning, kill pay,
 * the unlock ad, the demo camera and the leave report. Most tests place the player at fixed points
 * around the gate and run frames so that the zone notices the move; one walks with held keys so
 * that walls count. The order of points matters, because entering from the gym and returning from
 * inside the arena have different effects. The last two tests call the manager directly to check
 * bot placement and random points.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Arena;

public sealed class ArenaVisitTests : ArenaTest
{
    [Fact]
    public void A_visit_from_entering_to_leaving_spawns_each_group_pays_kills_once_and_ends_with_a_report()
    {
        LoadArena(powerLevel: 6);
        var zone = Zone(1);
        MoveTo(InZone(zone));
        Assert.Equal(zone.Transform, Player.Transform.Parent);
        Assert.Equal(1, Events("OpenBattlegroundInfo"));
        // MoveTo has already run two frames, so this is about 0.43 s into the zone, short of the
        // half-second delay; the next 0.2 s passes it.
        StepSeconds(0.4f);
        Assert.Empty(Bots);

        StepSeconds(0.2f);
        Assert.True(BattleGroundManager.isFighting);
        Assert.Equal(zone.entrance, Player.respawnPos);
        Assert.Equal(Manager.map1.Sum(g => g.num), Bots.Count);
        Step(2);
        Assert.True(Player.info!.GameObject.ActiveSelf);
        Assert.Same(Player.form!.skin!.GetBone(HumanBone.Head), Player.info.Target);
        Assert.Equal("6", Player.info.level!.Text);
        Assert.True(Player.circle!.ActiveSelf);
        // Levels come from the groups in order: the first group's bots, then the next group's.
        int k = 0;
        // k runs on across groups, so this also fixes the spawn order. maxLevel is exclusive: a
        // group of 1 to 3 gives levels 1 and 2.
        foreach (var group in Manager.map1)
            for (int i = 0; i < group.num; i++, k++)
                Assert.InRange(Bots[k].level, group.minLevel, group.maxLevel - 1);
        Assert.All(Bots, b => Assert.Equal(GameManager.CheckScale(b.level), b.Transform.LocalScale.X, 4));

        MoveTo(PastGate(zone));
        MoveTo(Middle(zone));
        double wallet = Gym.Game.money;
        var bot = Pair(level: 6);
        Player.Attack(1);
        // For level 6 this is 80 × 1.15² = 105.8. The 3.0 keeps the division fractional for levels
        // that are not multiples of three.
        double reward = 80 * Math.Pow(1.15, 6 / 3.0);
        Assert.True(bot.isDead);
        Assert.Equal(reward, BattleGroundManager.money, 3);
        Assert.Equal(wallet + reward, Gym.Game.money, 3);
        // A second death of the same bot must change neither the kill count, the wallet nor the
        // number of kill events.
        bot.ForceDead(true);
        Assert.Equal(1, BattleGroundManager.enemyKilled);
        Assert.Equal(wallet + reward, Gym.Game.money, 3);
        Assert.Equal(1, Events("BattlegroundKill"));

        // The way out retraces the way in, past the gate, through the zone and outside, so that
        // the zone sees the player leave on the gym side and ends the visit.
        MoveTo(PastGate(zone));
        MoveTo(InZone(zone));
        MoveTo(Outside(zone));
        Assert.False(BattleGroundManager.isFighting);
        Assert.Null(Player.Transform.Parent);
        Assert.Null(Player.respawnPos);
        // The bots are looked for one frame after the visit ends, and Bots counts just the objects
        // still alive.
        Step();
        Assert.Empty(Bots);
        Assert.False(Player.info.GameObject.ActiveSelf);
        Assert.False(Player.circle.ActiveSelf);
        // The bots' name tags went with them; the player's stays.
        Assert.Equal(new[] { Player.info.GameObject }, Manager.tagLayer!.Children.Select(c => c.GameObject)
            .Where(g => g.IsAlive && g.GetComponent<InfoBG>() != null));
        var leave = Analytics.Events.Single(e => e.Name == "BattlegroundLeave");
        Assert.Equal(1, Convert.ToInt32(leave["KillCount"]));
    }

    [Fact]
    public void Leaving_within_half_a_second_starts_nothing_and_a_second_visit_resets_the_counters()
    {
        LoadArena();
        var zone = Zone(2);
        MoveTo(InZone(zone));
        StepSeconds(0.3f);
        MoveTo(Outside(zone));
        // Running well past the half second would expose a start that was still pending after the
        // player left.
        StepSeconds(1f);
        Assert.False(BattleGroundManager.isFighting);
        Assert.Empty(Bots);
        Assert.Equal(0, Events("BattlegroundLeave"));

        // Dirties the static counters so that the zeros checked below can come just from the new
        // visit's reset.
        BattleGroundManager.money = 500;
        BattleGroundManager.enemyKilled = 4;
        MoveTo(InZone(zone));
        StepSeconds(0.6f);
        Assert.Equal(0, BattleGroundManager.money);
        Assert.Equal(0, BattleGroundManager.enemyKilled);
        Assert.Equal(Manager.map2.Sum(g => g.num), Bots.Count);

        // Coming back into the zone from inside only re-parents: no second routine, no more bots.
        MoveTo(PastGate(zone));
        MoveTo(InZone(zone));
        StepSeconds(1f);
        Assert.Equal(Manager.map2.Sum(g => g.num), Bots.Count);
        // One event for each entry from the gym, including the short one that started nothing; the
        // return from inside adds none.
        Assert.Equal(2, Events("OpenBattlegroundInfo"));
    }

    [Fact]
    public void The_arena_side_is_judged_on_the_gate_line_with_zero_counting_as_inside()
    {
        LoadArena();
        var zone = Zone(1);
        // Set directly so that no ad is needed and the gate line alone decides the outcome.
        zone.unlocked = true;
        MoveTo(InZone(zone));
        StepSeconds(0.6f);
        // Put the gate line exactly where the player will stand when it leaves the zone, as the zone reads it back:
        // d is 0, not a rounding either side of it. The character stands still meanwhile (its walking and gravity
        // would move it by a rounding); its collider still leaves the zone.
        Player.Enabled = false;
        Player.Transform.Position = Outside(zone);
        float Read() => zone.Transform.InverseTransformPoint(Player.Transform.Position).X;
        // Moves the gate to the player's own reading in the zone's local X, so the difference
        // checked below is exactly 0. The player must already stand outside when this is read.
        zone.gate!.LocalPosition = zone.gate.LocalPosition with { X = Read() };
        Step(2);
        Assert.Equal(0f, Read() - zone.gate.LocalPosition.X);
        Assert.Equal(zone.Transform, Player.Transform.Parent);
        Assert.True(BattleGroundManager.isFighting);
        Assert.True(Manager.bgCam!.ActiveSelf);
        Assert.Equal(1, Events("JoinBattleground"));
    }

    [Fact]
    public void A_locked_arena_opens_through_the_unlock_ad_and_stays_open()
    {
        LoadArena(ads: true);
        var zone = Zone(1);
        Assert.True(zone.box!.Enabled);
        Assert.True(zone.canvasAds!.ActiveSelf);
        MoveTo(InZone(zone));
        StepSeconds(0.6f);
        MoveTo(PastGate(zone));
        Assert.NotNull(RewardedOnScreen);
        // The reward is earned before the ad closes, and the frame run afterwards lets the unlock
        // show in the barrier, sign and camera.
        WatchAd();
        Assert.True(zone.unlocked);
        Assert.False(zone.box.Enabled);
        Assert.False(zone.canvasAds.ActiveSelf);
        Assert.True(Manager.bgCam!.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("unlockedCenterMap1"));
        Assert.Equal(1, Events("JoinBattleground"));
        // The unlock is stored per arena, so opening the first must leave the second locked.
        Assert.Equal(0, PlayerPrefs.GetInt("unlockedCenterMap2"));

        // The demo camera showed on this first visit and was hidden again with the controls back 3.5 s after entering.
        Assert.Equal(1, PlayerPrefs.GetInt("ShowDemoCamCenterMap1"));
        // With the 0.6 s and the few frames already run, this reaches about 3.7 s after entering,
        // just past the 3.5 s at which the camera goes.
        StepSeconds(3f);
        Assert.False(zone.ShowDemoCam!.ActiveSelf);
        Assert.True(Gym.UI.mainControl!.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_wall_beside_a_doorway_starts_no_visit_and_the_doorway_itself_does()
    {
        LoadArena(ads: true);
        var zone = Zone(1);
        // Real key input is used here because MoveTo would place the player past the wall without
        // touching it.
        Hold(KeyCode.D, 0.7f);
        StepSeconds(0.2f);
        Hold(KeyCode.W, 5.6f);
        // Pressed against the wall just left of the doorway: nothing of the arena has happened.
        Assert.True(Player.Transform.Position.X < zone.Transform.Position.X - 1.6f, $"at {Player.Transform.Position}");
        Assert.False(BattleGroundManager.isFighting);
        Assert.Empty(Bots);
        Assert.Equal(0, Events("OpenBattlegroundInfo"));
        Assert.Equal(0, PlayerPrefs.GetInt("ShowDemoCamCenterMap1"));
        Assert.Null(RewardedOnScreen);

        // A step right, into the doorway, and on: the locked gate offers its ad, and the visit starts.
        Hold(KeyCode.D, 0.3f);
        Hold(KeyCode.W, 3f);
        Assert.Equal(1, Events("OpenBattlegroundInfo"));
        Assert.NotNull(RewardedOnScreen);
        WatchAd();
        // Covers the half-second start delay in case it was still running when the ad closed.
        StepSeconds(0.6f);
        Assert.True(BattleGroundManager.isFighting);
        Assert.NotEmpty(Bots);
    }

    /// <summary>
    /// Holds a key for the given time, then runs one more frame with it released so that the next
    /// Hold starts from a clean input state.
    /// </summary>
    static void Hold(KeyCode key, float seconds)
    {
        Runtime.Input.SetKey(key, true);
        StepSeconds(seconds);
        Runtime.Input.SetKey(key, false);
        Step();
    }

    [Fact]
    public void A_group_that_cannot_be_placed_is_left_out_with_one_log_line()
    {
        LoadArena();
        var far = new GameObject("CenterMap1").Transform;
        far.Position = new Vector3(400, 0, 400);
        // No walkable point lies near 400, 400, so each group of map1 is skipped whole: one log
        // line per group, not per bot.
        Manager.GetDataBots(far, 3f, Zone(1).cornerMap!);
        Step();
        Assert.Empty(Bots);
        Assert.Equal(Manager.map1.Length, CountLogged("no walkable point"));

        // With no walkable surface at all, even the real arena centre must yield no bots and no
        // exception.
        NavMesh.Clear();
        Manager.GetDataBots(Zone(1).center!, 3f, Zone(1).cornerMap!);
        Step();
        Assert.Empty(Bots);
    }

    [Fact]
    public void Random_points_of_each_arena_stay_inside_its_walls()
    {
        LoadArena();
        foreach (var zone in Zones)
        {
            var c = zone.center!.Position;
            // The points are random, so many draws are needed to catch a stray one. X is bounded
            // around each centre, while both arenas share the same Z range.
            for (int i = 0; i < 400; i++)
            {
                Assert.True(BattleGroundManager.RandomPoint(c, ArenaBuilder.Range, float.PositiveInfinity, out var p));
                Assert.InRange(p.X, c.X - 5.3f, c.X + 5.3f);
                Assert.InRange(p.Z, 28.4f, 41.4f);
            }
        }
    }
}
