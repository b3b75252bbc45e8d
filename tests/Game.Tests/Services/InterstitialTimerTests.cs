/*
 * Follows the timer that leads from play to an interstitial: the interval runs down from 30 s, a
 * five second countdown opens when 6 s are left, and the ad is requested when that ends. The
 * interval stands still under the countdown and restarts when the ad shows or a reward is earned.
 * Tests often set delayAfkInter directly to skip the wait.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

public sealed class InterstitialTimerTests : GameTest
{
    // The scripted facade restarts the interval at 30 s; the countdown shows at 6 s left.
    GymWithServices Open(int level = 2, bool isTest = false)
    {
        // The facade is built before the gym is loaded, so it exists when the scene starts.
        var ads = new AdFixture(isTest);
        return new GymWithServices(LoadGym(), ads, level);
    }

    [Theory]
    [InlineData(2, 0, false, true)]
    [InlineData(5, 0, false, true)]
    [InlineData(1, 0, false, false)]
    [InlineData(2, 1, false, false)]
    [InlineData(2, 0, true, false)]
    public void The_countdown_shows_only_for_levelled_players_with_ads_and_production_units(int level, int removeAds,
        bool isTest, bool shows)
    {
        PlayerPrefs.SetInt("RemoveAds", removeAds);
        var g = Open(level, isTest);
        Assert.Equal(30f, g.UI.delayAfkInter);

        // 30 - 23.9 leaves 6.1 s, just above the threshold; the next 0.2 s crosses it.
        StepSeconds(23.9f);
        Assert.False(g.Countdown.ActiveSelf);
        StepSeconds(0.2f);

        Assert.Equal(shows, g.Countdown.ActiveSelf);
        // Where the countdown may not show, the interval reads 30 rather than a partly elapsed
        // value.
        Assert.Equal(shows ? 6f : 30f, g.UI.delayAfkInter, 1);
    }

    [Fact]
    public void The_timer_waits_while_the_countdown_shows_which_then_asks_for_an_interstitial()
    {
        var g = Open();
        g.UI.delayAfkInter = 6f;
        Step();
        Assert.True(g.Countdown.ActiveSelf);
        Step();
        // One frame into the five seconds about 4.98 remain, and the label drops the fraction.
        Assert.Equal("4s", g.CountdownPopUp.CDText!.Text);
        // Together with the frame before, this stays just under five seconds; the following 0.3 s
        // completes them.
        StepSeconds(4.8f);
        Assert.Equal(6f, g.UI.delayAfkInter);
        Assert.Equal(0, g.Interstitial.Shows);

        StepSeconds(0.3f);
        Assert.Equal(1, g.Interstitial.Shows);
        Assert.False(g.Countdown.ActiveSelf);
        Assert.Equal(30f, g.UI.delayAfkInter);
        Assert.Equal(0f, Time.timeScale);

        g.Interstitial.Close();
        Assert.Equal(1f, Time.timeScale);
        StepSeconds(1f);
        Assert.Equal(29f, g.UI.delayAfkInter, 1);
    }

    [Fact]
    public void A_countdown_hidden_after_three_seconds_shows_no_ad_and_starts_again_from_five()
    {
        var g = Open();
        g.UI.delayAfkInter = 5f;
        StepSeconds(3f);
        PlayerPrefs.SetInt("RemoveAds", 1); // bought meanwhile
        StepSeconds(3f);
        Assert.False(g.Countdown.ActiveSelf);
        Assert.Equal(0, g.Interstitial.Shows);

        PlayerPrefs.SetInt("RemoveAds", 0);
        Step();
        Assert.True(g.Countdown.ActiveSelf);
        Assert.Equal(1f, g.CountdownPopUp.fill!.FillAmount, 2);
        // The countdown had about 2 s left when it was hidden. Had it resumed from there, the ad
        // would show within these 4.5 s.
        StepSeconds(4.5f);
        Assert.Equal(0, g.Interstitial.Shows);
        StepSeconds(0.6f);
        Assert.Equal(1, g.Interstitial.Shows);
    }

    [Fact]
    public void An_earned_reward_restarts_the_interval()
    {
        var g = Open();
        StepSeconds(10f);
        Assert.Equal(20f, g.UI.delayAfkInter, 1);

        AdManager.instance!.ShowReward(null, null, "BonusMoney");
        // Earning alone restarts the interval; the ad need not be closed first.
        g.Ads.Network.Latest(AdFormat.Rewarded)!.Earn();
        Assert.Equal(30f, g.UI.delayAfkInter);
    }

    [Fact]
    public void Without_a_facade_the_countdown_stays_hidden()
    {
        var gym = LoadGym();
        // No ad fixture is passed, so no facade exists although level and time would allow the
        // countdown.
        var g = new GymWithServices(gym, null!, 3);
        g.UI.delayAfkInter = 1f;
        StepSeconds(2f);
        Assert.False(g.Countdown.ActiveSelf);
    }
}
