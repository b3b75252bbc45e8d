/*
 * Checks how CharacterControl.UpdateExp turns gains into levels, using a ProgressionRig with a
 * short threshold table. Level and experience are written to PlayerPrefs before the rig is built,
 * as the player starts from the saved values. A gain is added, at most one threshold is paid off,
 * and the result goes to the saved values, the status panel and OnLevelUp. The open unlock view
 * postpones a level-up, while a hidden gate object or the auto-click tutorial step blocks the gain
 * entirely.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

public sealed class ExperienceTests : GameTest
{
    // Thresholds: leave level 1 at 10, level 2 at 20, level 3 at 30; level 4 is final.
    static readonly int[] MaxExp = { 0, 10, 20, 30 };

    /// <summary>
    /// The preferences must be set before Build. One station per group is then opened at level 1.
    /// </summary>
    ProgressionRig Rig(int level, int exp)
    {
        PlayerPrefs.SetInt("levelPlayer", level);
        PlayerPrefs.SetInt("expPlayer", exp);
        var rig = ProgressionRig.Build(MaxExp);
        rig.SetLevels(1, 0, 0, 1, 0, 0, 1, 0, 0);
        return rig;
    }

    /// <summary>
    /// A level-up subtracts the threshold just reached: 6 + 4 = 10 leaves 0, and 5 + 40 = 45 leaves
    /// 35. In the last row the sum stops at 2147483647 before 10 is taken off.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, 1, 4, "4 / 10")]
    [InlineData(1, 6, 4, 2, 0, "0 / 20")]
    [InlineData(1, 5, 40, 2, 35, "35 / 20")] // crosses two thresholds: one level, the rest waits
    [InlineData(3, 29, 1, 4, 0, "MAX")]
    [InlineData(4, 0, 50, 4, 0, "MAX")]    // final level: nothing is added
    [InlineData(1, 2147483646, 4, 2, 2147483637, "2147483637 / 20")] // at the top of the range: no wrap to negative
    public void One_level_per_gain(int level, int exp, int gain, int newLevel, int newExp, string shown)
    {
        var rig = Rig(level, exp);
        var ups = new List<int>();
        rig.Player.OnLevelUp += ups.Add;

        rig.Player.UpdateExp(gain);

        Assert.Equal((newLevel, newExp), (rig.Player.level, rig.Player.exp));
        Assert.Equal(shown, rig.Status.exp!.Text);
        // The default of -1 makes a missing key fail instead of passing as a real value.
        Assert.Equal(newLevel, PlayerPrefs.GetInt("levelPlayer", -1));
        Assert.Equal(newExp, PlayerPrefs.GetInt("expPlayer", -1));
        Assert.Equal(newLevel > level ? new[] { newLevel } : Array.Empty<int>(), ups);
        // The bar is capped at full, so 35 of 20 shows 1, and the final level is full even with 0
        // experience.
        if (shown == "MAX") Assert.Equal(1f, rig.Status.fill!.FillAmount);
        else Assert.Equal(Math.Min(1f, (float)newExp / MaxExp[newLevel]), rig.Status.fill!.FillAmount);
    }

    [Fact]
    public void The_next_gain_completes_a_level_left_over()
    {
        var rig = Rig(1, 5);
        rig.Player.UpdateExp(40);
        // 35 + 1 = 36 at level 2, less 20, leaves 16 at level 3.
        rig.Player.UpdateExp(1);
        Assert.Equal((3, 16), (rig.Player.level, rig.Player.exp));
    }

    [Fact]
    public void The_unlock_view_holds_a_level_up_until_it_closes()
    {
        var rig = Rig(1, 0);
        rig.UI.UnlockCam!.SetActive(true);
        rig.Player.UpdateExp(15);
        Assert.Equal((1, 15), (rig.Player.level, rig.Player.exp));
        Assert.Equal("15 / 10", rig.Status.exp!.Text);

        rig.UI.UnlockCam.SetActive(false);
        // The held 15 gains 2 more, and 17 − 10 leaves 7.
        rig.Player.UpdateExp(2);
        Assert.Equal((2, 7), (rig.Player.level, rig.Player.exp));
    }

    [Theory]
    [InlineData(0, 0, 2)]  // an ordinary step: levels up, the tutorial stays
    [InlineData(2, 3, 2)]  // "gain a level" steps advance on the level-up
    [InlineData(4, 5, 2)]
    [InlineData(3, 3, 1)]  // "use the auto-click" step: no experience at all
    public void Tutorial_steps_and_experience(int step, int stepAfter, int levelAfter)
    {
        // One point short of the threshold, so a gain of 5 must level up and leave 4 unless the
        // step blocks it.
        var rig = Rig(1, 9);
        var tutorial = new GameObject("Tutorial").AddComponent<TutorialController>();
        for (int i = 0; i < 7; i++) tutorial.states.Add(new StateTutorial());
        // The current step is static, so each case sets it explicitly.
        TutorialController.currentState = step;

        rig.Player.UpdateExp(5);

        Assert.Equal(stepAfter, TutorialController.currentState);
        Assert.Equal(levelAfter, rig.Player.level);
        Assert.Equal(step == 3 ? 9 : 4, rig.Player.exp);
    }

    [Fact]
    public void No_experience_while_the_gate_object_is_hidden()
    {
        var rig = Rig(1, 0);
        rig.ExpGate.SetActive(false);
        rig.Player.UpdateExp(50);
        Assert.Equal((1, 0), (rig.Player.level, rig.Player.exp));
    }

    [Fact]
    public void A_restart_shows_the_remainder_after_a_level_up()
    {
        var rig = Rig(1, 8);
        rig.Player.UpdateExp(5);
        Reset(Prefs);
        // Built directly, because the Rig helper would overwrite the saved level and remainder
        // that this test reads back.
        var again = ProgressionRig.Build(MaxExp);
        Step();
        again.Player.UpdateToUI();
        Assert.Equal((2, 3), (again.Player.level, again.Player.exp));
        Assert.Equal("3 / 20", again.Status.exp!.Text);
    }

    /// <summary>
    /// 1.125 and 1.375 are exact in binary, so they are true halves: the first goes down to the
    /// even 2, the second up to the even 8.
    /// </summary>
    [Theory]
    [InlineData(1.125f, "1.12")]
    [InlineData(1.375f, "1.38")]
    [InlineData(2f, "2")]
    [InlineData(1.25f, "1.25")]
    [InlineData(1.2f, "1.2")]     // 120 × 0.01 is 1.1999999 as a float; the label shows 1.2
    [InlineData(1.09f, "1.09")]
    public void Speed_shows_two_decimals_halves_to_even(float speed, string text) =>
        Assert.Equal(text, CharacterControl.SpeedText(speed));
}
