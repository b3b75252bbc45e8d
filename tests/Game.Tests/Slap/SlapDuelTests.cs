using IronClones.Engine;

namespace IronClones.Game.Tests.Slap;

/// <summary>The slap duel scene built by its real builder, played headless.</summary>
public sealed class SlapDuelTests : GameTest
{
    /// <summary>
    /// Looked up again on every access, so it follows the scene loaded last; the tests must call
    /// LoadDuel before using it.
    /// </summary>
    static SlapManager Duel => GameObject.FindObjectOfType<SlapManager>()!;

    /// <summary>
    /// The saves must come before LoadScene, as set-up reads them. With levelEnemy null the ladder
    /// key stays unset and the first opponent, with 80 health, is met.
    /// </summary>
    void LoadDuel(int arms = 1, int legs = 1, int body = 1, int? levelEnemy = null, int muscle = 1)
    {
        SaveFighter(arms, legs, body, levelEnemy, muscle);
        LoadScene(GameApp.SlapScene);
    }

    /// <summary>
    /// The time limit turns a phase that never comes into a failed assertion instead of an endless
    /// loop.
    /// </summary>
    static void StepTill(Func<bool> done, float seconds = 10f) => Assert.True(StepUntil(done, seconds), "timed out");

    [Theory]
    [InlineData(10, 50, 3, 3)]
    [InlineData(1, 1, 31, 30)] // a finished ladder meets its last opponent
    [InlineData(0, 0, 0, 1)]
    public void Both_sides_are_set_up_from_the_saved_levels_and_the_ladder(int arms, int body, int levelEnemy, int opponent)
    {
        LoadDuel(arms: arms, legs: 4, body: body, levelEnemy: levelEnemy);
        var duel = Duel;
        var rows = Resources.Load<DataChar>("MasterData/DataChar").Sheet1;
        var row = Resources.Load<Tournament>("MasterData/Tournament").Sheet1[opponent - 1];
        // level n reads row n - 1, level 0 the first row
        Assert.Equal((rows[Math.Max(body, 1) - 1].HP, rows[Math.Max(arms, 1) - 1].Attack), (duel.playerStat!.maxHP, duel.playerStat.attack));
        Assert.Equal((row.HP, row.Attack, row.oppName), (duel.enemyStat!.maxHP, duel.enemyStat.attack, duel.enemyStat.GameObject.Name));
        Assert.Equal(row.oppName, duel.statusEnemy!.oppName!.Text);
        Assert.Equal(duel.playerStat.maxHP, duel.playerStat.currentHP);
        var entered = Assert.Single(Analytics.Events, e => e.Name == "FightMiniGame");
        Assert.Equal((arms, body), (Convert.ToInt32(entered["levelArm"]), Convert.ToInt32(entered["levelBody"])));
    }

    [Theory]
    [InlineData(30, "70", 0.7f)]     // 0.7 left: yellow, not green
    [InlineData(70, "30", 0.3f)]     // 0.3 left: red
    [InlineData(130, "-30", 0f)]     // more than is left: a negative text and an empty red bar
    public void A_slap_lowers_the_health_text_and_bar_and_colours_it_by_what_is_left(int dmg, string left, float fill)
    {
        // Default levels give the player 100 health, so each damage figure reads directly as a
        // percentage.
        LoadDuel();
        var player = Duel.playerStat!;
        player.GetHit(dmg);
        StepSeconds(0.3f);
        Assert.Equal(left + " / 100", player.status!.hpTxt!.Text);
        Assert.Equal(fill, player.status.hpBar!.FillAmount, 3);
        Assert.Equal(RingColors.ForFill(fill), player.status.hpBar.Color);
        // The limit belongs to the red side: a fill of exactly 0.3 is already Danger.
        Assert.Equal(fill > 0.3f ? RingColors.Hurt : RingColors.Danger, player.status.hpBar.Color);
    }

    [Fact]
    public void The_a_and_s_keys_knock_both_sides_out_and_stand_them_up_again()
    {
        LoadDuel();
        var sides = new[] { Duel.playerStat!, Duel.enemyStat! };
        // Assert.All passes on an empty list, so without this check the rigidbody assertions below
        // could succeed while testing nothing.
        Assert.All(sides, s => Assert.NotEmpty(s.allRig));
        Runtime.Input.SetKey(KeyCode.A, true);
        Step();
        Runtime.Input.SetKey(KeyCode.A, false);
        StepSeconds(1f);
        Assert.All(sides, s => Assert.False(s.anim!.Enabled));
        // Non-kinematic bodies are moved by physics, which needs the animator off; standing up
        // reverses both together.
        Assert.All(sides, s => Assert.All(s.allRig, rb => Assert.False(rb.IsKinematic)));

        Runtime.Input.SetKey(KeyCode.S, true);
        Step();
        Runtime.Input.SetKey(KeyCode.S, false);
        Assert.All(sides, s => Assert.True(s.anim!.Enabled));
        Assert.All(sides, s => Assert.All(s.allRig, rb => Assert.True(rb.IsKinematic)));
    }

    /// <summary>
    /// Strength rises in a line from 0.4 at either end towards 1.6: a meter of 0.25 gives 0.4 + 2.4
    /// × 0.25 = 1.0. At 0.54 that line would give only 1.504, so the expected 1.6 pins a flat band
    /// around the middle.
    /// </summary>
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
        // 10 attack × 2.5 × 1.6 = 40, the damage the whole-duel test expects from one perfect
        // slap.
        Assert.Equal(40, SlapRules.Damage(10, 1.6f));
    }

    /// <summary>Waits for the player's turn and presses when the meter is in the middle.</summary>
    static void PerfectSlap()
    {
        StepTill(() => Duel.phase == SlapPhase.PlayerAim);
        // Looks one frame ahead because the Step below advances the meter once more before the
        // press is made.
        StepTill(() => SlapRules.IsPerfect(SlapRules.Meter(Duel.phaseTime + Frame)));
        Step();
        Duel.Press();
    }

    /// <summary>The arms level whose perfect slap takes about a <paramref name="slaps"/>th of the opponent's health: a duel of a few turns.</summary>
    static int ArmsForSlaps(int opponent, int slaps)
    {
        int hp = Resources.Load<Tournament>("MasterData/Tournament").Sheet1[opponent - 1].HP;
        var rows = Resources.Load<DataChar>("MasterData/DataChar").Sheet1;
        int level = 1;
        while (level < rows.Count && SlapRules.Damage(rows[level - 1].Attack, SlapRules.StrongestSlap) * slaps < hp) level++;
        return level;
    }

    /// <summary>Slaps until the duel is over: a perfect slap on each turn, and a brace in time on each of the opponent's.</summary>
    static void WinWithPerfectSlaps()
    {
        var duel = Duel;
        while (duel.phase != SlapPhase.Over)
        {
            PerfectSlap();
            StepTill(() => duel.phase is SlapPhase.OpponentSlap or SlapPhase.Over);
            if (duel.phase == SlapPhase.Over) break;
            StepSeconds(SlapRules.BraceOpensAfter + 0.05f);
            duel.Press();
            StepTill(() => duel.phase != SlapPhase.OpponentSlap);
        }
    }

    /// <summary>The damage notices on screen now, by their text.</summary>
    static List<string> Notices() => Duel.panel!.noticeLayer!.GetComponentsInChildren<Label>()
        .Where(l => l.IsAlive && l.GameObject.ActiveInHierarchy && l.Transform.Parent!.Name.StartsWith("HitNotice")).Select(l => l.Text).ToList();

    [Fact]
    public void Every_slap_raises_a_notice_of_its_own_damage_the_copies_taken_over_included()
    {
        LoadDuel(arms: ArmsForSlaps(8, 6), body: 200, levelEnemy: 8);
        var duel = Duel;
        var shown = new List<(string Notice, string Damage)>();
        for (int turn = 0; turn < 3; turn++)
        {
            int enemyHp = duel.enemyStat!.currentHP, playerHp = duel.playerStat!.currentHP;
            PerfectSlap();
            StepTill(() => duel.enemyStat.currentHP != enemyHp);
            shown.Add((Assert.Single(Notices()), "-" + CurrencyManager.Convert(enemyHp - duel.enemyStat.currentHP)));
            StepTill(() => duel.phase == SlapPhase.OpponentSlap);
            StepTill(() => duel.playerStat.currentHP != playerHp);
            shown.Add((Assert.Single(Notices()), "-" + CurrencyManager.Convert(playerHp - duel.playerStat.currentHP)));
        }
        Assert.All(shown, s => Assert.Equal(s.Damage, s.Notice));
        Assert.True(shown.Select(s => s.Notice).Distinct().Count() > 2, string.Join(" ", shown.Select(s => s.Notice))); // "-2,1K", "-2,6K", ...
        Assert.Equal("-0", duel.panel!.hitNotice!.GetComponentInChildren<Label>(true)!.Text); // the template keeps its own
    }

    [Fact]
    public void A_whole_duel_won_with_perfect_slaps_and_braces_pays_at_the_knockout_and_goes_back_to_the_gym()
    {
        Prefs.SetDouble("money", 1000);
        LoadDuel(arms: ArmsForSlaps(1, 3), body: 150);
        var duel = Duel;
        var enemy = duel.enemyStat!;
        var player = duel.playerStat!;
        var row = duel.dataT!.Sheet1[0];

        PerfectSlap();
        Assert.Equal(SlapPhase.PlayerSlap, duel.phase);
        StepTill(() => duel.phase == SlapPhase.OpponentWindUp);
        Assert.Equal(row.HP - SlapRules.Damage(player.attack, SlapRules.StrongestSlap), enemy.currentHP);

        // The opponent's turn: brace once its hand is on the way.
        StepTill(() => duel.phase == SlapPhase.OpponentSlap);
        StepSeconds(SlapRules.BraceOpensAfter + 0.05f);
        duel.Press();
        Assert.True(duel.braced);
        StepTill(() => duel.phase != SlapPhase.OpponentSlap);
        // the opponent's slap at 0.8 to 1.2 of its strength, halved by the brace
        Assert.InRange(player.maxHP - player.currentHP, SlapRules.Damage(row.Attack, 0.4f), SlapRules.Damage(row.Attack, 0.6f));

        WinWithPerfectSlaps();
        Assert.True(enemy.currentHP <= 0);
        Assert.False(duel.panel!.slapButton!.GameObject.ActiveSelf); // "SLAP!" goes with the knock-out
        Assert.False(enemy.anim!.Enabled); // knocked out
        // paid the moment the duel is decided: closing the game on the result card keeps it
        double reward = Math.Round(row.Win * 0.5);
        Assert.Equal(1000 + reward, Prefs.GetDouble("money", 0));
        Assert.Equal(1, Prefs.GetInt(SlapRules.BeatenKey, 0));
        Assert.False(duel.panel!.resultPanel!.ActiveSelf);
        StepSeconds(2.05f);
        Assert.True(duel.panel.resultPanel.ActiveSelf);
        Assert.Equal("YOU WIN!", duel.panel.resultTitle!.Text);
        Assert.Equal("+" + CurrencyManager.Convert(reward), duel.panel.resultReward!.Text); // half of the ring's win
        Assert.Equal("Win", player.anim!.GetCurrentStateName());

        GymView.ButtonIn(duel.panel.resultPanel, "CollectButton").Click();
        duel.Collect(); // a second press pays nothing more
        Assert.Equal(1000 + reward, Prefs.GetDouble("money", 0));
        Assert.Equal((1, 0, reward), (PlayerRecord.Stats[Stat.DuelsWon], PlayerRecord.Stats[Stat.DuelsLost], (double)PlayerRecord.Stats[Stat.Earned]));
        Assert.False(Prefs.HasKey("levelEnemy")); // the duel reads the ladder, it does not move it
        StepSeconds(1.5f);
        Assert.Equal(GameApp.LoadingScene, Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Only_the_first_win_against_an_opponent_pays_so_the_duel_cannot_be_farmed()
    {
        var grouping = new GroupingPrefs();
        Reset(grouping);
        Prefs.SetDouble("money", 1000);
        LoadDuel(arms: 150, body: 150, levelEnemy: 2);
        WinWithPerfectSlaps();
        double paid = Prefs.GetDouble("money", 0) - 1000;
        // the pay and the opponent marked beaten reach the disk in one write: a stop between them cannot pay twice
        Assert.NotEqual(0, grouping.GroupOf[SlapRules.BeatenKey]);
        Assert.Equal(grouping.GroupOf[SlapRules.BeatenKey], grouping.GroupOf["money"]);
        Assert.Equal(Math.Round(Duel.dataT!.Sheet1[1].Win * 0.5), paid);

        // the same opponent again: a win, no reward, and the card says why
        LoadScene(GameApp.SlapScene);
        WinWithPerfectSlaps();
        StepSeconds(2.05f);
        Assert.Equal(1000 + paid, Prefs.GetDouble("money", 0));
        Assert.Equal("YOU WIN!", Duel.panel!.resultTitle!.Text);
        Assert.Equal("+0", Duel.panel.resultReward!.Text);
        Assert.Contains("beaten before", Duel.panel.resultName!.Text);

        // the next ladder opponent pays again
        Prefs.SetInt("levelEnemy", 3);
        LoadScene(GameApp.SlapScene);
        WinWithPerfectSlaps();
        Assert.Equal(1000 + paid + Math.Round(Duel.dataT.Sheet1[2].Win * 0.5), Prefs.GetDouble("money", 0));
    }

    [Fact]
    public void A_duel_lost_to_a_far_stronger_opponent_ends_on_the_losing_card_and_pays_nothing()
    {
        Prefs.SetDouble("money", 1000);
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
        var leave = duel.panel!.exitButton!.GameObject;
        Assert.True(leave.ActiveSelf); // no card yet: the way out stays
        StepSeconds(2.05f);
        Assert.Equal("YOU LOSE", duel.panel!.resultTitle!.Text);
        // the card would hide all of Leave but its edge; the card's own button leads back
        Assert.True(duel.panel.resultPanel!.ActiveSelf);
        Assert.False(leave.ActiveSelf);
        var menu = GameObject.FindObjectOfType<PauseMenu>()!;
        PressKey(KeyCode.Escape);
        Assert.True(menu.IsOpen);
        PressKey(KeyCode.Escape);
        Assert.False(menu.IsOpen);
        Assert.Equal((0, 1), (PlayerRecord.Stats[Stat.DuelsWon], PlayerRecord.Stats[Stat.DuelsLost]));
        Assert.Equal("+0", duel.panel.resultReward!.Text);
        Assert.Equal(1000, Prefs.GetDouble("money", 0));
        Assert.False(Prefs.HasKey(SlapRules.BeatenKey));
    }

    [Fact]
    public void Leaving_mid_duel_goes_back_to_the_gym_without_a_reward()
    {
        Prefs.SetDouble("money", 500);
        LoadDuel();
        GymView.ButtonIn(GameObject.FindObjectOfType<SlapDuelPanel>()!.GameObject, "LeaveButton").Click();
        // Leaving takes effect within two frames, and the saved 500 must come through unchanged.
        Step(2);
        Assert.Equal(GameApp.LoadingScene, Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(500, Prefs.GetDouble("money", 0));
    }
}
