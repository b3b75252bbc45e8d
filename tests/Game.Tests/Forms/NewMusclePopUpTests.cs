/*
 * Opens the new-muscle pop-up in the real gym and checks what it pays, what it pictures and
 * whether it stays open for each way of leaving it. Show sets the player's levels, activates the
 * pop-up and runs a frame; the tests then click its buttons and compare the money with the amount
 * read before. AdFixture supplies the ad side and is built before the gym, with the scripted
 * result of the next rewarded ad.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Forms;

public sealed class NewMusclePopUpTests : GameTest
{
    public enum Choice { NoThanks, AdWatched, AdClosedEarly, AdNotReady, AdFailsToOpen }

    public static TheoryData<Choice, float, bool, int> Outcomes => new()
    {
        // choice, times the shown reward paid, pop-up still open, no-ads notices
        { Choice.NoThanks, 1f, false, 0 },
        { Choice.AdWatched, 5f, false, 0 },
        { Choice.AdClosedEarly, 5f, false, 0 },
        { Choice.AdNotReady, 0f, true, 1 },
        { Choice.AdFailsToOpen, 0f, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_pop_up_pays_its_reward_once_five_times_after_an_ad_or_nothing_when_the_ad_fails(
        Choice choice, float times, bool stillOpen, int notices)
    {
        // Watching to the end and closing early both need an ad that fills; they part later, at
        // the call to Earn.
        var ads = new AdFixture(script: n => n.Next[AdFormat.Rewarded] = choice switch
        {
            Choice.AdNotReady => AdScript.NoFill,
            Choice.AdFailsToOpen => AdScript.FailsToOpen,
            _ => AdScript.Fill,
        });
        var gym = LoadGym();
        var (popUp, pop) = Show(gym, powerLevel: 30, muscleLevel: 3);
        // The pop-up's own reward is the base of the expected sum, so a row checks only the
        // multiplier: 1, 5 or 0.
        float shown = pop.tempReward;
        double before = gym.Game.money;

        if (choice == Choice.NoThanks) pop.noTksBtn!.Click();
        else
        {
            pop.rewardBtn!.Click();
            // Nothing is on screen when the ad had no fill or failed to open, so there is nothing
            // to earn or close, and the pop-up must stay open with one notice.
            if (ads.Network.OnScreen is { } ad)
            {
                Step(10);
                if (choice == Choice.AdWatched) ad.Earn();
                ad.Close();
            }
        }
        Step(2);

        Assert.Equal(before + shown * times, gym.Game.money);
        Assert.Equal(stillOpen, popUp.ActiveSelf);
        Assert.Equal(notices, gym.NoAdsNotices.Count);
        if (choice != Choice.NoThanks) Assert.Equal("X5 Newmuscle", ads.Manager.reward.lastPlacementReward);
    }

    [Theory]
    [InlineData(3, 960f)]
    [InlineData(30, 4953.2f)]
    [InlineData(60, 30670.2f)]
    public void The_reward_grows_by_a_fifth_every_three_power_levels(int powerLevel, float reward)
    {
        // From level 3 to 30 there are nine steps, and 960 * 1.2^9 is about 4953. The tolerance is
        // relative, one part in ten thousand, to absorb float rounding at the larger amounts.
        Assert.Equal(reward, NewMuscle.RewardFor(powerLevel), reward * 1e-4f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_showing_reads_the_current_level_and_pictures_the_reached_form(int muscleLevel)
    {
        var gym = LoadGym();
        var (_, pop) = Show(gym, powerLevel: 3, muscleLevel: muscleLevel);

        Assert.Equal("+960", pop.money!.Text);
        // Exactly one of the five pictures is on: muscle level 1 lights index 0 and level 5 the
        // last, index 4.
        Assert.Equal(Enumerable.Range(0, 5).Select(k => k == muscleLevel - 1), pop.bodyHolder.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void Without_an_ad_facade_the_ad_button_does_nothing()
    {
        // No AdFixture is built in this test, so the click finds no ad service and must leave
        // money, pop-up and notices unchanged.
        var gym = LoadGym();
        var (popUp, pop) = Show(gym, powerLevel: 9, muscleLevel: 2);
        double before = gym.Game.money;

        pop.rewardBtn!.Click();
        Step(2);

        Assert.Equal(before, gym.Game.money);
        Assert.True(popUp.ActiveSelf);
        Assert.Empty(gym.NoAdsNotices);
    }

    /// <summary>Opens the pop-up as a new form would, for a player at the given levels.</summary>
    static (GameObject PopUp, NewMuscle Pop) Show(GymView gym, int powerLevel, int muscleLevel)
    {
        // The levels must be set before the pop-up is activated, because it reads them on being
        // shown.
        var player = gym.Game.Player!.GetComponent<CharacterControl>()!;
        player.levelPlayer = powerLevel;
        player.levelMuscle = muscleLevel;
        var popUp = gym.UI.newMusclePopUP!;
        popUp.SetActive(true);
        Step();
        return (popUp, popUp.GetComponentInChildren<NewMuscle>()!);
    }
}
