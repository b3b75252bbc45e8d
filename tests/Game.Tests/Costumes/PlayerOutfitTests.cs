/*
 * Checks how the player's outfit and special skin are saved and shared by its forms and clones.
 * The first creation stores the configured outfit; once it is stored, the saved numbers win over
 * any configuration. Two Bus messages drive the changes: OnChangeSkin selects the body form shown,
 * and OnChangeSpecialSkin changes the skin worn. A form that was hidden during a skin change
 * catches up from the save when it appears.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;
using Observer;

namespace IronClones.Game.Tests.Costumes;

public sealed class PlayerOutfitTests : GameTest
{
    /// <summary>
    /// The with expression makes a changed copy, so the shared PlayerLook stays as it is.
    /// </summary>
    static CharacterOptions Look(int hair, int beard, int trousers) => FormCharacter.PlayerLook with { Hair = hair, Beard = beard, Trousers = trousers };

    [Fact]
    public void The_first_start_saves_the_configured_outfit_and_later_starts_read_it_back_whatever_is_configured()
    {
        var first = FormCharacter.Create("Player", null, CharacterRole.Player, Look(2, 1, 3));
        Assert.Equal((2, 1, 3), Outfits.SavedPlayer());
        Assert.Equal((2, 1, 3), Outfits.Shown(Outfits.ShownForm(first)));

        // Passing the same store keeps the saved values, which makes the next creation a second
        // start of the game.
        Reset(Prefs);
        var again = FormCharacter.Create("Player", null, CharacterRole.Player, Look(0, 3, 0));

        Assert.Equal((2, 1, 3), Outfits.SavedPlayer());
        Assert.Equal((2, 1, 3), Outfits.Shown(Outfits.ShownForm(again)));
    }

    [Fact]
    public void With_only_the_hair_saved_the_beard_and_trousers_read_as_zero()
    {
        // One stored part is enough to count as a saved outfit. The configured 2 and 2 are
        // therefore ignored, and the missing parts read as 0 without being written.
        PlayerPrefs.SetInt("playerHair", 3);

        var player = FormCharacter.Create("Player", null, CharacterRole.Player, Look(1, 2, 2));

        Assert.Equal((3, 0, 0), Outfits.Ids(Outfits.ShownForm(player)));
        Assert.False(PlayerPrefs.HasKey("playerBeard"));
        Assert.False(PlayerPrefs.HasKey("playerTrouser"));
    }

    [Fact]
    public void Every_form_the_player_grows_into_wears_the_same_outfit_and_its_clones_look_alike()
    {
        var player = FormCharacter.Create("Player", null, CharacterRole.Player, Look(3, 2, 0));
        // Configured differently from the player, so a match shows that the clone uses the saved
        // outfit.
        var clone = FormCharacter.Create("Clone", null, CharacterRole.Clone, Look(0, 0, 1));

        for (int form = 0; form < BodyForms.Count; form++)
        {
            Bus.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = form });
            Assert.Equal((3, 2, 0), Outfits.Shown(player.Costumes[form]));
            Assert.Equal((3, 2, 0), Outfits.Shown(clone.Costumes[form]));
        }
    }

    [Fact]
    public void A_special_skin_replaces_the_trousers_and_the_plain_look_brings_them_back()
    {
        var player = FormCharacter.Create("Player", null, CharacterRole.Player);
        var clone = FormCharacter.Create("Clone", null, CharacterRole.Clone);

        Wear(3);
        foreach (var form in new[] { Outfits.ShownForm(player), Outfits.ShownForm(clone) })
        {
            Assert.False(form.trouser!.GameObject.ActiveSelf);
            // Compares the whole list: the entry at index 3 is active and all others are off.
            Assert.Equal(Enumerable.Range(0, form.specialSkin.Count).Select(k => k == 3), form.specialSkin.Select(s => s.ActiveSelf));
        }
        Assert.Equal(1, PlayerPrefs.GetInt("isUsingSpecialSkin", 0));

        Wear(0);
        var shown = Outfits.ShownForm(player);
        Assert.True(shown.trouser!.GameObject.ActiveSelf);
        // Skin 0, the plain look, has an entry of its own that is switched on along with the
        // trousers.
        Assert.Equal(Enumerable.Range(0, shown.specialSkin.Count).Select(k => k == 0), shown.specialSkin.Select(s => s.ActiveSelf));
        // The default is the opposite of the expected value, so a missing key would fail.
        Assert.Equal(0, PlayerPrefs.GetInt("isUsingSpecialSkin", 1));
    }

    [Fact]
    public void A_form_shown_later_puts_on_the_special_skin_worn_meanwhile()
    {
        var player = FormCharacter.Create("Player", null, CharacterRole.Player);
        // Form 4 is not on show yet when this message goes out.
        Wear(2);

        Bus.PostEvent(EventID.OnChangeSkin, new MessageSkin { idSKin = 4 });

        var form = player.Costumes[4];
        Assert.False(form.trouser!.GameObject.ActiveSelf);
        Assert.True(form.specialSkin[2].ActiveSelf);
    }

    /// <summary>What the skin shop does when a skin is picked.</summary>
    static void Wear(int skin)
    {
        // Saved before the message, so a form that reads the value in response finds the new skin.
        PlayerPrefs.SetInt("isUsingPlayerSkin", skin);
        Bus.PostEvent(EventID.OnChangeSpecialSkin, new MessageSpecialSkin { idSpecialSKin = skin });
    }
}
