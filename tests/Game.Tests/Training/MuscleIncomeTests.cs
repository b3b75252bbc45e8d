/*
 * Checks what GameManager.GetLevelLessons derives from the nine station levels: group sums, power
 * level, body form, fighting stats, income and the one-time arena reveal. Each test builds a
 * ProgressionRig, sets the levels and makes the start-up calls, of which only the third yields
 * real figures. Expected stats and income are read from the same master data tables the game
 * loads, so they follow changes in that content. The body scale is checked separately, straight
 * from a power level.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

public sealed class MuscleIncomeTests : GameTest
{
    static readonly DataChar Chars = GameContent.Load<DataChar>("MasterData/DataChar");
    static readonly Data Exercises = GameContent.Load<Data>("MasterData/Data");

    /// <summary>
    /// The power level is the three sums divided by 3, rounded down: 150 + 150 + 149 = 449 gives
    /// 149. The body-form row is one less, but not below 0.
    /// </summary>
    public static TheoryData<int[], int, int, int, int, int, string> Levels => new()
    {
        // levels (arms One..Three, legs, body), arm sum, leg sum, body sum, power level, body-form row, shown power
        { new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 3, 3, 3, 3, 2, "3" },
        { new[] { 1, 0, 0, 1, 0, 0, 1, 0, 0 }, 1, 1, 1, 1, 0, "1" },
        { new[] { 1, 0, 0, 1, 0, 0, 0, 0, 0 }, 1, 1, 0, 0, 0, "1" },
        { new[] { 10, 5, 0, 7, 0, 0, 8, 0, 0 }, 15, 7, 8, 10, 9, "10" },
        { new[] { 50, 50, 50, 50, 50, 50, 50, 50, 49 }, 150, 150, 149, 149, 148, "149" },
    };

    [Theory, MemberData(nameof(Levels))]
    public void Third_call_sums_the_groups_and_looks_up_the_body_form(int[] levels, int arms, int legs, int body,
        int power, int row, string shownPower)
    {
        var rig = ProgressionRig.Build();
        rig.SetLevels(levels);
        rig.StartUpCalls();

        var p = rig.Player;
        Assert.Equal((arms, legs, body), (p.levelArms, p.levelLegs, p.LevelBody));
        // A computed power of 0, as from sums 1, 1 and 0, is raised to 1 for the player.
        Assert.Equal(Math.Max(power, 1), p.levelPlayer);
        Assert.Equal(shownPower, rig.Status.currentPower!.Text);
        int form = Chars.Sheet1[row].LevelMuscle;
        Assert.Equal(form, p.levelMuscle);
        Assert.Equal(form, PlayerPrefs.GetInt("levelMuscle", -7));
        Assert.Equal(arms, PlayerPrefs.GetInt("levelArms", -7));
        // Row 0 holds level 1, so a level is looked up one row lower; a sum of 0 falls back to row
        // 0.
        Assert.Equal(Chars.Sheet1[Math.Max(arms, 1) - 1].Attack, p.attack);
        Assert.Equal(Chars.Sheet1[Math.Max(body, 1) - 1].HP, p.hp);
        Assert.Equal(Chars.Sheet1[Math.Max(legs, 1) - 1].Speed, p.atkSpeed);
    }

    [Fact]
    public void Income_per_second_counts_only_from_the_third_call()
    {
        var rig = ProgressionRig.Build();
        var label = GameObject.CreateUI("PerSec").AddComponent<Label>();
        rig.Game.moneyPerSecTxt = label;
        rig.SetLevels(2, 1, 0, 1, 0, 0, 3, 0, 0);

        // The first two calls must leave the income at zero on the label and in the saved value as
        // well.
        rig.Game.GetLevelLessons();
        rig.Game.GetLevelLessons();
        Assert.Equal(0f, rig.Game.moneyPerSec);
        Assert.Equal("0/s", label.Text);
        Assert.Equal(0f, PlayerPrefs.GetFloat("moneyPerSec", -1));

        rig.Game.GetLevelLessons();
        // The row is the station's level minus one and the column its place in the group: the
        // second arm station at level 1 adds Arms[0].Income2. Stations at level 0 add nothing.
        float expected = Exercises.Arms[1].Income1 + Exercises.Arms[0].Income2 + Exercises.Legs[0].Income1 + Exercises.Body[2].Income1;
        Assert.Equal(expected, rig.Game.moneyPerSec);
        Assert.Equal(CurrencyManager.Convert(expected) + "/s", label.Text);
        Assert.Equal(expected, PlayerPrefs.GetFloat("moneyPerSec", -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Power_level_ten_reveals_the_arena_once_per_installation(bool stillTraining)
    {
        var rig = ProgressionRig.Build();
        var zone = new GameObject("Arm").AddComponent<ChangeCam>();
        zone.inUse = true;
        // Sums of 9, 9 and 9 give power 9, one short of the reveal.
        rig.SetLevels(9, 0, 0, 9, 0, 0, 9, 0, 0);
        rig.StartUpCalls();
        Assert.False(rig.UI.UnlockCam!.ActiveSelf);

        // 10 + 11 + 9 = 30 gives exactly power 10, although the body group is still at 9.
        rig.Stations[0, 0].currentLevel = 10;
        rig.Stations[1, 0].currentLevel = 11;
        rig.Game.GetLevelLessons();
        Assert.Equal(10, rig.Player.levelPlayer);
        // This saved flag is what limits the reveal to once per installation.
        Assert.Equal(1, PlayerPrefs.GetInt("ShowBattleGround", 0));
        Step();
        Assert.True(rig.UI.UnlockCam.ActiveSelf);
        Assert.False(rig.TrainingPopUp.ActiveSelf);
        // Leaving the zone during the reveal must not bring the training pop-up back over the main controls.
        zone.inUse = stillTraining;
        // The reveal has two stages: within 3 seconds the shop camera replaces the unlock camera,
        // and 3 seconds later it closes too. Only then does the pop-up return, and only if the
        // zone is still in use.
        StepSeconds(3f);
        Assert.True(rig.UI.CamShop!.ActiveSelf);
        Assert.False(rig.UI.UnlockCam.ActiveSelf);
        StepSeconds(3f);
        Assert.False(rig.UI.CamShop.ActiveSelf);
        Assert.Equal(stillTraining, rig.TrainingPopUp.ActiveSelf);

        // Another power-level-10 recomputation, as after a restart, shows nothing.
        rig.Game.GetLevelLessons();
        Step();
        Assert.False(rig.UI.UnlockCam.ActiveSelf);
    }

    /// <summary>
    /// Each step includes its upper end: 10 still has scale 1 and 11 is the first with 1.33. The
    /// steps differ in width, so the rows sit on both sides of some limits.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(10, 1f)]
    [InlineData(11, 1.33f)]
    [InlineData(30, 1.33f)]
    [InlineData(31, 1.67f)]
    [InlineData(51, 2f)]
    [InlineData(71, 2.33f)]
    [InlineData(81, 2.67f)]
    [InlineData(101, 3f)]
    [InlineData(121, 3.33f)]
    [InlineData(140, 3.33f)]
    [InlineData(141, 3.67f)]
    public void Body_scale_follows_the_power_level(int level, float scale) =>
        Assert.Equal(scale, GameManager.CheckScale(level));
}
