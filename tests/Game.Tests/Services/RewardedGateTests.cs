/*
 * Checks how a rewarded-ad request passes through the ad manager: which of its two callbacks runs,
 * how often, and whether the game's clock starts again. Each test builds an AdFixture, whose
 * optional script sets what the network does with a load, and then asks for an ad. From there the
 * test plays the player through Network.OnScreen, using Earn and Close. Time.timeScale and
 * AdManager.openAdsAvailable are static state shared with the manager, so the tests read them to
 * see whether the pause was undone.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

public sealed class RewardedGateTests : GameTest
{
    /// <summary>How the player or the network ends a rewarded request.</summary>
    public enum Ending { WatchedToTheEnd, ClosedEarly, NotReady, CannotShow, FailsToOpen }

    /// <summary>
    /// Closing an ad early still counts as a completion, because the manager answers on close and
    /// not on the earned notice. The load column starts from the one load made for the fixture. A
    /// second follows once Show has been called, even if the ad then fails to open, while NotReady
    /// and CannotShow never get that far and stay at 1.
    /// </summary>
    public static TheoryData<Ending, int, int, bool, int> Outcomes => new()
    {
        // ending, completes, fails, fail runs inside the call, rewarded loads afterwards
        { Ending.WatchedToTheEnd, 1, 0, false, 2 },
        { Ending.ClosedEarly, 1, 0, false, 2 },
        { Ending.NotReady, 0, 1, true, 1 },
        { Ending.CannotShow, 0, 1, true, 1 },
        { Ending.FailsToOpen, 0, 1, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Exactly_one_action_runs_and_the_game_resumes(Ending ending, int completes, int fails, bool failsAtOnce,
        int loads)
    {
        // Both endings that reach the screen share the Fill script; what separates them is whether
        // the test calls Earn before Close.
        var f = new AdFixture(script: n => n.Next[AdFormat.Rewarded] = ending switch
        {
            Ending.NotReady => AdScript.NoFill,
            Ending.CannotShow => AdScript.CannotShow,
            Ending.FailsToOpen => AdScript.FailsToOpen,
            _ => AdScript.Fill,
        });
        int completed = 0, failed = 0;
        // Starts at -1, a value the clock is never expected to have, so a completion that did not
        // run cannot pass for one that ran at scale 0.
        float scaleInComplete = -1;

        f.Manager.ShowReward(() => { completed++; scaleInComplete = Time.timeScale; }, () => failed++, "X2Money");
        // Checked before any Step, which proves the failure callback runs inside ShowReward and
        // not on a later frame.
        Assert.Equal(failsAtOnce ? 1 : 0, failed);

        // Null for the three failing endings: NoFill creates no ad, and the other two never set
        // IsOnScreen.
        if (f.Network.OnScreen is { } ad)
        {
            Assert.Equal(0f, Time.timeScale);
            Assert.False(AdManager.openAdsAvailable);
            Step(30);
            if (ending == Ending.WatchedToTheEnd) ad.Earn();
            ad.Close();
            // The completion has to run during Close and before the clock is restored, so reward
            // code sees a scale of 0.
            Assert.Equal(0f, scaleInComplete);
        }

        Step(5);
        Assert.Equal((completes, fails), (completed, failed));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(AdManager.openAdsAvailable);
        Assert.Equal(loads, f.Network.LoadsOf(AdFormat.Rewarded));
        Assert.Equal("X2Money", f.Manager.reward.lastPlacementReward);
        var report = Analytics.Events.Single(e => e.Name == "show_rewarded_ads");
        // The flag follows whether an ad was ready to show: "False" for NotReady and CannotShow,
        // but "True" for FailsToOpen, which was ready and failed afterwards. The key must match
        // the reported spelling exactly.
        Assert.Equal(failsAtOnce && ending != Ending.FailsToOpen ? "False" : "True", report["internet_availabe"]);
        Assert.Equal("X2Money", report["placement"]);
    }

    [Theory]
    [InlineData(Ending.ClosedEarly)]
    [InlineData(Ending.NotReady)]
    [InlineData(Ending.CannotShow)]
    [InlineData(Ending.FailsToOpen)]
    public void After_any_ending_a_second_request_that_is_watched_answers_once_and_leaves_the_gate_usable(Ending first)
    {
        var f = new AdFixture(script: n => n.Next[AdFormat.Rewarded] = first switch
        {
            Ending.NotReady => AdScript.NoFill,
            Ending.CannotShow => AdScript.CannotShow,
            Ending.FailsToOpen => AdScript.FailsToOpen,
            _ => AdScript.Fill,
        });
        var answers = new List<string>();
        // Next is read at the moment of each load, so this leaves the ad already loaded with its
        // first script and changes the later ones.
        f.Network.Next[AdFormat.Rewarded] = AdScript.Fill; // the loads after the first request fill
        f.Manager.ShowReward(() => answers.Add("1 complete"), () => answers.Add("1 fail"), "BonusMoney");
        // Just ClosedEarly has an ad on screen here; the other endings have already answered with
        // a failure.
        f.Network.OnScreen?.Close();
        Step(5);
        // A load that failed is not retried by the game; a later start of the format gets a fresh ad.
        if (f.Manager.reward.rewardedAd?.CanShowAd() != true) f.Manager.reward.LoadRewardedAd();

        for (int request = 2; request <= 3; request++)
        {
            // A for loop shares one variable between its lambdas, so the copy keeps a late
            // callback labelled with its own request.
            int n = request;
            f.Manager.ShowReward(() => answers.Add($"{n} complete"), () => answers.Add($"{n} fail"), "AutoClick");
            var ad = f.Network.OnScreen;
            Assert.NotNull(ad);
            Assert.Equal(0f, Time.timeScale);
            Step(30);
            ad.Earn();
            ad.Close();
            Step(5);
            Assert.Equal(1f, Time.timeScale);
            Assert.True(AdManager.openAdsAvailable);
        }
        string firstAnswer = first == Ending.ClosedEarly ? "1 complete" : "1 fail";
        // Comparing the whole list also catches a callback of an earlier request that runs again
        // during a later one.
        Assert.Equal(new[] { firstAnswer, "2 complete", "3 complete" }, answers);
    }

    [Fact]
    public void A_request_made_while_an_ad_shows_takes_over_its_close()
    {
        var f = new AdFixture();
        var runs = new List<string>();
        f.Manager.ShowReward(() => runs.Add("first complete"), () => runs.Add("first fail"), "BonusMoney");
        // Goes straight to the reward object while the first ad is up. That ad cannot be shown
        // twice, so Shows stays 1, yet the new callbacks and placement replace the old ones and
        // the first request gets no answer.
        f.Manager.reward.ShowRewardedAd(() => runs.Add("second complete"), () => runs.Add("second fail"), "AutoClick");

        Assert.Empty(runs);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, f.Network.Latest(AdFormat.Rewarded)!.Shows);
        f.Network.OnScreen!.Close();

        Assert.Equal(new[] { "second complete" }, runs);
        Assert.Equal("AutoClick", f.Manager.reward.lastPlacementReward);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_earned_reward_notice_grants_nothing_and_a_late_close_still_answers_once()
    {
        var f = new AdFixture();
        int completed = 0;
        f.Manager.ShowReward(() => completed++, null, "OnUnlockSkin");
        var ad = f.Network.OnScreen!;
        ad.Earn();
        Assert.Equal(0, completed);
        // The type and amount in the message come from the RewardItem that ScriptedAd.Earn passes
        // on.
        Assert.True(Logged("Rewarded ad rewarded the user. Type: coins, amount: 10."));

        ad.Close();
        // ScriptedAd raises its closed event on every Close, so the manager has to drop its
        // callback after the first.
        ad.Close();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_failed_load_is_not_retried_by_requests()
    {
        var f = new AdFixture(script: n => n.Next[AdFormat.Rewarded] = AdScript.NoFill);
        // Null callbacks must be accepted on the failure path. Three requests still leave the
        // single load made at the start.
        for (int i = 0; i < 3; i++) f.Manager.ShowReward(null, null, "EnterFight");

        Assert.Equal(1, f.Network.LoadsOf(AdFormat.Rewarded));
        Assert.True(Logged("Rewarded ad failed to load an ad with error : "));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Rewarded_ads_still_show_for_players_who_removed_ads()
    {
        // Set before the fixture is built, so the manager starts up with ads already removed.
        PlayerPrefs.SetInt("RemoveAds", 1);
        var f = new AdFixture();
        int completed = 0;
        f.Manager.ShowReward(() => completed++, null, "x5_offline");
        f.Network.OnScreen!.Close();
        Assert.Equal(1, completed);
    }
}
