/*
 * Checks when the app-open ad may appear: three seconds after start, or on a return to the
 * foreground with an ad that is young enough. Most tests raise the app state on the scripted
 * network and read how often the latest ad was shown. To keep the start-up show out of the way,
 * some build the facade with RemoveAds at 1 and then set it to 0. The last test uses the network
 * simulator to check which window events become app states at all.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

public sealed class AppOpenAdTests : GameTest
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void It_is_asked_for_three_seconds_after_start_unless_ads_were_removed(int removeAds, bool shown)
    {
        PlayerPrefs.SetInt("RemoveAds", removeAds);
        var f = new AdFixture();
        // 2.9 seconds and then 0.2 more put one check on each side of the three-second mark.
        StepSeconds(2.9f);
        Assert.Equal(0, f.Network.Latest(AdFormat.AppOpen)!.Shows);

        StepSeconds(0.2f);
        Assert.Equal(shown ? 1 : 0, f.Network.Latest(AdFormat.AppOpen)!.Shows);
        // Unlike an interstitial, this ad leaves game time running.
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(3 * 60 + 59, true)]
    [InlineData(4 * 60, false)]
    public void On_return_to_the_foreground_it_shows_only_an_ad_younger_than_four_hours(int minutes, bool shown)
    {
        PlayerPrefs.SetInt("RemoveAds", 1); // no start-up show
        var f = new AdFixture();
        PlayerPrefs.SetInt("RemoveAds", 0);
        // Only the clock moves and no frames run, so the ad ages without any timers firing. At 239
        // minutes it is still shown; at exactly 240 it is too old.
        Clock.Advance(TimeSpan.FromMinutes(minutes));

        f.Network.RaiseAppState(AppState.Foreground);

        Assert.Equal(shown, f.Network.Latest(AdFormat.AppOpen)!.Shows == 1);
        Assert.Equal(shown, f.Manager.openApp.isShowingAd);
        Assert.Equal(1, f.Network.LoadsOf(AdFormat.AppOpen)); // a stale ad is not replaced
        Assert.True(Logged("App State is Foreground"));
    }

    [Fact]
    public void It_never_covers_another_full_screen_ad()
    {
        PlayerPrefs.SetInt("RemoveAds", 1);
        var f = new AdFixture();
        PlayerPrefs.SetInt("RemoveAds", 0);
        f.Manager.ShowInter(null, null);

        f.Network.RaiseAppState(AppState.Foreground);
        Assert.Equal(0, f.Network.Latest(AdFormat.AppOpen)!.Shows);

        f.Network.OnScreen!.Close();
        // The refusal did not use up the loaded ad, so it can be shown once the interstitial has
        // gone.
        f.Network.RaiseAppState(AppState.Foreground);
        Assert.Equal(1, f.Network.Latest(AdFormat.AppOpen)!.Shows);
    }

    [Fact]
    public void A_dismissed_ad_is_replaced_and_a_shown_one_is_not_shown_twice()
    {
        var f = new AdFixture();
        StepSeconds(3.1f);
        var first = f.Network.Latest(AdFormat.AppOpen)!;
        // The start-up show has already put the ad on screen, so asking again must not raise its
        // count.
        f.Manager.DelayShowAppOpen();
        Assert.Equal(1, first.Shows);

        first.Close();
        Assert.False(f.Manager.openApp.isShowingAd);
        // One load was made at start and one at the close.
        Assert.Equal(2, f.Network.LoadsOf(AdFormat.AppOpen));
        Assert.True(Logged("Closed app open ad"));
    }

    [Fact]
    public void Only_going_to_the_background_and_back_reaches_the_app_open_ad_and_window_focus_does_not()
    {
        var network = new AdNetworkSimulator(new AdSimSettings { Fill = AdFillMode.Always, Latency = 0 }, Runtime.Scheduler);
        var states = new List<AppState>();
        network.AppStateChanged += states.Add;
        // The simulator's changes reach the listener through the frame loop, so the test needs
        // this system and a step after the notifications.
        Runtime.AddSystem(new ServiceSystem(network));
        // The services' part of the frame comes first: before physics, and so before any trigger or update.
        var order = Runtime.Systems.ToList();
        Assert.True(order.FindIndex(s => s is ServiceSystem) < order.FindIndex(s => s is PhysicsWorld));

        // Another window took the focus and gave it back: the game never left.
        Application.NotifyFocus(false);
        Step();
        Application.NotifyFocus(true);
        Step();
        Assert.Empty(states);

        Application.NotifyFocus(false);
        // Both pause notifications arrive before the step, and neither may be lost or swapped: the
        // listener must hear Background and then Foreground.
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyFocus(true);
        Step();

        Assert.Equal(new[] { AppState.Background, AppState.Foreground }, states);
    }
}
