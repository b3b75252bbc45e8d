/*
 * Drives characters built by FormRig with form announcements and checks which form each shows, how
 * many muscle effects appear and what is saved. The saved "idk" counts the effects spawned for a
 * new form, and "currentSkin" is the form already recorded; all listeners share both, so the
 * outcome depends on how many of them hear an announcement. Most tests build the rig, announce a
 * form and compare the shown indices without stepping a frame.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Forms;

public sealed class FormChangeTests : GameTest
{
    static readonly CharacterRole[] OnlyPlayer = { CharacterRole.Player };
    static readonly CharacterRole[] PlayerAndTwoClones = { CharacterRole.Player, CharacterRole.Clone, CharacterRole.Clone };

    /// <summary>
    /// The player alone needs three announcements to reach three effects; the fourth records form 1
    /// and sets the count back to 0. With three listeners the first announcement uses up all three
    /// effects, so the second one already records the form.
    /// </summary>
    public static TheoryData<CharacterRole[], int[], int[], int[]> NewFormCounting => new()
    {
        // listeners; after each announcement of form 1: effects spawned so far, saved "idk", saved "currentSkin"
        { OnlyPlayer, new[] { 1, 2, 3, 3, 3 }, new[] { 1, 2, 3, 0, 0 }, new[] { 0, 0, 0, 1, 1 } },
        { PlayerAndTwoClones, new[] { 3, 3, 3 }, new[] { 3, 0, 0 }, new[] { 0, 1, 1 } },
    };

    [Theory]
    [MemberData(nameof(NewFormCounting))]
    public void A_new_form_plays_three_effects_opens_one_pop_up_and_is_recorded_by_the_next_listener(
        CharacterRole[] listeners, int[] effects, int[] idk, int[] recorded)
    {
        var rig = FormRig.Build(listeners);

        for (int n = 0; n < effects.Length; n++)
        {
            FormRig.Announce(1);
            // No frame runs between announcements, so earlier copies are still alive and the
            // number is a running total.
            Assert.Equal(effects[n], FormRig.EffectsAlive);
            // The default of -1 tells a missing key from a saved 0.
            Assert.Equal(idk[n], PlayerPrefs.GetInt("idk", -1));
            Assert.Equal(recorded[n], PlayerPrefs.GetInt("currentSkin", 0));
            // Only the very first effect of a form opens the pop-up; the player closes it each time.
            Assert.Equal(n == 0, rig.PopUp.ActiveSelf);
            rig.PopUp.SetActive(false);
        }
        Assert.Equal(1, CountPlayed(rig.Sound.Name));
        for (int i = 0; i < listeners.Length; i++) Assert.Equal(new[] { 1 }, rig.Shown(i));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void Announcing_the_recorded_form_only_keeps_it_shown(int recorded, int announced)
    {
        // Recorded form 0 is tested through a missing key, which reads as 0.
        if (recorded != 0) PlayerPrefs.SetInt("currentSkin", recorded);
        var rig = FormRig.Build(PlayerAndTwoClones);

        FormRig.Announce(announced);

        Assert.Equal(0, FormRig.EffectsAlive);
        Assert.False(rig.PopUp.ActiveSelf);
        Assert.Equal(0, PlayerPrefs.GetInt("idk", 0));
        Assert.Empty(Audio.Played);
        for (int i = 0; i < 3; i++) Assert.Equal(new[] { announced }, rig.Shown(i));
    }

    [Fact]
    public void A_listener_without_an_effect_switches_forms_but_neither_spawns_nor_counts()
    {
        var rig = FormRig.Build(PlayerAndTwoClones, withoutEffect: 1);

        FormRig.Announce(3);

        // Three characters listen but one has no effect template, so the count stops at 2, and
        // that character still shows form 3.
        Assert.Equal(2, FormRig.EffectsAlive);
        Assert.Equal(2, PlayerPrefs.GetInt("idk", 0));
        Assert.Equal(new[] { 3 }, rig.Shown(1));
    }

    [Fact]
    public void The_shown_form_gives_the_animator_its_rig_and_the_form_its_body_and_anchors()
    {
        var rig = FormRig.Build(OnlyPlayer);
        var c = rig.Characters[0];

        FormRig.Announce(3);

        Assert.Same(BodyForms.Avatars[3], c.Animator.Avatar);
        Assert.Same(c.Model.Forms[3].Body, c.CheckForm.skin);
        Assert.Equal(c.Model.Forms[3].Anchors, c.CheckForm.effPosition);
        Assert.Equal(new[] { c.Model.Forms[3].Ragdoll }, c.CheckForm.allRB);
        Assert.True(c.Model.Forms[3].Ragdoll!.IsKinematic);
    }

    [Fact]
    public void An_index_that_is_no_form_hides_every_form()
    {
        var rig = FormRig.Build(OnlyPlayer);

        // No child of the forms holder matches 7, so the previously shown form is switched off and
        // nothing takes its place.
        FormRig.Announce(7);

        Assert.Empty(rig.Shown(0));
    }

    [Fact]
    public void A_hidden_character_takes_no_part_until_it_is_shown_and_announced_to_again()
    {
        var rig = FormRig.Build(PlayerAndTwoClones);
        rig.Characters[2].Root.SetActive(false);

        FormRig.Announce(2);
        Assert.Equal(2, FormRig.EffectsAlive);
        // The hidden character missed the announcement and keeps form 0 as its active child.
        Assert.Equal(new[] { 0 }, rig.Shown(2));

        rig.Characters[2].Root.SetActive(true);
        FormRig.Announce(2);
        // Two of the three effects are already used, so this announcement adds only one although
        // three characters listen now.
        Assert.Equal(3, FormRig.EffectsAlive);
        Assert.Equal(new[] { 2 }, rig.Shown(2));
    }
}
