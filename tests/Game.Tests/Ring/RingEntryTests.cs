/*
 * Follows the player's way into the ring: stepping into the zone, reading the ladder, pressing the
 * fight button and waiting or watching an ad in between. Zone, Ladder and PopUp are looked up on
 * each use, so they stay valid after the gym is loaded again. The cooldown rests on the saved keys
 * fight, offline and delayFight, which are read as the gym loads and so must be written before
 * LoadGym. UIManager then counts delayFight down and sets availableFight once it has run out.
 */
using System.Numerics;
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Ring;

/// <summary>The ring's zone in the gym, its ladder screen, the fight button and the cooldown.</summary>
public sealed class RingEntryTests : GameTest
{
    static ShowPopUpFIghting Zone => Named("FightZone").Single().GetComponent<ShowPopUpFIghting>()!;
    static TournamentUI Ladder => Named("TournamentUI").Single().GetComponent<TournamentUI>()!;
    /// <summary>
    /// Must be found while closed as well, since the tests read its ActiveSelf when it is false.
    /// </summary>
    static GameObject PopUp => Named("FightPopUp").Single();
    static Label FightLabel => Ladder.ButtonFight!.Transform.GetChild(0).GetComponent<Label>()!;

    /// <summary>
    /// Teleport takes a transform, so a new object marks the place. The three frames give the zone
    /// time to notice the player entering or leaving.
    /// </summary>
    static void WalkTo(Vector3 at)
    {
        var spot = new GameObject("Spot");
        spot.Transform.Position = at;
        GameManager.instance!.Player!.GetComponent<CharacterControl>()!.Teleport(spot.Transform);
        Step(3);
    }

    /// <summary>
    /// Given in the zone's own space, so the spot follows the zone if it is moved or turned in the
    /// gym.
    /// </summary>
    static Vector3 InTheZone => Zone.Transform.TransformPoint(new Vector3(0, 0, -4.1f));

    [Fact]
    public void Walking_into_the_unlocked_ring_opens_the_ladder_and_walking_out_closes_it()
    {
        Prefs.SetInt("levelPlayer", 3);
        Prefs.SetInt("levelEnemy", 2);
        LoadGym();
        // Loading at level 3 jumps to the last step, so the step is set back to 5 to make the move
        // to 6 on entering visible.
        TutorialController.currentState = 5;
        WalkTo(InTheZone);
        Assert.True(PopUp.ActiveSelf);
        Assert.False(UIManager.instance!.mainControl!.ActiveSelf);
        Assert.Equal(6, TutorialController.currentState);
        Assert.Single(Analytics.Events, e => e.Name == "OpenFightInfo");
        Assert.Equal(1, CountPlayed(Zone.hey!.Name));
        // Opponent 2 stands in row 1, as rows count from 0.
        var row = GameManager.instance!.dataT!.Sheet1[1];
        Assert.Equal((row.oppName, CurrencyManager.Convert(row.HP)), (Ladder.oppName!.Text, Ladder.health!.Text));
        Assert.Equal("FIGHT", FightLabel.Text);
        // The plate under the zone is given 0.6 seconds to reach its size.
        StepSeconds(0.6f);
        Assert.Equal(3.4f, Zone.footPlane!.LocalScale.X, 2);

        WalkTo(Vector3.Zero);
        Assert.False(PopUp.ActiveSelf);
        // Re-opening keeps the one face.
        WalkTo(InTheZone);
        Assert.Equal(1, Ladder.showFacePos!.ChildCount);
    }

    [Fact]
    public void Before_the_ring_unlocks_stepping_in_shows_and_reports_nothing()
    {
        // One level short of the ring, against level 3 in the test above.
        Prefs.SetInt("levelPlayer", 2);
        LoadGym();
        WalkTo(InTheZone);
        Assert.False(PopUp.ActiveSelf);
        Assert.DoesNotContain(Analytics.Events, e => e.Name == "OpenFightInfo");
    }

    /// <summary>
    /// Marks start again with each group of five, as (levelEnemy - 1) % 5: opponent 5 has four
    /// beaten before him and a full bar, while opponent 6 opens the next group with none and the
    /// second emblem.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, "emblem-1")]
    [InlineData(5, 4, 1f, "emblem-1")]
    [InlineData(6, 0, 0f, "emblem-2")]
    public void The_ladder_shows_the_beaten_marks_and_the_emblem_of_the_group_of_five(int levelEnemy, int marks, float fill, string emblem)
    {
        Prefs.SetInt("levelEnemy", levelEnemy);
        LoadGym();
        PopUp.SetActive(true);
        Step();
        var chapter = Ladder.chapter!;
        Assert.Equal(marks, Enumerable.Range(0, chapter.ChildCount).Count(i => chapter.GetChild(i).GetChild(0).GameObject.ActiveSelf));
        Assert.Equal(fill, Ladder.filledProgress!.FillAmount);
        Assert.Equal(emblem, Ladder.ic_tournament!.Sprite!.Name);
        Assert.True(Ladder.ButtonFight!.ActiveSelf);
    }

    /// <summary>
    /// The ladder has 30 opponents, so 31 is the first number past its end, and a far higher one
    /// must look the same.
    /// </summary>
    [Theory]
    [InlineData(31)]
    [InlineData(99)]
    public void A_finished_ladder_shows_the_completed_view_without_a_fight_button(int levelEnemy)
    {
        Prefs.SetInt("levelEnemy", levelEnemy);
        LoadGym();
        PopUp.SetActive(true);
        Step();
        Assert.False(Ladder.ButtonFight!.ActiveSelf);
        Assert.True(Ladder.EndText!.ActiveSelf);
        Assert.Equal(1f, Ladder.filledProgress!.FillAmount);
        Assert.Equal("emblem-champion", Ladder.ic_tournament!.Sprite!.Name);
        // With no opponent left the health comes from row 149 of data, the sheet of trained
        // levels, and not from the opponents in dataT.
        var top = GameManager.instance!.data!.Sheet1[149];
        Assert.Equal(CurrencyManager.Convert(top.HP), Ladder.health!.Text);
        Assert.Equal(1, Ladder.showFacePos!.ChildCount);
    }

    [Fact]
    public void The_first_fight_is_free_and_the_button_loads_the_ring()
    {
        LoadGym();
        // Nothing is saved under fight in this test, and a missing value counts as free.
        Assert.True(UIManager.availableFight);
        UIManager.instance!.GoToFightScene();
        Step();
        Assert.Equal(GameApp.BoxingScene, Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void After_a_fight_the_cooldown_counts_down_across_a_restart_and_then_frees_the_ring()
    {
        // A fight of 0 and an offline moment of now are the state just after a match, with the
        // whole 90 seconds to wait.
        Prefs.SetInt("fight", 0);
        Prefs.SetString("offline", CurrencyManager.NowText());
        LoadGym();
        PopUp.SetActive(true);
        Assert.False(UIManager.availableFight);
        StepSeconds(29.5f);
        // 90 - 29.5 leaves 60.5 seconds, which the label shows in whole seconds as 01:00.
        Assert.Equal(60.5f, Prefs.GetFloat("delayFight", 0), 1);
        Assert.Equal("01:00", FightLabel.Text);
        Assert.True(Ladder.ButtonFight!.Transform.GetChild(1).GameObject.ActiveSelf);

        // Ten seconds away, then the gym again: fifty left.
        Clock.Advance(TimeSpan.FromSeconds(10));
        // Stands for a restart: the preferences and the clock's time are handed on, so the
        // remaining wait can only come from what was saved. 60.5 less the ten seconds away is
        // 50.5.
        Reset(Prefs, Clock.Now);
        LoadGym();
        Assert.Equal(50.5f, UIManager.instance!.delayFight, 0);
        StepSeconds(51);
        Assert.True(UIManager.availableFight);
        // The key goes when the wait ends, so a later load finds no old cooldown to resume.
        Assert.False(Prefs.HasKey("delayFight"));
    }

    [Fact]
    public void A_saved_moment_ahead_of_now_never_makes_the_cooldown_longer_than_ninety_seconds()
    {
        Prefs.SetInt("fight", 0);
        // The time since this moment comes out as minus three hours, which must not be added to
        // the wait.
        Prefs.SetString("offline", Clock.Now.AddHours(3).ToString("G", System.Globalization.CultureInfo.CurrentCulture));
        LoadGym();
        // The first frame has already counted down.
        Assert.Equal(90f - Frame, UIManager.instance!.delayFight, 3);
    }

    [Theory]
    [InlineData(AdScript.Fill, true)]
    [InlineData(AdScript.NoFill, false)]
    public void While_the_ring_cools_down_the_button_asks_for_an_ad_that_resets_the_cooldown(AdScript script, bool enters)
    {
        var ads = new AdFixture(script: n => n.Next[AdFormat.Rewarded] = script);
        Prefs.SetInt("fight", 0);
        Prefs.SetString("offline", CurrencyManager.NowText());
        LoadGym();
        // Some 70 seconds are left by now, so finding the full FightCooldown below proves a reset
        // and not an untouched value.
        StepSeconds(20);
        UIManager.instance!.GoToFightScene();
        if (ads.Network.Latest(AdFormat.Rewarded) is { IsOnScreen: true } ad)
        {
            ad.Earn();
            ad.Close();
        }
        // Read before the next frame, which would count the cooldown down and change the scene.
        if (enters) Assert.Equal(UIManager.FightCooldown, UIManager.instance.delayFight);
        else Assert.Contains(UIManager.instance.mainUI!.Children, c => c.Name == "NotiNoAds(Clone)");
        Step();
        Assert.Equal(enters ? GameApp.BoxingScene : GameApp.GymScene, Runtime.Scenes.ActiveScene.Name);
    }
}
