/*
 * Checks which costume forms are refused for having too few options and which creation steps a
 * form runs. A form that draws its outfit needs two options in each container, since the draw must
 * differ from the player's, and it is refused while being built. A player form wears a fixed
 * outfit, so single options fail only once a draw is requested. A form that already has its table
 * leaves its parent CheckForm untouched.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Costumes;

public sealed class CostumeConfigurationTests : GameTest
{
    /// <summary>
    /// One container is short in each row: a single option, an empty container (0) or no container
    /// at all (-1).
    /// </summary>
    [Theory]
    [InlineData(1, 3, 3, "hair")]
    [InlineData(3, 0, 3, "beard")]
    [InlineData(3, 3, -1, "trouser")]
    public void A_form_that_could_never_draw_an_outfit_unlike_the_players_fails_when_the_scene_is_built(
        int hair, int beard, int trousers, string part)
    {
        foreach (bool bot in new[] { false, true })
        {
            var e = Assert.Throws<InvalidOperationException>(() => Outfits.Form(hair, beard, trousers, isBGBot: bot));
            Assert.Contains($"the {part} container", e.Message);
            Assert.Contains("at least two options", e.Message);
        }
    }

    [Fact]
    public void The_factory_checks_every_form_of_a_drawing_character_even_the_hidden_ones()
    {
        var model = CharacterFactory.Create("Opponent", null, new CharacterOptions());
        var hidden = model.Forms[3];
        // Counts down because DestroyImmediate removes a child at once and shifts those after it.
        // Index 0 stays, which leaves one beard, too few for a draw.
        for (int i = hidden.Beard.ChildCount - 1; i >= 1; i--) Engine.Object.DestroyImmediate(hidden.Beard.GetChild(i).GameObject);

        var e = Assert.Throws<InvalidOperationException>(() => FormCharacter.Dress(hidden, CharacterRole.Opponent, new CharacterOptions()));
        Assert.Contains("beard", e.Message);
    }

    [Fact]
    public void A_player_form_with_single_options_is_fine_until_someone_asks_it_for_a_draw()
    {
        var player = Outfits.Form(1, 1, 1, isPlayer: true);
        Assert.Equal((0, 0, 0), Outfits.Shown(player));

        Assert.Throws<InvalidOperationException>(player.JustRandomItTY);
    }

    [Fact]
    public void A_form_with_its_table_configured_skips_the_creation_steps()
    {
        CheckForm form = null!;
        Runtime.Scenes.Compose(() => form = new GameObject("Character").AddComponent<CheckForm>());
        var configured = Outfits.Form(2, 2, 2, isPlayer: true, table: new CostumeData(), parent: form.Transform);
        configured.effectPosition.Add(new GameObject("Fist").Transform);
        // Hiding and showing the form gives its activation steps a second chance to run; they must
        // still be skipped.
        configured.GameObject.SetActive(false);
        configured.GameObject.SetActive(true);
        Assert.False(configured.hasCom);
        Assert.Empty(form.effPosition);

        var loaded = Outfits.Form(2, 2, 2, isPlayer: true, parent: form.Transform);
        Assert.True(loaded.hasCom);
        Assert.Same(form, loaded.body);
        Assert.NotNull(loaded.data);
        // Both names refer to one list, so a position added through either is seen by the other.
        Assert.Same(loaded.effectPosition, form.effPosition);
    }
}
