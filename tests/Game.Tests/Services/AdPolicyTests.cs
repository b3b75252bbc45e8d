/*
 * Checks when the ad facade shows, drops or reloads ads, using a scripted network in place of a
 * real one. AdFixture builds the facade and runs one frame, by which time the full-screen formats
 * have made their first load; the network's Next then decides how later loads turn out. The tests
 * watch the load counts, the log, the time scale and the openAdsAvailable flag, which an
 * interstitial must put back when it goes.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

public sealed class AdPolicyTests : GameTest
{
    [Fact]
    public void Removed_ads_mean_no_banner_no_interstitial_and_no_app_open_ad()
    {
        PlayerPrefs.SetInt("RemoveAds", 1);
        var f = new AdFixture();
        bool closed = false;

        f.Manager.LoadBanner();
        f.Manager.ShowInter("ShowInterWhenPlaying", () => closed = true);
        // Four seconds go past the three-second mark at which the app-open ad would come up by
        // itself.
        StepSeconds(4);
        f.Manager.DelayShowAppOpen();

        Assert.Empty(f.Network.Banners);
        Assert.All(f.Network.Ads, ad => Assert.Equal(0, ad.Shows));
        // With ads removed the interstitial's action is dropped along with the ad, so callers
        // cannot count on it running.
        Assert.False(closed);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void An_interstitial_pauses_the_game_and_its_close_loads_the_next_then_runs_the_action()
    {
        var f = new AdFixture();
        var order = new List<string>();
        f.Manager.ShowInter(null, () => order.Add($"action, loads {f.Network.LoadsOf(AdFormat.Interstitial)}, scale {Time.timeScale}"));

        Assert.Equal(0f, Time.timeScale);
        // The flag is down while the interstitial is up, which marks the time when an app-open ad
        // must not show.
        Assert.False(AdManager.openAdsAvailable);
        f.Network.OnScreen!.Close();

        // The first load came at start and the second at the close, before the action. The action
        // still sees time stopped; the scale returns to 1 only after it.
        Assert.Equal(new[] { "action, loads 2, scale 0" }, order);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(AdManager.openAdsAvailable);
        Assert.True(Logged("Interstitial ad full screen content closed."));
    }

    [Theory]
    [InlineData(AdScript.NoFill)]
    [InlineData(AdScript.CannotShow)]
    public void An_interstitial_that_is_not_ready_is_dropped_with_one_warning(AdScript script)
    {
        // The script is passed in so that it already holds for the load made at start.
        var f = new AdFixture(script: n => n.Next[AdFormat.Interstitial] = script);
        bool ran = false;
        f.Manager.ShowInter(null, () => ran = true);
        f.Manager.ShowInter(null, () => ran = true);

        Assert.False(ran);
        Assert.Equal(1, CountLogged("warning: Interstitial ad is not ready yet."));
        Assert.False(Logged("error: Interstitial ad is not ready yet."));
        // Being refused does not ask the network again; the only load is the one from start.
        Assert.Equal(1, f.Network.LoadsOf(AdFormat.Interstitial));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_not_ready_warning_comes_again_only_after_an_interstitial_has_come_and_gone()
    {
        var f = new AdFixture();
        // The first ad has already loaded, so this affects only the load that follows its close.
        f.Network.Next[AdFormat.Interstitial] = AdScript.NoFill;
        f.Manager.ShowInter(null, null);
        f.Network.OnScreen!.Close(); // the next load finds no fill
        for (int i = 0; i < 3; i++) f.Manager.ShowInter(null, null);

        Assert.Equal(1, CountLogged("warning: Interstitial ad is not ready yet."));
        f.Network.Next[AdFormat.Interstitial] = AdScript.Fill;
        // Refused shows load nothing, so a new ad has to be asked for directly here.
        f.Manager.inter.LoadInterstitialAd();
        f.Network.Next[AdFormat.Interstitial] = AdScript.NoFill;
        f.Manager.ShowInter(null, null);
        f.Network.OnScreen!.Close();
        f.Manager.ShowInter(null, null);
        f.Manager.ShowInter(null, null);

        // The first run of refusals warned once. Showing an ad made the warning ready again, and
        // the last two refusals share the second.
        Assert.Equal(2, CountLogged("warning: Interstitial ad is not ready yet."));
    }

    [Fact]
    public void An_interstitial_that_fails_to_open_restores_the_game_without_an_action()
    {
        var f = new AdFixture(script: n => n.Next[AdFormat.Interstitial] = AdScript.FailsToOpen);
        f.Manager.ShowInter(null, null);

        Assert.Equal(1f, Time.timeScale);
        Assert.True(AdManager.openAdsAvailable);
        // A failed opening is treated like a close: the second load is for a replacement.
        Assert.Equal(2, f.Network.LoadsOf(AdFormat.Interstitial));
        Assert.True(Logged("Interstitial ad failed to open full screen content with error : "));
    }

    [Theory]
    [InlineData(false, AdUnits.Rewarded, AdUnits.Interstitial, AdUnits.AppOpen, AdUnits.Banner)]
    [InlineData(true, AdUnits.TestRewarded, AdUnits.TestInterstitial, AdUnits.TestAppOpen, AdUnits.TestBanner)]
    public void Test_mode_picks_the_networks_test_units(bool isTest, string rewarded, string inter, string open, string banner)
    {
        var f = new AdFixture(isTest);
        // The banner has to be asked for, whereas the other three formats load at start.
        f.Manager.LoadBanner();

        Assert.Contains((AdFormat.Rewarded, rewarded), f.Network.Loads);
        Assert.Contains((AdFormat.Interstitial, inter), f.Network.Loads);
        Assert.Contains((AdFormat.AppOpen, open), f.Network.Loads);
        Assert.Equal(banner, f.Network.Banners.Single().Unit);
    }

    [Fact]
    public void The_banner_reuses_its_view_and_is_removed_for_good()
    {
        var f = new AdFixture();
        f.Manager.LoadBanner();
        f.Manager.LoadBanner();
        var view = f.Network.Banners.Single();
        Assert.Equal(2, view.LoadCount);

        f.Manager.HideBanner();
        f.Manager.HideBanner();
        Assert.True(view.Destroyed);
        // The second hide finds no banner left to destroy, so the line is logged once.
        Assert.Equal(1, CountLogged("Destroying banner ad."));
    }

    [Fact]
    public void A_second_facade_removes_itself_and_the_first_keeps_serving()
    {
        var f = new AdFixture();
        Runtime.Scenes.Compose(() => Services.CreateAdManager(new ScriptedAdNetwork()));
        // Gives the second facade two frames to remove itself before the facades are counted.
        Step(2);

        Assert.Same(f.Manager, AdManager.instance);
        Assert.Single(GameObject.FindObjectsOfType<AdManager>());
        int completed = 0;
        AdManager.instance!.ShowReward(() => completed++, null, "EnterBG");
        // The ad is closed without being earned, and the completion callback still runs, once.
        f.Network.OnScreen!.Close();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_facade_survives_scene_loads()
    {
        Runtime.Scenes.Register("A", _ => new GameObject("a"));
        Runtime.Scenes.Register("B", _ => new GameObject("b"));
        var f = new AdFixture();
        Runtime.Scenes.LoadSceneNow("A");
        // LoadSceneNow switches at once, while this load is finished by the next step, so both
        // ways of changing scene are covered.
        Runtime.Scenes.LoadScene("B");
        Step();

        Assert.True(f.Manager.IsAlive);
        Assert.Same(f.Manager, AdManager.instance);
    }
}
