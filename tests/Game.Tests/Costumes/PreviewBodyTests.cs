/*
 * Checks the body shown in the skin shop, a CheckBodyShop with one child for each form. It picks
 * its form from the saved "levelMuscle" whenever it is activated, and animPlayer points to that
 * form's Animator. TryOn changes the preview alone: the player's own form and the store must stay
 * as they were.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Costumes;

public sealed class PreviewBodyTests : GameTest
{
    /// <summary>
    /// Levels count from 1 and forms from 0, so level 3 shows form 2; with nothing saved, form 0 is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    public void The_preview_shows_the_saved_form_each_time_it_is_shown(int? muscleLevel, int shown)
    {
        if (muscleLevel is { } m) PlayerPrefs.SetInt("levelMuscle", m);
        var preview = FormCharacter.PreviewBody("Preview", new GameObject("Shop").Transform);
        Assert.Equal(new[] { shown }, Shown(preview));
        Assert.Same(preview.Transform.GetChild(shown).GetComponent<Animator>(), preview.animPlayer);

        PlayerPrefs.SetInt("levelMuscle", 2);
        // Saving a new level does not change a visible preview; it takes hiding and showing to
        // move it to form 1.
        Assert.Equal(new[] { shown }, Shown(preview));
        preview.GameObject.SetActive(false);
        preview.GameObject.SetActive(true);
        Assert.Equal(new[] { 1 }, Shown(preview));
    }

    [Fact]
    public void Trying_a_skin_on_dresses_only_the_preview_and_saves_nothing()
    {
        var prefs = new RecordingPrefs();
        Reset(prefs);
        PlayerPrefs.SetInt("levelMuscle", 2);
        var player = FormCharacter.Create("Player", null, CharacterRole.Player);
        var preview = FormCharacter.PreviewBody("Preview", new GameObject("Shop").Transform);
        // Creating the player saves its outfit, so those writes are dropped before the part under
        // test.
        prefs.Writes.Clear();

        preview.TryOn(4);
        Step();

        // The saved level 2 puts child 1 on show.
        var tried = preview.Transform.GetChild(1).GetComponentInChildren<ChangeCostume>()!;
        Assert.False(tried.trouser!.GameObject.ActiveSelf);
        Assert.True(tried.specialSkin[4].ActiveSelf);
        Assert.Equal("Change", preview.animPlayer!.GetCurrentStateName());
        var worn = Outfits.ShownForm(player);
        Assert.True(worn.trouser!.GameObject.ActiveSelf);
        Assert.True(worn.specialSkin[0].ActiveSelf);
        Assert.Empty(prefs.Writes);

        preview.TryOn(0);
        Assert.True(tried.trouser.GameObject.ActiveSelf);
        Assert.True(tried.specialSkin[0].ActiveSelf);
    }

    static int[] Shown(CheckBodyShop preview) =>
        Enumerable.Range(0, preview.Transform.ChildCount).Where(i => preview.Transform.GetChild(i).GameObject.ActiveSelf).ToArray();
}
