/*
 * Runs the ad facade over the simulated network, which answers after a set latency and shows its
 * ads as cards in the scene. Start registers the network as a system, so its events are delivered
 * while frames run; a test therefore acts, steps, and only then looks for the effect in the log,
 * in the callbacks or in the time scale.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

public sealed class AdNetworkSimulatorTests : GameTest
{
    AdManager Start(AdSimSettings settings)
    {
        // The network uses the runtime's scheduler and is pumped through a ServiceSystem; without
        // that system its answers would not reach the facade.
        var network = new AdNetworkSimulator(settings, Runtime.Scheduler);
        Runtime.AddSystem(new ServiceSystem(network));
        AdManager? manager = null;
        Runtime.Scenes.Compose(() => manager = Services.CreateAdManager(network));
        // Runs the facade's first frame, so that it is started before a test uses it.
        Step();
        return manager!;
    }

    static AdCard? Card => GameObject.FindObjectOfType<AdCard>();

    [Theory]
    [InlineData(AdFillMode.Always, true)]
    [InlineData(AdFillMode.Never, false)]
    public void Loads_answer_after_the_latency_in_real_time(AdFillMode fill, bool filled)
    {
        var m = Start(new AdSimSettings { Fill = fill, Latency = 1f });
        // With game time stopped the load must still answer, so the latency has to count real
        // time: nothing after 0.9 s, an answer by 1.1 s.
        Time.timeScale = 0;
        StepSeconds(0.9f);
        Assert.Null(m.reward.rewardedAd);
        Assert.False(Logged("Rewarded ad failed to load"));

        StepSeconds(0.2f);
        Assert.Equal(filled, m.reward.rewardedAd != null);
        Assert.Equal(!filled, Logged("Rewarded ad failed to load an ad with error : "));
    }

    [Fact]
    public void A_rewarded_card_counts_down_in_real_time_earns_and_closes_with_its_control()
    {
        var m = Start(new AdSimSettings { Fill = AdFillMode.Always, Latency = 0.1f, RewardedSeconds = 2f });
        StepSeconds(0.2f);
        int completed = 0;
        m.ShowReward(() => completed++, null, "BonusMoney");

        var card = Card!;
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("Reward in 2s", card.CountdownText.Text);
        StepSeconds(2.1f);
        Assert.True(card.Finished);
        Assert.True(Logged("Rewarded ad rewarded the user."));
        // The reward is already earned, but the completion waits until the card is closed and the
        // event has been pumped.
        Assert.Equal(0, completed);

        card.CloseControl.Click();
        Step(2);
        Assert.Equal(1, completed);
        Assert.Null(Card);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Logged("Rewarded ad full screen content opened."));
        Assert.True(Logged("Rewarded ad recorded an impression."));
    }

    [Fact]
    public void Events_reach_the_game_on_a_later_pump_not_inside_its_own_call()
    {
        var m = Start(new AdSimSettings { Fill = AdFillMode.Always, Latency = 0 });
        Step();
        m.ShowInter(null, null);
        // The card exists at once, yet its opened event is not logged inside the ShowInter call;
        // the close event likewise waits for the next step.
        Assert.False(Logged("Interstitial ad full screen content opened."));
        Card!.CloseControl.Click();
        Assert.False(Logged("Interstitial ad full screen content closed."));
        Step();
        Assert.True(Logged("Interstitial ad full screen content closed."));
    }

    [Fact]
    public void With_fail_open_a_loaded_ad_fails_and_the_gate_fails()
    {
        var m = Start(new AdSimSettings { Fill = AdFillMode.Always, FailOpen = true, Latency = 0 });
        Step();
        int failed = 0;
        m.ShowReward(null, () => failed++, "EnterFight");
        Step();

        // The ad loaded but could not open, so the gate must run its failure action exactly once
        // and leave neither a card nor a stopped clock.
        Assert.Equal(1, failed);
        Assert.Null(Card);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Logged("Rewarded ad failed to open full screen content with error : "));
    }

    [Fact]
    public void The_banner_is_a_strip_at_the_bottom_until_it_is_destroyed()
    {
        var m = Start(new AdSimSettings { Fill = AdFillMode.Always, Latency = 0.2f });
        m.LoadBanner();
        StepSeconds(0.3f);

        var strip = GameObject.Find("AdBanner")!.Transform.Find("Strip")!.GameObject;
        // The strip must touch the bottom edge and span the full screen width, to one decimal
        // place.
        var rect = strip.RectTransform!.ScreenRect;
        Assert.Equal(0, rect.Min.Y, 1);
        Assert.Equal(Screen.Width, rect.Size.X, 1);
        Assert.True(Logged("Banner view loaded an ad with response : "));

        m.HideBanner();
        Step();
        Assert.Null(GameObject.Find("AdBanner"));
    }
}
