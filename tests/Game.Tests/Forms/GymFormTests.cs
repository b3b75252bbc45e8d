/*
 * Checks how saved levels turn into the body form the gym shows, and when that change is announced
 * with the effect and the pop-up. Each test writes its save first, opens the gym through LoadGym
 * and steps three frames before reading the result. The save must come before the load, since the
 * gym takes its levels from it while starting. The shown form is read from which children of the
 * CheckForm object are active.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Forms;

public sealed class GymFormTests : GameTest
{
    [Fact]
    public void A_fresh_gym_shows_the_thinnest_form_with_no_effect_and_no_pop_up()
    {
        var gym = LoadGym();
        Step(3);

        var form = gym.Game.Player!.GetComponent<CharacterControl>()!.form!;
        Assert.Equal(new[] { 0 }, Shown(form));
        Assert.False(gym.UI.newMusclePopUP!.ActiveSelf);
        // Named also returns inactive objects, so an empty list means no live copy exists, not
        // merely a hidden one.
        Assert.Empty(Named("NewMuscleEffect(Clone)"));
    }

    [Fact]
    public void Stronger_stations_at_start_grow_the_player_into_a_new_form_with_the_effect_and_the_pop_up()
    {
        PlayerPrefs.SetInt("levelPlayer", 3);
        foreach (var station in new[] { "ArmsOne", "ArmsTwo", "LegsOne", "LegsTwo", "BodyOne", "BodyTwo" })
            PlayerPrefs.SetInt("level" + station, 8);
        var gym = LoadGym();
        Step(3);

        var player = gym.Game.Player!.GetComponent<CharacterControl>()!;
        Assert.True(player.levelMuscle > 1);
        // levelMuscle counts from 1 and the form's children from 0, so levelMuscle 2 must show
        // child 1 alone.
        Assert.Equal(new[] { player.levelMuscle - 1 }, Shown(player.form!));
        Assert.True(gym.UI.newMusclePopUP!.ActiveSelf);
        Assert.Single(Named("NewMuscleEffect(Clone)"));
        Assert.Equal(1, PlayerPrefs.GetInt("idk", 0));

        var clone = gym.Game.Doppelganger!.GetComponentInChildren<CheckForm>(true)!;
        Assert.NotNull(clone.newMuscleEff);
    }

    [Fact]
    public void A_save_recorded_in_a_form_its_levels_no_longer_give_opens_in_the_lower_form_silently_and_later_growth_is_announced()
    {
        // Saved under an older character table: form index 2 reached, at levels that now give form index 1.
        PlayerPrefs.SetInt("levelPlayer", 3);
        PlayerPrefs.SetInt("currentSkin", 2);
        PlayerPrefs.SetInt("levelMuscle", 3);
        foreach (var station in new[] { "ArmsOne", "ArmsTwo", "LegsOne", "LegsTwo", "BodyOne", "BodyTwo" })
            PlayerPrefs.SetInt("level" + station, 8);
        var gym = LoadGym();
        Step(3);

        var player = gym.Game.Player!.GetComponent<CharacterControl>()!;
        Assert.Equal(2, player.levelMuscle);
        Assert.Equal(new[] { 1 }, Shown(player.form!));
        Assert.False(gym.UI.newMusclePopUP!.ActiveSelf);
        Assert.Empty(Named("NewMuscleEffect(Clone)"));
        Assert.Equal(1, PlayerPrefs.GetInt("currentSkin", 0));
        Assert.Equal(0, PlayerPrefs.GetInt("idk", 0));

        // Real growth into the next form, one upgrade at a time, is greeted once.
        var grown = gym.Game.Arms[0];
        // The level bound ends the loop if the form never changes; the check for form 3 below then
        // fails instead of the test hanging.
        while (player.levelMuscle == 2 && grown.currentLevel < Lessons.MaxLevel)
        {
            grown.currentLevel++;
            gym.Game.GetLevelLessons();
            // Checked after each upgrade: the pop-up stays hidden while levelMuscle is 2 and must
            // show in the very pass that makes it 3.
            Assert.Equal(player.levelMuscle == 3, gym.UI.newMusclePopUP!.ActiveSelf);
        }
        Assert.Equal(3, player.levelMuscle);
        Assert.Equal(new[] { 2 }, Shown(player.form!));
        Assert.True(gym.UI.newMusclePopUP!.ActiveSelf);
        Assert.Single(Named("NewMuscleEffect(Clone)"));
        Assert.Equal(1, PlayerPrefs.GetInt("idk", 0));
    }

    /// <summary>
    /// Returns the indices of the active children, so two forms shown together, or none, fail the
    /// comparison with a one-element array.
    /// </summary>
    static int[] Shown(CheckForm form) =>
        Enumerable.Range(0, form.Transform.ChildCount).Where(k => form.Transform.GetChild(k).GameObject.ActiveSelf).ToArray();
}
