/*
 * Plays ring matches to an end and checks what the screens then say, first in the ring and then
 * back in the gym. Matches start through LoadRing, where the player's levels set against the
 * opponent decide who wins. The gym tests write saved values to Prefs before LoadGym, because the
 * scene takes them up while it loads. Time moves only through the step helpers, so delays and
 * pop-ups are checked by stepping just past their length.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Ring;

namespace IronClones.Game.Tests.Interface;

/// <summary>What the screens say about what just happened: the ring's end body and next opponent, the reward arriving, levels.</summary>
public sealed class ResultFeedbackTests : RingTest
{
    static GameObject EndBody => Match.EndingUI!.Transform.Find("Body")!.GameObject;
    /// <summary>
    /// Searches all objects instead of the active ones, since the camera's object is still switched
    /// off before the match ends. Single also fails the test if a second camera of this name is
    /// alive.
    /// </summary>
    static Camera EndCamera => Runtime.Scenes.AllObjects.Single(o => o.IsAlive && o.Name == "BodyShopCam").GetComponent<Camera>()!;

    [Theory]
    [InlineData(120, 3, "Win", true)]
    [InlineData(1, 3, "Lose", false)]
    public void The_end_screen_films_the_players_body_playing_the_result_and_a_win_names_the_next_opponent(int level, int opponent,
        string state, bool won)
    {
        LoadRing(arms: level, legs: level, body: level, levelEnemy: opponent);
        Assert.False(EndCamera.GameObject.ActiveSelf);
        FightToTheEnd(won ? 120 : 300);
        Step(2);

        var picture = EndBody.GetComponentInChildren<RawImage>()!;
        Assert.True(picture.GameObject.ActiveInHierarchy);
        Assert.True(EndCamera.GameObject.ActiveInHierarchy);
        // The picture shows the body live only if it holds the very texture the camera renders
        // into, so the check is on identity.
        Assert.Same(EndCamera.TargetTexture, picture.Texture);
        Assert.Same(Match.bodyShop!.Transform, EndCamera.CullingRoot);
        Assert.Equal(state, Match.bodyShop.animPlayer!.GetCurrentStateName());
        Assert.True(Match.nextOpponentTxt!.GameObject.ActiveInHierarchy == won);
        // levelEnemy counts from 1 while Sheet1 counts from 0, so the opponent's own number is the
        // index of the one after: against opponent 3, Sheet1[3] is the fourth. After a loss the
        // label is hidden and its text does not matter.
        if (won) Assert.Equal("Next: " + Match.dataT!.Sheet1[opponent].oppName, Match.nextOpponentTxt.Text);
    }

    [Fact]
    public void Beating_the_last_opponent_says_the_ladder_is_complete()
    {
        // Because opponents count from 1, the row count is itself the number of the last one.
        int last = Resources.Load<Tournament>("MasterData/Tournament").Sheet1.Count;
        LoadRing(arms: 150, legs: 150, body: 150, levelEnemy: last);
        // the last opponent falls only to a player at the top who taps the meter
        var meter = GameObject.FindObjectOfType<SpamFighting>()!.GetComponent<Button>()!;
        // The limit of 7200 steps keeps a match that never ends from hanging the run; the text
        // check below then fails instead.
        for (int f = 0; f < 60 * 120 && !Match.EndingUI!.ActiveSelf; f++)
        {
            if (f % 6 == 0) meter.Click();
            Step();
        }
        Assert.Equal("Ladder complete!", Match.nextOpponentTxt!.Text);
    }

    [Fact]
    public void Back_in_the_gym_after_a_win_the_reward_rises_over_the_player_and_coins_fly_to_the_counter_once()
    {
        LoadRing(arms: 120, legs: 120, body: 120, levelEnemy: 3);
        FightToTheEnd();
        // Read before OnClick leaves the ring, while the match is still there to ask.
        double reward = Match.Reward;
        Match.OnClick(false);
        Assert.True(StepUntil(() => Runtime.Scenes.ActiveScene.Name == GameApp.GymScene, 8f), "never back in the gym");
        var gym = new GymView();
        Assert.Empty(gym.Notices);
        // Just past the delay: the empty list above shows that nothing arrives at once, and this
        // step brings the notice.
        StepSeconds(RewardArrival.Delay + 0.05f);
        var notice = Assert.Single(gym.Notices);
        Assert.Equal(" " + CurrencyManager.Convert(reward), notice.GetComponent<CollectInfo>()!.value!.Text);
        Assert.Single(Named("ArrivalCoins(Clone)"));
        Assert.Equal(CurrencyManager.Convert(reward), gym.Money);

        // Loaded again without a match in between: nothing arrives.
        Runtime.Scenes.LoadSceneNow(GameApp.GymScene);
        StepSeconds(1f);
        Assert.Empty(Named("ArrivalCoins(Clone)"));
    }

    [Fact]
    public void The_ladder_shows_the_players_own_stats_beside_the_opponents()
    {
        Prefs.SetInt("levelPlayer", 3);
        LoadGym();
        var ladder = Named("TournamentUI").Single().GetComponent<TournamentUI>()!;
        var player = GameManager.instance!.Player!.GetComponent<CharacterControl>()!;
        // An object under an inactive ancestor is not active in the hierarchy, so the grandparent
        // goes on first. Switching the ladder off and on then enables it afresh before its labels
        // are read.
        ladder.GameObject.Transform.Parent!.Parent!.GameObject.SetActive(true);
        ladder.GameObject.SetActive(false);
        ladder.GameObject.SetActive(true);
        Assert.Equal(CurrencyManager.Convert(player.hp), ladder.playerHealth!.Text);
        Assert.Equal(CurrencyManager.Convert(player.attack), ladder.playerAttack!.Text);
        Assert.Equal(CurrencyManager.Convert(player.atkSpeed), ladder.playerSpeed!.Text);
        // Keeps the comparisons above from passing on two empty texts.
        Assert.NotEqual("", ladder.playerHealth.Text);
    }

    [Fact]
    public void The_status_card_names_the_level_its_bar_counts_and_a_level_up_pops_its_badge_for_a_moment()
    {
        Prefs.SetInt("levelPlayer", 2);
        LoadGym();
        var player = GameManager.instance!.Player!.GetComponent<CharacterControl>()!;
        var status = player.status!;
        player.UpdateToUI();
        Assert.Equal("LEVEL 2", status.level!.Text);
        Assert.False(status.levelUpBadge!.ActiveSelf);

        player.dontFkingKnowWhy!.SetActive(true);
        // Exactly the amount listed for level 2 is enough to reach level 3, so meeting the limit
        // counts.
        player.UpdateExp(player.maxExp[2]);
        Assert.Equal(3, player.level);
        Assert.Equal("LEVEL 3", status.level.Text);
        Assert.True(status.levelUpBadge.ActiveSelf);
        StepSeconds(CharStatus.BadgeSeconds + 0.1f);
        Assert.False(status.levelUpBadge.ActiveSelf);
        // The pop must leave the card at its normal size, not slightly scaled.
        Assert.Equal(1f, status.Transform.LocalScale.X, 3);
    }
}
