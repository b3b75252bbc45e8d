/*
 * Tests two parts of the gym: the fighters that spar on their own and the table where a slap duel
 * is offered. The timing test drives a bare DecorAnim, while the others load the whole gym and
 * walk to the table with ShopTests.WalkTo. The saved levelEnemy decides who waits there, so it is
 * set before the gym loads.
 */
using System.Numerics;
using IronClones.Engine;
using IronClones.Game.Tests.Shop;

namespace IronClones.Game.Tests.Slap;

/// <summary>The gym's sparring fighters and the slap table that leads to the duel.</summary>
public sealed class DecorTests : GameTest
{
    public DecorTests() => Prefs.SetInt("RemoveAds", 1);

    /// <summary>
    /// The fields are set before the first frame runs, so the fighter starts with them. It has no
    /// animated model, so no clip ends its attacks and the test must do that itself.
    /// </summary>
    static DecorAnim Sparrer(float firstWait, float atkSpeed)
    {
        var d = new GameObject("Sparrer").AddComponent<DecorAnim>();
        d.delayAttack = firstWait;
        d.atkSpeed = atkSpeed;
        return d;
    }

    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(2f, 0.75f)]
    [InlineData(0.5f, 3f)]
    public void A_sparring_fighter_rests_one_and_a_half_seconds_over_its_attack_speed_between_attacks(float atkSpeed, float pause)
    {
        var d = Sparrer(firstWait: 0f, atkSpeed);
        Step();
        Assert.True(d.isAttacking); // a first wait of 0 attacks in the first frame

        // Ends the attack by hand, which starts the rest of 1.5 / atkSpeed: a speed of 2 gives
        // 0.75 seconds. The checks fall 0.05 seconds before and after that moment.
        d.Attack(6);
        StepSeconds(pause - 0.05f);
        Assert.False(d.isAttacking);
        StepSeconds(0.1f);
        Assert.True(d.isAttacking);

        // An attack clip that never reports its end leaves the fighter waiting for it.
        StepSeconds(5f);
        Assert.True(d.isAttacking);
    }

    [Fact]
    public void The_gym_s_sparring_fighters_trade_punches_and_every_clip_event_has_a_receiver()
    {
        LoadGym();
        var fighters = GameObject.FindObjectsOfType<DecorAnim>();
        Assert.Equal(4, fighters.Count);
        var seen = new HashSet<string>();
        // 720 frames, long enough for the four fighters together to show each attack; states
        // outside the list are allowed.
        for (int i = 0; i < 60 * 12; i++)
        {
            Step();
            foreach (var f in fighters) seen.Add(f.anim!.GetCurrentStateName());
        }
        Assert.Superset(new HashSet<string> { "IdleFighting", "Attack1", "Attack2", "Attack3", "Attack4" }, seen);
        Assert.False(Logged("has no receiver"), string.Join("\n", Log.History.Where(l => l.Contains("receiver", StringComparison.Ordinal))));
    }

    static SlapEntrance Table => GameObject.FindObjectOfType<SlapEntrance>()!;
    static Vector3 TableSpot => Table.Transform.Position with { Y = 0 };

    [Fact]
    public void Stepping_up_to_the_slap_table_offers_a_duel_with_the_ladder_s_opponent_that_opens_the_duel_scene()
    {
        Prefs.SetInt("levelEnemy", 2);
        LoadGym();
        ShopTests.WalkTo(TableSpot);
        var table = Table;
        Assert.True(table.popUp!.ActiveInHierarchy);
        Assert.Equal("vs Slow Sam", table.opponentName!.Text);
        // Ladder levels count from 1 and rows from 0, so level 2 reads row 1.
        var row = Resources.Load<Tournament>("MasterData/Tournament").Sheet1[1];
        Assert.Equal("+" + CurrencyManager.Convert(Math.Round(row.Win * 0.5)), table.rewardText!.Text); // half the ring's win
        Assert.False(table.ladderDone!.ActiveSelf);

        table.duelButton!.Click();
        Step(2);
        Assert.Equal(GameApp.SlapScene, Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("Slow Sam", GameObject.FindObjectOfType<SlapManager>()!.enemyStat!.GameObject.Name);
    }

    [Fact]
    public void The_slap_stage_stays_the_opponent_s_even_with_the_higher_step_a_teleport_leaves()
    {
        LoadGym();
        ShopTests.WalkTo(TableSpot);
        var player = GameManager.instance!.Player!.GetComponent<CharacterControl>()!;
        // Teleporting to the spot where the player already stands leaves its position alone, so
        // only the changed step height can affect the walk.
        var here = new GameObject("Here");
        here.Transform.Position = player.Transform.Position;
        player.Teleport(here.Transform);
        var stage = Table.Transform.Parent!.Position;
        float highest = 0;
        for (int i = 0; i < 180; i++)
        {
            var d = stage - player.Transform.Position;
            Runtime.Input.GamepadStick = Vector2.Normalize(new Vector2(d.X, d.Z));
            Step();
            // Keeps the peak, so climbing the stage and dropping off again still fails.
            highest = MathF.Max(highest, player.Transform.Position.Y);
        }
        Runtime.Input.GamepadStick = Vector2.Zero;
        Assert.True(highest < 0.1f, $"the player climbed to {highest}");
    }

    [Fact]
    public void A_finished_ladder_leaves_nobody_at_the_table_and_offers_no_duel()
    {
        // The ladder has 30 opponents, so 31 means that all are beaten.
        Prefs.SetInt("levelEnemy", 31);
        LoadGym();
        Assert.False(Table.waitingOpponent!.ActiveSelf);
        ShopTests.WalkTo(TableSpot);
        var table = Table;
        Assert.True(table.popUp!.ActiveInHierarchy);
        Assert.True(table.ladderDone!.ActiveSelf);
        Assert.False(table.duelButton!.GameObject.ActiveSelf);
        // Called directly because the button is hidden: the method itself must refuse, and the gym
        // must stay the active scene.
        table.StartDuel();
        Step(2);
        Assert.Equal(GameApp.GymScene, Runtime.Scenes.ActiveScene.Name);

        ShopTests.WalkTo(Vector3.Zero);
        Assert.False(table.popUp.ActiveInHierarchy);
    }
}
