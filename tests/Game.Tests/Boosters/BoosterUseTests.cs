/*
 * Runs the boosters through their free first use, later uses paid for with an ad, and the money
 * bonus, watching their effect, button, countdown and saved keys. A test sets its saved keys and
 * makes its ad facade before Open, which loads the gym; after that, Press clicks a button and
 * gives it a frame to react. The booster effects are static flags, so they outlive a gym, and one
 * test relies on that. Countdowns are checked shortly before and shortly after their end.
 */
using System.Numerics;
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Boosters;

public sealed class BoosterUseTests : BoosterTest
{
    [Theory]
    [InlineData(Booster.AutoClick)]
    [InlineData(Booster.X2Money)]
    public void The_first_use_is_free_lasts_30_seconds_and_then_asks_for_an_ad(Booster booster)
    {
        var ads = Ads();
        Open(2);
        var button = ButtonOf(booster);
        Assert.False(Badge(button).ActiveSelf);

        Press(booster);
        Assert.True(IsOn(booster));
        Assert.DoesNotContain(ads.Network.Ads, a => a.Shows > 0);
        Assert.Equal(1, PlayerPrefs.GetInt(FreeKey(booster), 0));
        Assert.False(Interactable(button));
        Assert.True(Fill(button).GameObject.ActiveSelf);

        StepSeconds(15);
        // Half of the thirty seconds are gone, so the fill stands at 0.5; the tolerance covers the
        // frames spent so far.
        Assert.Equal(0.5f, Fill(button).FillAmount, 0.02f);
        StepSeconds(14.5f);
        Assert.True(IsOn(booster));

        StepSeconds(1);
        Assert.False(IsOn(booster));
        Assert.True(Interactable(button));
        Assert.False(Fill(button).GameObject.ActiveSelf);
        Assert.True(Badge(button).ActiveSelf);
        // Once run out, the timer is refilled with the default time, which later uses get in place
        // of the first thirty seconds.
        Assert.Equal(DefaultSeconds(booster), Left(booster));
    }

    [Fact]
    public void The_free_auto_click_completes_the_tutorial_step_that_asks_for_it()
    {
        // Step 3 is the one that waits for auto-click, and the advance to 4 has to be saved as
        // well as held in memory.
        PlayerPrefs.SetInt("CurrentTut", 3);
        Open(2);

        Press(Booster.AutoClick);

        Assert.Equal(4, TutorialController.currentState);
        Assert.Equal(4, PlayerPrefs.GetInt("CurrentTut", 0));
    }

    [Fact]
    public void The_free_doubled_income_leaves_the_tutorial_alone()
    {
        PlayerPrefs.SetInt("CurrentTut", 3);
        Open(2);

        Press(Booster.X2Money);

        Assert.Equal(3, TutorialController.currentState);
    }

    public enum Ad { Watched, NotReady, FailsToOpen }

    public static TheoryData<Booster, Ad> PaidUses => new()
    {
        { Booster.AutoClick, Ad.Watched }, { Booster.AutoClick, Ad.NotReady }, { Booster.AutoClick, Ad.FailsToOpen },
        { Booster.X2Money, Ad.Watched }, { Booster.X2Money, Ad.NotReady }, { Booster.X2Money, Ad.FailsToOpen },
    };

    [Theory]
    [MemberData(nameof(PaidUses))]
    public void A_later_use_runs_for_the_default_time_after_a_watched_ad_and_stays_off_when_the_ad_fails(Booster booster, Ad outcome)
    {
        // Marking the free use as spent makes the very first press ask for an ad.
        PlayerPrefs.SetInt(FreeKey(booster), 1);
        var ads = Ads(outcome switch
        {
            Ad.NotReady => AdScript.NoFill,
            Ad.FailsToOpen => AdScript.FailsToOpen,
            _ => AdScript.Fill,
        });
        Open(2);
        Assert.True(Badge(ButtonOf(booster)).ActiveSelf);

        Press(booster);
        // An ad that was not ready or failed to open is not on screen, hence the null check.
        ads.Network.OnScreen?.Close();
        Step();

        // The placement is recorded when the ad is requested, so it is set even for the outcomes
        // that fail.
        Assert.Equal(booster == Booster.AutoClick ? "AutoClick" : "X2Money", ads.Manager.reward.lastPlacementReward);
        if (outcome != Ad.Watched)
        {
            Assert.False(IsOn(booster));
            Assert.Single(Gym.NoAdsNotices);
            // A failed ad must not use up booster time.
            Assert.Equal(DefaultSeconds(booster), Left(booster));
            return;
        }
        Assert.Empty(Gym.NoAdsNotices);
        // One second before the end the booster is still on; 1.5 s later it is half a second past
        // it.
        StepSeconds(DefaultSeconds(booster) - 1);
        Assert.True(IsOn(booster));
        StepSeconds(1.5f);
        Assert.False(IsOn(booster));
    }

    [Fact]
    public void Without_an_ad_facade_the_paid_boosters_and_the_bonus_do_nothing()
    {
        PlayerPrefs.SetInt(FreeKey(Booster.AutoClick), 1);
        PlayerPrefs.SetInt(FreeKey(Booster.X2Money), 1);
        Open(3);
        // With some income the bonus would be worth something, so an unchanged wallet shows that
        // it was not paid.
        Gym.Game.moneyPerSec = 10f;
        double money = Gym.Game.money;

        Press(Booster.AutoClick);
        Press(Booster.X2Money);
        Boosters.GoBonusMoney!.GetComponent<Button>()!.Click();
        Step();

        Assert.False(IsOn(Booster.AutoClick));
        Assert.False(IsOn(Booster.X2Money));
        Assert.Equal(money, Gym.Game.money);
        // Here there is no facade at all, so not even the notice appears that a facade without an
        // ad brings up.
        Assert.Empty(Gym.NoAdsNotices);
    }

    [Theory]
    [InlineData(12.5f)]
    [InlineData(0f)]
    public void The_bonus_offers_and_pays_its_factor_times_the_income_after_an_ad(float perSecond)
    {
        var ads = Ads();
        Open(3);
        Gym.Game.moneyPerSec = perSecond;
        // The label needs a frame to pick up the new income.
        Step();
        float bonus = perSecond * Boosters.multipleMoney;
        var label = Boosters.GoBonusMoney!.Transform.GetChild(0).GetComponent<Label>()!;
        Assert.Equal(CurrencyManager.Convert(bonus), label.Text);
        double money = Gym.Game.money;

        Boosters.GoBonusMoney.GetComponent<Button>()!.Click();
        ads.Network.OnScreen!.Close();
        Step();

        Assert.Equal(money + bonus, Gym.Game.money);
        Assert.Equal("BonusMoney", ads.Manager.reward.lastPlacementReward);
    }

    [Fact]
    public void After_an_auto_click_runs_out_its_button_shows_for_10_seconds_and_hides_for_30()
    {
        Open(2);
        var button = Boosters.GoAutoClick!.Transform;
        Press(Booster.AutoClick);
        // Timeline from the moment the booster runs out, here about half a second ago: shown until
        // 10 s, hidden until 40 s, then shown again. The checks below fall at about 5.5, 15.5,
        // 35.5 and 45.5 s.
        StepSeconds(30.5f);
        Assert.False(IsOn(Booster.AutoClick));

        StepSeconds(5);
        // Hiding is done by scale, with the object left in place, so the scale is what has to be
        // tested.
        Assert.True(button.LocalScale.X >= 1f);
        StepSeconds(10);
        Assert.Equal(Vector3.Zero, button.LocalScale);
        StepSeconds(20);
        Assert.Equal(Vector3.Zero, button.LocalScale);
        StepSeconds(10);
        Assert.True(button.LocalScale.X >= 1f);
    }

    [Fact]
    public void A_booster_left_on_by_an_earlier_gym_counts_down_from_the_start_of_the_new_one()
    {
        PlayerPrefs.SetInt(FreeKey(Booster.X2Money), 1);
        // The flag is static and is switched on before the gym is loaded, as if carried over from
        // an earlier one. The new gym has to start a countdown for it, or the doubling would never
        // end.
        GameManager.ActiveX2Money();
        Open(2);

        StepSeconds(Boosters.defaultTimeX2Money - 1);
        Assert.True(IsOn(Booster.X2Money));
        // One second of the default time is left, so the fill is nearly empty though no button was
        // pressed.
        Assert.InRange(Fill(Boosters.GoX2Income!).FillAmount, 0f, 0.02f);
        StepSeconds(1.5f);
        Assert.False(IsOn(Booster.X2Money));
    }
}
