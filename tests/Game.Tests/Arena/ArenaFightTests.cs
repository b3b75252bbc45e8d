/*
 * Checks how blows between the player and bots, and between two bots, are decided and reported
 * during an arena visit. Each test loads the gym with LoadArena, starts the visit with EnterArena,
 * which spawns the bots, and then writes levels and targets directly instead of waiting for
 * contact. Some tests call Attack themselves; others run frames so that clips and timers do the
 * work. Outcomes are read from isDead flags, animator states, analytics events and the static
 * money counter.
 */
using System.Numerics;
using Observer;
using IronClones.Engine;

namespace IronClones.Game.Tests.Arena;

public sealed class ArenaFightTests : ArenaTest
{
    /// <summary>
    /// The stronger side shows Test-Punch and the weaker Test-Combo, while a tie shows Test-Combo
    /// on both. At 6 against 6 the bot's blow fails and the player's kills.
    /// </summary>
    [Theory]
    // player level, bot level, player's state, bot's state, the player's blow kills, the bot's blow kills
    [InlineData(6, 6, "Test-Combo", "Test-Combo", true, false)]
    [InlineData(6, 7, "Test-Combo", "Test-Punch", false, true)]
    [InlineData(8, 5, "Test-Punch", "Test-Combo", true, false)]
    public void Facing_states_and_the_kill_rule_favour_the_player_on_equal_levels(int playerLevel, int botLevel,
        string playerState, string botState, bool playerKills, bool botKills)
    {
        LoadArena(playerLevel);
        EnterArena(Zone(1));
        var bot = Pair(botLevel);
        Step();
        Assert.Equal(playerState, Player.anim!.GetCurrentStateName());
        Assert.Equal(botState, bot.Anim!.GetCurrentStateName());

        // The bot strikes first, so the player's blow is tried just in the rows where the player
        // survives.
        bot.Attack(0);
        Assert.Equal(botKills, Player.isDead);
        if (!botKills)
        {
            Player.Attack(1);
            Assert.Equal(playerKills, bot.isDead);
        }
        Assert.Null(Player.target);
    }

    [Fact]
    public void A_bot_alone_in_an_arena_keeps_choosing_new_destinations_for_the_whole_visit()
    {
        LoadArena(3);
        // Must precede EnterArena, which spawns from map1; one group of one bot is what lets
        // Bots.Single() succeed.
        Manager.map1 = new[] { new DataMap { num = 1, color = Manager.map1[0].color, minLevel = 1, maxLevel = 2 } };
        EnterArena(Zone(1));
        Player.GameObject.Tag = "Invicible"; // out of the bot's way: it never pairs
        var agent = Bots.Single().Agent!;
        var last = agent.Destination;
        var chosen = new List<float>();
        for (int frame = 1; frame <= 90 * 60; frame++)
        {
            Step();
            if (Vector3.DistanceSquared(agent.Destination, last) > 1e-6f) chosen.Add(frame / 60f);
            last = agent.Destination;
        }
        Assert.True(chosen.Count >= 10, $"only {chosen.Count} destinations in 90 s: {string.Join(", ", chosen)}");
        // Ten early choices followed by standing still would satisfy the count, so the last one
        // must also fall in the final 15 seconds.
        Assert.True(chosen[^1] > 75, $"the last destination was chosen at {chosen[^1]} s of 90");
    }

    [Fact]
    public void A_stronger_bot_knocks_the_player_out_by_its_clip_and_the_revive_offer_follows_two_seconds_later()
    {
        LoadArena(3);
        EnterArena(Zone(1));
        var bot = Pair(10);
        // No Attack call here: the blow has to come from the bot's own animation within four
        // seconds.
        Assert.True(StepUntil(() => Player.isDead, 4f));
        Assert.Equal("DeadAir", Player.anim!.GetCurrentStateName());
        var defeat = Analytics.Events.Single(e => e.Name == "BattlegroundDefeat");
        Assert.Equal(10, Convert.ToInt32(defeat["EnemyPowerLevel "]));
        Assert.Null(bot.player);
        StepSeconds(1.9f);
        Assert.False(Gym.UI.reviveUI!.ActiveSelf);
        StepSeconds(0.2f);
        Assert.True(Gym.UI.reviveUI.ActiveSelf);
    }

    [Fact]
    public void A_bots_blow_after_the_players_own_finishing_blow_still_kills_and_reports_the_killers_level()
    {
        LoadArena(3);
        EnterArena(Zone(1));
        var bot = Pair(9);
        Player.Attack(1);                   // too weak: the target is cleared, the bot lives
        Assert.Null(Player.target);
        Assert.False(bot.isDead);
        // Level 9 beats 3, and the report must still carry 9 although Player.target is already
        // null.
        bot.Attack(0);
        Assert.True(Player.isDead);
        var defeat = Analytics.Events.Single(e => e.Name == "BattlegroundDefeat");
        Assert.Equal(9, Convert.ToInt32(defeat["EnemyPowerLevel "]));
    }

    [Fact]
    public void Bots_pay_by_killer_fall_for_five_seconds_and_come_back_as_new_bots_three_seconds_later()
    {
        LoadArena(3);
        EnterArena(Zone(1));
        Step(2);
        var a = Bots[0];
        var b = Bots[1];
        foreach (var bot in Bots.Skip(2)) bot.isDead = true; // keep the others out of the way
        // Equal levels let the striker win between bots, and the money check below shows that a
        // bot's kill pays the player nothing.
        a.level = 4;
        b.level = 4;
        a.targetAI = b;
        b.targetAI = a;
        a.Attack(0);
        Assert.True(b.isDead);
        Assert.Equal(0, BattleGroundManager.money);
        Assert.False(b.info!.GameObject.ActiveSelf);
        Step();
        Assert.False(b.circle!.ActiveSelf);

        // One frame plus 7.9 s is just short of the 5 + 3 seconds; the next 0.2 s passes it.
        StepSeconds(7.9f);
        Assert.True(b.isDead);
        StepSeconds(0.2f);
        Assert.False(b.isDead);
        Assert.True(b.info.GameObject.ActiveSelf);
        Assert.InRange(b.level, b.minLevel, b.maxLevel - 1);
        Assert.Equal("Movement", b.Anim!.GetCurrentStateName());
    }

    [Fact]
    public void Bots_keep_the_form_of_their_level_and_never_write_the_players_form_keys()
    {
        LoadArena(3);
        // Counted before the bots exist, so an equal count afterwards proves that none of them
        // subscribed to skin changes.
        int listeners = Bus.CountOf(EventID.OnChangeSkin);
        EnterArena(Zone(1));
        Step(2);
        Assert.Equal(listeners, Bus.CountOf(EventID.OnChangeSkin));
        var bodies = Bots.ToDictionary(b => b, b => b.body);
        int idk = PlayerPrefs.GetInt("idk", 0), current = PlayerPrefs.GetInt("currentSkin", 0);

        Bus.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = 4 });
        Step();
        foreach (var (bot, body) in bodies)
        {
            Assert.Same(body, bot.body);
            Assert.True(body!.ActiveSelf);
            for (int i = 0; i < 5; i++) Assert.Equal(bot.Transform.GetChild(i).GameObject == body, bot.Transform.GetChild(i).GameObject.ActiveSelf);
        }
        // Only the player's own form (and the preview bodies) counted the announcement.
        Assert.Equal(current, PlayerPrefs.GetInt("currentSkin", 0));
        Assert.InRange(PlayerPrefs.GetInt("idk", 0), idk, idk + 1);
    }
}
