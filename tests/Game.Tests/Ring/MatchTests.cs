/*
 * Plays whole ring matches from a given save and checks what they leave behind: wallet, ladder
 * step, statistics, analytics events and the next scene. LoadRing saves the fighter and opens the
 * scene, FightToTheEnd steps frames until the end screen shows, and the tests then press that
 * screen's buttons. Panel 0 is the victory screen and panel 1 the defeat. The remaining tests look
 * at the match's start: the opponent chosen, the countdown, the fighters' numbers and the
 * portraits.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Ring;

public sealed class MatchTests : RingTest
{
    [Fact]
    public void A_won_match_pays_on_the_victory_screen_moves_the_ladder_on_and_leaves_through_the_loading_scene()
    {
        var grouping = new GroupingPrefs();
        // The recording prefs must be in place before the ring loads, or the writes made by the
        // match would not be seen.
        Reset(grouping);
        // The outfit is saved beforehand so that its removal after the win can be seen. One value
        // is 0, which is why the check below asks for the key and not the value.
        Prefs.SetInt("oppHair", 1);
        Prefs.SetInt("oppBeard", 1);
        Prefs.SetInt("oppTrouser", 0);
        LoadRing(arms: 120, legs: 120, body: 120, levelEnemy: 3);
        // Opponent numbers start at 1 and rows at 0, so opponent 3 is row 2.
        var row = Match.dataT!.Sheet1[2];
        double won = PlayerRecord.Stats[Stat.RingWon];
        Assert.Equal(row.oppName, Match.Enemy!.GameObject.Name);
        Assert.Equal(row.HP, Match.Enemy.maxHP);

        FightToTheEnd();
        Assert.True(Panel(0).ActiveSelf);
        Assert.False(Panel(1).ActiveSelf);
        Assert.Equal(0, Match.Enemy.currentHP);
        Assert.Equal(CurrencyManager.Convert(row.Win), Match.moneyVictoryTxt!.Text);
        // Paid as soon as the match is decided, so closing the game here keeps it.
        Assert.Equal(row.Win, Wallet);
        Assert.Equal(4, Prefs.GetInt("levelEnemy", 1));
        // the step and its pay reach the disk in one write, so no stop between them loses the pay
        Assert.NotEqual(0, grouping.GroupOf["levelEnemy"]);
        Assert.Equal(grouping.GroupOf["levelEnemy"], grouping.GroupOf["money"]);
        foreach (var key in new[] { "oppHair", "oppBeard", "oppTrouser" }) Assert.False(Prefs.HasKey(key));
        Assert.Equal(3, Convert.ToInt32(Events("WinMiniGame").Single()["idEnemy"]));
        Assert.Equal((won + 1, 0, row.Win), (PlayerRecord.Stats[Stat.RingWon], PlayerRecord.Stats[Stat.RingLost], PlayerRecord.Stats[Stat.Earned]));
        Assert.Equal(120, Convert.ToInt32(Events("FightMiniGame").Single()["levelArm"]));

        ButtonOn(Panel(0), "CollectButton").Click();
        Step();
        // The win was paid when the match was decided, so collecting must leave the wallet as it
        // is.
        Assert.Equal(row.Win, Wallet);
        // The default of 1 makes a missing key fail, so the 0 must really have been written.
        Assert.Equal(0, Prefs.GetInt("fight", 1));
        Assert.Equal(GameApp.LoadingScene, Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_lost_match_pays_the_consolation_and_keeps_the_opponent_and_his_outfit()
    {
        // a balance a float cannot hold to the unit: the reward still counts in full
        Prefs.SetDouble("money", 1e10 + 50);
        LoadRing(levelEnemy: 3);
        int hair = Prefs.GetInt("oppHair", -1);
        var row = Match.dataT!.Sheet1[2];
        double won = PlayerRecord.Stats[Stat.RingWon];

        FightToTheEnd();
        Assert.True(Panel(1).ActiveSelf);
        Assert.Equal(0, Match.Player!.currentHP);
        Assert.Equal(CurrencyManager.Convert(row.Lose), Match.moneyLoseTxt!.Text);
        // Near 1e10 neighbouring floats are 1024 apart, so a float would already lose the 50; the
        // sum has to be kept in doubles.
        Assert.Equal(1e10 + 50 + row.Lose, Wallet);
        Assert.Equal(3, Prefs.GetInt("levelEnemy", 1));
        // The two reads use different defaults, -1 before and -2 now, so a missing key cannot pass
        // as an unchanged outfit.
        Assert.Equal(hair, Prefs.GetInt("oppHair", -2));
        // For the same opponent 3 this event carries 2, while the winning event carries 3.
        Assert.Equal(2, Convert.ToInt32(Events("LoseMiniGame").Single()["idEnemy"]));
        Assert.Equal((won, 1, row.Lose), (PlayerRecord.Stats[Stat.RingWon], PlayerRecord.Stats[Stat.RingLost], PlayerRecord.Stats[Stat.Earned]));
    }

    [Theory]
    [InlineData(AdScript.Fill, 5)]
    [InlineData(AdScript.NoFill, 1)]
    public void The_five_fold_reward_adds_the_other_four_parts_after_the_ad(AdScript script, int parts)
    {
        var grouping = new GroupingPrefs();
        Reset(grouping);
        // The script is set before the ads first load, so it decides whether a rewarded ad is
        // ready when the button is pressed.
        var ads = new AdFixture(script: n => n.Next[AdFormat.Rewarded] = script);
        LoadRing(arms: 120, legs: 120, body: 120);
        FightToTheEnd();
        float win = Match.dataT!.Sheet1[0].Win;
        ButtonOn(Panel(0), "X5Button").Click();
        // Without a fill nothing is on screen and the block is skipped. With one, the reward is
        // earned before the close, as when an ad is watched to its end.
        if (ads.Network.Latest(AdFormat.Rewarded) is { IsOnScreen: true } ad)
        {
            ad.Earn();
            ad.Close();
        }
        Step();
        // One part was paid when the match was won. A watched ad adds four more, giving 5 * win;
        // without an ad the wallet stays at win.
        Assert.Equal(parts * win, Wallet);
        if (script == AdScript.Fill)
        {
            Assert.Equal(GameApp.LoadingScene, Runtime.Scenes.ActiveScene.Name);
            Assert.Equal(0, Prefs.GetInt("fight", 1));
            Assert.NotEqual(0, grouping.GroupOf["fight"]);
            // Sharing a group means the four extra parts and the cleared fight flag are written
            // together, so neither can be kept without the other.
            Assert.Equal(grouping.GroupOf["fight"], grouping.GroupOf["money"]);
            return;
        }
        // No ad: the notice shows, the screen stays and the plain reward still works.
        Assert.Contains(Match.FightingUI!.Children, c => c.Name == "NotiNoAds(Clone)");
        Assert.True(Prefs.GetInt("fight", 1) == 1);
        ButtonOn(Panel(0), "CollectButton").Click();
        Step();
        Assert.Equal(win, Wallet);
        Assert.Equal(GameApp.LoadingScene, Runtime.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(31, 30)]
    [InlineData(500, 30)]
    public void A_saved_opponent_number_off_the_ladder_meets_the_nearest_opponent(int? saved, int fought)
    {
        // Null saves no number, which counts as 1. Numbers outside 1 to 30 are moved to the nearer
        // end: 0 to 1, and 31 or 500 to 30.
        LoadRing(levelEnemy: saved);
        Assert.Equal(fought, Match.Chapter);
        Assert.Equal(Match.dataT!.Sheet1[fought - 1].oppName, Match.Enemy!.GameObject.Name);
    }

    [Fact]
    public void The_countdown_shows_three_two_one_a_second_each_before_the_fighters_move()
    {
        LoadRing();
        var digits = new List<string>();
        for (int s = 0; s < 3; s++)
        {
            // The digit is read at the start of its second, before time moves on, so the third
            // pass sees 1 with the fight not yet started.
            Assert.True(Match.cdBG!.ActiveSelf);
            Assert.False(FightingManager.STARTED);
            digits.Add(Match.sec!.Sprite!.Name);
            StepSeconds(1);
        }
        // Three seconds have now passed; one further frame lets the start take effect.
        Step();
        Assert.Equal(new[] { "countdown-3", "countdown-2", "countdown-1" }, digits);
        Assert.True(FightingManager.STARTED);
        Assert.False(Match.cdBG!.ActiveSelf);
        // A beep for each number, then the bell and one more beep as the fight starts.
        Assert.Equal(4, CountPlayed("beep"));
        Assert.Equal(1, CountPlayed("go"));
    }

    [Fact]
    public void The_player_fights_with_the_saved_levels_and_the_opponent_faces_him()
    {
        LoadRing(arms: 10, legs: 20, body: 30);
        var rows = Match.dataC!.Sheet1;
        var player = Match.Player!;
        // Each part feeds one number: body gives health, arms attack and legs speed. Levels start
        // at 1, so body 30 reads row 29.
        Assert.Equal(rows[29].HP, player.maxHP);
        Assert.Equal(rows[9].Attack, player.attack);
        Assert.Equal(rows[19].Speed, player.atkSpeed);
        Assert.Equal(rows[29].HP, player.currentHP);
        Assert.Equal(180f, Match.Enemy!.Transform.EulerAngles.Y, 1);
        Assert.Equal("IdleFighting", FightingManager.playerAnim!.GetCurrentStateName());
    }

    [Theory]
    [InlineData(1, 1.1f)]
    [InlineData(4, 1.05f)]
    [InlineData(5, 0.9f)]
    public void The_portraits_are_sized_by_body_form_and_the_fighter_shows_the_saved_form(int muscle, float scale)
    {
        LoadRing(muscle: muscle);
        var portrait = Match.iconPlayer!.GetChild(0);
        Assert.Equal(scale, portrait.LocalScale.X, 4);
        Assert.False(portrait.GetComponent<FighterStat>()!.Enabled);
        var forms = Match.Player!.GetComponentInChildren<CheckForm>()!.Transform;
        // Forms are numbered from 1 and children from 0. The count that follows makes sure no
        // second body is showing.
        Assert.True(forms.GetChild(muscle - 1).GameObject.ActiveSelf);
        Assert.Equal(1, Enumerable.Range(0, forms.ChildCount).Count(i => forms.GetChild(i).GameObject.ActiveSelf));
        // The first opponent is thin: the smallest form's portrait size.
        Assert.Equal(1.1f, Match.iconEnemy!.GetChild(0).LocalScale.X, 4);
    }
}
