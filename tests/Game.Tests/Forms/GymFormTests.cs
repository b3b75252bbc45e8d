/*
 * Loads the real gym and checks that muscle levels worked out from saved station levels reach the
 * player's body form. One test starts from an empty store, the other saves strong stations before
 * loading, because the gym reads them at start.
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
        // Muscle levels count from 1 and form children from 0, so level 2 shows child 1.
        Assert.Equal(new[] { player.levelMuscle - 1 }, Shown(player.form!));
        Assert.True(gym.UI.newMusclePopUP!.ActiveSelf);
        Assert.Single(Named("NewMuscleEffect(Clone)"));
        Assert.Equal(1, PlayerPrefs.GetInt("idk", 0));

        // The true argument includes inactive children, so the clone's form component is found
        // even while hidden.
        var clone = gym.Game.Doppelganger!.GetComponentInChildren<CheckForm>(true)!;
        Assert.NotNull(clone.newMuscleEff);
    }

    static int[] Shown(CheckForm form) =>
        Enumerable.Range(0, form.Transform.ChildCount).Where(k => form.Transform.GetChild(k).GameObject.ActiveSelf).ToArray();
}
