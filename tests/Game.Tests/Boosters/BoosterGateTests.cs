/*
 * Checks which booster buttons the player's experience level brings up, and that bought double
 * income replaces its button and countdown. Saved purchases have to be set before Open loads the
 * gym.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Boosters;

public sealed class BoosterGateTests : BoosterTest
{
    /// <summary>
    /// The thresholds are minimums: level 9 shows the same buttons as level 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    [InlineData(9, true, true, true)]
    public void The_experience_level_decides_which_boosters_show(int level, bool autoClick, bool x2, bool bonus)
    {
        Open(level);
        Step(2);

        Assert.Equal(autoClick, Boosters.GoAutoClick!.ActiveSelf);
        Assert.Equal(x2, Boosters.GoX2Income!.ActiveSelf);
        Assert.Equal(bonus, Boosters.GoBonusMoney!.ActiveSelf);
    }

    [Fact]
    public void Owned_double_income_keeps_the_multiplier_on_with_no_button_and_no_countdown()
    {
        PlayerPrefs.SetInt("DoubleIncome", 1);
        Open(3);

        StepSeconds(200);

        Assert.Equal(2f, GameManager.boosterX2Money);
        Assert.False(Boosters.GoX2Income!.ActiveSelf);
        Assert.All(Gym.UI.doubleIAPPopUp, o => Assert.False(o.ActiveSelf));
        // The remaining time is still the full first-use time after 200 seconds, so the countdown
        // never ran.
        Assert.Equal(BoosterManager.FirstUseSeconds, Boosters.X2MoneyLeft);
    }
}
