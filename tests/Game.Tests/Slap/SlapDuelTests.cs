using IronClones.Engine;

namespace IronClones.Game.Tests.Slap;

/// <summary>The slap duel scene built by its real builder, played headless.</summary>
public sealed class SlapDuelTests : GameTest
{
    static SlapManager Duel => GameObject.FindObjectOfType<SlapManager>()!;

    void LoadDuel(int arms = 1, int legs = 1, int body = 1, int? levelEnemy = null, int muscle = 1)
    {
        SaveFighter(arms, legs, body, levelEnemy, muscle);
        LoadScene(GameApp.SlapScene);
    }

    static void StepTill(Func<bool> done, float seconds = 10f) => Assert.True(StepUntil(done, seconds), "timed out");

    [Theory]
    [InlineData(10, 50, 3, 33, 1844, "Puffy Pete", 289, 29)]
    [InlineData(1, 1, 31, 10, 100, "The Last Clone", 70446, 7045)] // a finished ladder meets its last opponent
    [InlineData(0, 0, 0, 10, 100, "Rookie Rex", 80, 8)]
    public void Both_sides_are_set_up_from_the_saved_levels_and_the_ladder(int arms, int body, int levelEnemy, int attack, int hp,
        string opponent, int enemyHp, int enemyAttack)
    {
        LoadDuel(arms: arms, legs: 4, body: body, levelEnemy: levelEnemy);
        var duel = Duel;
        Assert.Equal((hp, attack), (duel.playerStat!.maxHP, duel.playerStat.attack));
        Assert.Equal((enemyHp, enemyAttack, opponent), (duel.enemyStat!.maxHP, duel.enemyStat.attack, duel.enemyStat.GameObject.Name));
        Assert.Equal(opponent, duel.statusEnemy!.oppName!.Text);
        Assert.Equal(hp, duel.playerStat.currentHP);
        var entered = Assert.Single(Analytics.Events, e => e.Name == "FightMiniGame");
        Assert.Equal((arms, body), (Convert.ToInt32(entered["levelArm"]), Convert.ToInt32(entered["levelBody"])));
    }

    [Theory]
    [InlineData(30, "70", 0.7f)]     // 0.7 left: yellow, not green
    [InlineData(70, "30", 0.3f)]     // 0.3 left: red
    [InlineData(130, "-30", 0f)]     // more than is left: a negative text and an empty red bar
    public void A_slap_lowers_the_health_text_and_bar_and_colours_it_by_what_is_left(int dmg, string left, float fill)
    {
        LoadDuel();
        var player = Duel.playerStat!;
        player.GetHit(dmg);
        StepSeconds(0.3f);
        Assert.Equal(left + " / 100", player.status!.hpTxt!.Text);
        Assert.Equal(fill, player.status.hpBar!.FillAmount, 3);
        Assert.Equal(RingColors.ForFill(fill), player.status.hpBar.Color);
        Assert.Equal(fill > 0.3f ? RingColors.Hurt : RingColors.Danger, player.status.hpBar.Color);
    }

    [Fact]
    public void The_a_and_s_keys_knock_both_sides_out_and_stand_them_up_again()
    {
        LoadDuel();
        var sides = new[] { Duel.playerStat!, Duel.enemyStat! };
        Assert.All(sides, s => Assert.NotEmpty(s.allRig));
        Runtime.Input.SetKey(KeyCode.A, true);
        Step();
        Runtime.Input.SetKey(KeyCode.A, false);
        StepSeconds(1f);
        Assert.All(sides, s => Assert.False(s.anim!.Enabled));
        Assert.All(sides, s => Assert.All(s.allRig, rb => Assert.False(rb.IsKinematic)));

        Runtime.Input.SetKey(KeyCode.S, true);
        Step();
        Runtime.Input.SetKey(KeyCode.S, false);
        Assert.All(sides, s => Assert.True(s.anim!.Enabled));
        Assert.All(sides, s => Assert.All(s.allRig, rb => Assert.True(rb.IsKinematic)));
    }

    [Theory]
    [InlineData(0.5f, 1.6f)]
    [InlineData(0.54f, 1.6f)]
    [InlineData(0.25f, 1.0f)]
    [InlineData(0f, 0.4f)]
    [InlineData(1f, 0.4f)]
    public void A_press_is_strongest_in_the_middle_of_the_meter(float meter, float strength)
    {
        Assert.Equal(strength, SlapRules.Strength(meter), 3);
        Assert.Equal(0.5f, SlapRules.Meter(SlapRules.MeterPeriod / 4), 3);
        Assert.Equal(40, SlapRules.Damage(10, 1.6f));
    }

    /// <summary>Waits for the player's turn and presses when the meter is in the middle.</summary>
    static void PerfectSlap()
    {
        StepTill(() => Duel.phase == SlapPhase.PlayerAim);
        StepTill(() => SlapRules.IsPerfect(SlapRules.Meter(Duel.phaseTime + Frame)));
        Step();
        Duel.Press();
    }

    [Fact]
    public void A_whole_duel_won_with_perfect_slaps_and_braces_pays_its_reward_and_goes_back_to_the_gym()
    {
        Prefs.SetDouble("money", 1000);
        LoadDuel();
        var duel = Duel;
        var enemy = duel.enemyStat!;
        var player = duel.playerStat!;

        PerfectSlap();
        Assert.Equal(SlapPhase.PlayerSlap, duel.phase);
        StepTill(() => duel.phase == SlapPhase.OpponentWindUp);
        Assert.Equal(80 - 40, enemy.currentHP);

        // The opponent's turn: brace once its hand is on the way.
        StepTill(() => duel.phase == SlapPhase.OpponentSlap);
        StepSeconds(SlapRules.BraceOpensAfter + 0.05f);
        duel.Press();
        Assert.True(duel.braced);
        StepTill(() => duel.phase != SlapPhase.OpponentSlap);
        Assert.InRange(player.currentHP, 100 - 12, 100 - 8); // 8 × 2.5 × 0.8..1.2, halved

        PerfectSlap();
        StepTill(() => duel.phase == SlapPhase.Over);
        Assert.True(enemy.currentHP <= 0);
        Assert.False(duel.panel!.slapButton!.GameObject.ActiveSelf); // "SLAP!" goes with the knock-out
        Assert.False(enemy.anim!.Enabled); // knocked out
        Assert.False(duel.panel!.resultPanel!.ActiveSelf);
        StepSeconds(2.05f);
        Assert.True(duel.panel.resultPanel.ActiveSelf);
        Assert.Equal("YOU WIN!", duel.panel.resultTitle!.Text);
        Assert.Equal("+150", duel.panel.resultReward!.Text); // half of the ring's 300 for the first opponent
        Assert.Equal("Win", player.anim!.GetCurrentStateName());

        GymView.ButtonIn(duel.panel.resultPanel, "CollectButton").Click();
        Assert.Equal(1150, Prefs.GetDouble("money", 0));
        duel.Collect(); // a second press pays nothing more
        Assert.Equal(1150, Prefs.GetDouble("money", 0));
        Assert.Equal((1, 0, 150), (PlayerRecord.Stats[Stat.DuelsWon], PlayerRecord.Stats[Stat.DuelsLost], PlayerRecord.Stats[Stat.Earned]));
        Assert.False(Prefs.HasKey("levelEnemy")); // the duel reads the ladder, it does not move it
        StepSeconds(1.5f);
        Assert.Equal(GameApp.LoadingScene, Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_duel_lost_to_a_far_stronger_opponent_ends_on_the_losing_card_with_its_smaller_reward()
    {
        LoadDuel(levelEnemy: 30);
        var duel = Duel;
        for (int turn = 0; turn < 3 && duel.phase != SlapPhase.Over; turn++)
        {
            StepTill(() => duel.phase is SlapPhase.PlayerAim or SlapPhase.Over);
            if (duel.phase == SlapPhase.PlayerAim) duel.Press();
            StepTill(() => duel.phase is SlapPhase.OpponentSlap or SlapPhase.Over);
            duel.Press(); // too early: no brace
            Assert.False(duel.braced);
            StepTill(() => duel.phase != SlapPhase.OpponentSlap);
        }
        Assert.Equal(SlapPhase.Over, duel.phase);
        Assert.True(duel.playerStat!.currentHP <= 0);
        StepSeconds(2.05f);
        Assert.Equal("YOU LOSE", duel.panel!.resultTitle!.Text);
        Assert.Equal((0, 1), (PlayerRecord.Stats[Stat.DuelsWon], PlayerRecord.Stats[Stat.DuelsLost]));
        Assert.Equal("+" + CurrencyManager.Convert(Math.Round(684000 * 0.5)), duel.panel.resultReward!.Text);
    }

    [Fact]
    public void Leaving_mid_duel_goes_back_to_the_gym_without_a_reward()
    {
        Prefs.SetDouble("money", 500);
        LoadDuel();
        GymView.ButtonIn(GameObject.FindObjectOfType<SlapDuelPanel>()!.GameObject, "LeaveButton").Click();
        Step(2);
        Assert.Equal(GameApp.LoadingScene, Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(500, Prefs.GetDouble("money", 0));
    }
}
