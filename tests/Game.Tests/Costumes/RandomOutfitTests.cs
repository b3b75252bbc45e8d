/*
 * Checks the outfits drawn for opponents and arena bots, which must differ from the player's saved
 * outfit in each part. An opponent draws while it is built and saves the result under the "opp"
 * keys, so later starts wear it again. An arena bot draws when JustRandomItTY is called, shows the
 * result after ChangeSkin and saves nothing. The player's outfit has to be saved before a draw,
 * because the draw excludes those numbers.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Costumes;

public sealed class RandomOutfitTests : GameTest
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 3, 3)]
    [InlineData(2, 1, 0)]
    public void A_drawn_outfit_never_shares_a_part_with_the_players_and_reaches_every_other_option(int hair, int beard, int trousers)
    {
        SavePlayer(hair, beard, trousers);
        var bot = FormCharacter.Create("Bot", null, CharacterRole.ArenaBot).Costumes[0];
        var seen = (Hair: new HashSet<int>(), Beard: new HashSet<int>(), Trousers: new HashSet<int>());

        // Enough draws to make a missed option practically impossible: with ten equally likely
        // options, the chance of missing a given one is 0.9 to the power of 400, about 5e-19.
        for (int i = 0; i < 400; i++)
        {
            bot.JustRandomItTY();
            Assert.NotEqual(hair, bot.idHair);
            Assert.NotEqual(beard, bot.idBeard);
            Assert.NotEqual(trousers, bot.idTrouser);
            seen.Hair.Add(bot.idHair);
            seen.Beard.Add(bot.idBeard);
            seen.Trousers.Add(bot.idTrouser);
        }

        // One less than the number of styles, as the player's own is left out.
        Assert.Equal(CostumeKit.HairStyles.Length - 1, seen.Hair.Count);
        Assert.Equal(CostumeKit.Beards.Length - 1, seen.Beard.Count);
        Assert.Equal(CostumeKit.Trousers.Length - 1, seen.Trousers.Count);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    public void With_two_options_each_an_opponent_always_wears_the_other_ones(int hair, int beard, int trousers)
    {
        SavePlayer(hair, beard, trousers);

        var opponent = Outfits.Form(2, 2, 2);

        // With two options, excluding the player's leaves exactly one: for hair 0 it is 1 - 0 = 1.
        Assert.Equal((1 - hair, 1 - beard, 1 - trousers), Outfits.Shown(opponent));
    }

    [Fact]
    public void The_opponent_keeps_its_drawn_outfit_until_its_keys_are_deleted()
    {
        SavePlayer(0, 0, 0);
        var first = Outfits.ShownForm(FormCharacter.Create("Opponent", null, CharacterRole.Opponent));
        var drawn = Outfits.Ids(first);
        Assert.Equal(drawn, (PlayerPrefs.GetInt("oppHair", -1), PlayerPrefs.GetInt("oppBeard", -1), PlayerPrefs.GetInt("oppTrouser", -1)));

        // Same store, fresh runtime: the opponent has to come from the saved keys.
        Reset(Prefs);
        var again = Outfits.ShownForm(FormCharacter.Create("Opponent", null, CharacterRole.Opponent));
        Assert.Equal(drawn, Outfits.Shown(again));

        foreach (var key in new[] { "oppHair", "oppBeard", "oppTrouser" }) PlayerPrefs.DeleteKey(key);
        Reset(Prefs);
        var next = Outfits.ShownForm(FormCharacter.Create("Opponent", null, CharacterRole.Opponent));
        Assert.True(PlayerPrefs.HasKey("oppHair"));
        // The player's hair is 0, so a new draw cannot give 0, whereas a missing key read as zero
        // would.
        Assert.NotEqual(0, next.idHair);
    }

    [Fact]
    public void With_only_one_saved_opponent_part_the_others_read_as_zero()
    {
        // A single key marks the opponent as saved, so no draw takes place and the other parts
        // fall back to 0.
        PlayerPrefs.SetInt("oppBeard", 2);

        var opponent = Outfits.Form(3, 3, 3);

        Assert.Equal((0, 2, 0), Outfits.Shown(opponent));
    }

    [Fact]
    public void An_arena_bot_draws_and_shows_only_when_told_and_saves_nothing()
    {
        SavePlayer(1, 1, 1);
        var bot = FormCharacter.Create("Bot", null, CharacterRole.ArenaBot);
        var form = Outfits.ShownForm(bot);
        var built = Outfits.Shown(form);

        Assert.Equal((form.idHair, form.idBeard, form.idTrouser), built);
        Assert.False(PlayerPrefs.HasKey("oppHair"));

        form.JustRandomItTY();
        // The draw changes the ids alone; the visible options wait for ChangeSkin.
        Assert.Equal(built, Outfits.Shown(form));
        form.ChangeSkin();
        Assert.Equal(Outfits.Ids(form), Outfits.Shown(form));
        Assert.False(PlayerPrefs.HasKey("oppHair"));

        var body = bot.Model.Forms[0].Body;
        bot.CheckForm.ChangeColor(body);
        // Which material is picked is left open; it has to come from the form's own list.
        Assert.Contains(body.SharedMaterial, bot.CheckForm.materials);
    }

    [Fact]
    public void An_option_id_out_of_range_hides_every_option_of_its_container()
    {
        SavePlayer(0, 0, 0);
        // The container has options 0 to 2, so 9 matches none: all are hidden and nothing is
        // thrown.
        PlayerPrefs.SetInt("oppHair", 9);
        PlayerPrefs.SetInt("oppBeard", 1);
        PlayerPrefs.SetInt("oppTrouser", 1);

        var opponent = Outfits.Form(3, 3, 3);

        Assert.All(Enumerable.Range(0, 3), i => Assert.False(opponent.hair!.GetChild(i).GameObject.ActiveSelf));
    }

    static void SavePlayer(int hair, int beard, int trousers)
    {
        PlayerPrefs.SetInt("playerHair", hair);
        PlayerPrefs.SetInt("playerBeard", beard);
        PlayerPrefs.SetInt("playerTrouser", trousers);
    }
}
