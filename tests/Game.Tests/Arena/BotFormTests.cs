using IronClones.Engine;

namespace IronClones.Game.Tests.Arena;

/// <summary>
/// A bot builds the body forms its level range can ask for when it starts, and any other the first time its level
/// asks for it; what it shows is the form of that level.
/// </summary>
public sealed class BotFormTests : ArenaTest
{
    [Theory]
    // bot level, its body form (1 to 5) by the character table
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(17, 2)]
    [InlineData(18, 3)]
    [InlineData(34, 3)]
    [InlineData(35, 4)]
    [InlineData(55, 5)]
    [InlineData(111, 5)]
    public void A_bot_shows_the_form_and_body_of_its_level(int level, int form)
    {
        LoadArena();
        EnterArena(Zone(1));
        var bot = Bots[0];
        int built = FormsOf(bot.minLevel, bot.maxLevel, level);
        bot.minLevel = bot.maxLevel = level;
        bot.RandomLevel();
        Step();

        AssertShows(bot, form);
        Assert.Equal(GameManager.CheckScale(level), bot.Transform.LocalScale.X);
        // only what its levels asked for is built: its group's range's forms and this one
        Assert.Equal(built, bot.BuiltForms);
        Assert.Equal(BotRandomRun.RespawnEffectChild, bot.Transform.GetChild(BotRandomRun.RespawnEffectChild).GetSiblingIndex());
        Assert.NotNull(bot.Transform.GetChild(BotRandomRun.RespawnEffectChild).GetComponent<ParticleSystem>());
        Assert.Same(bot.circle, bot.Transform.GetChild(5).GameObject);
    }

    [Fact]
    public void A_bot_that_comes_back_at_a_level_of_another_form_shows_that_form_at_once_and_keeps_the_old_one()
    {
        LoadArena();
        EnterArena(Zone(1));
        foreach (var other in Bots.Skip(1)) other.isDead = true; // out of its way
        var bot = Bots[0];
        bot.minLevel = bot.maxLevel = 3;
        bot.RandomLevel();
        Step();
        var thin = bot.body;
        AssertShows(bot, 1);

        bot.minLevel = bot.maxLevel = 20;
        bot.ForceDead(false);
        StepSeconds(8.05f);
        Assert.False(bot.isDead);
        AssertShows(bot, 3);
        Assert.True(bot.body!.ActiveInHierarchy);
        Assert.False(thin!.ActiveSelf);

        bot.minLevel = bot.maxLevel = 4;
        bot.ForceDead(false);
        StepSeconds(8.05f);
        Assert.Same(thin, bot.body);
        AssertShows(bot, 1);
    }

    [Fact]
    public void The_next_visits_bots_take_over_the_forms_of_the_last_ones_and_show_their_own_levels_forms()
    {
        LoadArena();
        EnterArena(Zone(1));
        Step(2);
        var first = Bots.Select(b => b.body).ToHashSet();
        Manager.Clear();
        Step(3);

        Manager.GetDataBots(Zone(1).center!, Zone(1).range, Zone(1).cornerMap!);
        Step(2);
        Assert.Equal(14, Bots.Count);
        Assert.Contains(Bots, b => first.Contains(b.body));
        foreach (var bot in Bots)
        {
            AssertShows(bot, GameManager.instance!.data!.Row(bot.level).LevelMuscle);
            Assert.Equal(FormsOf(bot.minLevel, bot.maxLevel), bot.BuiltForms);
        }
    }

    [Fact]
    public void A_bot_coming_back_at_any_level_of_its_range_builds_nothing()
    {
        LoadArena();
        EnterArena(Zone(1));
        Step(2);
        var bot = Bots.MaxBy(b => FormsOf(b.minLevel, b.maxLevel))!;
        Assert.Equal(2, FormsOf(bot.minLevel, bot.maxLevel)); // the first arena's widest group spans two forms
        var forms = Enumerable.Range(0, BodyForms.Count).Select(i => bot.Transform.GetChild(i).GameObject).ToArray();

        for (int level = bot.minLevel; level < bot.maxLevel; level++)
        {
            bot.RandomLevel();
            Step();
            Assert.Equal(forms, Enumerable.Range(0, BodyForms.Count).Select(i => bot.Transform.GetChild(i).GameObject));
            AssertShows(bot, GameManager.instance!.data!.Row(bot.level).LevelMuscle);
        }
    }

    /// <summary>The distinct body forms of the levels from <paramref name="min"/> up to (not with) <paramref name="max"/>, and of <paramref name="more"/>.</summary>
    static int FormsOf(int min, int max, params int[] more) =>
        Enumerable.Range(min, Math.Max(1, max - min)).Concat(more)
            .Select(l => Math.Clamp(GameManager.instance!.data!.Row(l).LevelMuscle, 1, 5)).Distinct().Count();

    static void AssertShows(BotRandomRun bot, int form)
    {
        int index = form - 1;
        Assert.Same(bot.Transform.GetChild(index).GameObject, bot.body);
        Assert.Equal("Form" + index, bot.body!.Name);
        for (int i = 0; i < BodyForms.Count; i++) Assert.Equal(i == index, bot.Transform.GetChild(i).GameObject.ActiveSelf);

        var skin = bot.body.Transform.GetChild(0).GetComponent<HumanoidBody>()!;
        var shelved = bot.formTemplates[index].Transform.GetChild(0).GetComponent<HumanoidBody>()!;
        Assert.Same(BodyForms.Shapes[index], skin.Shape);
        Assert.Equal(shelved.Parts.Select(p => p.Mesh), skin.Parts.Select(p => p.Mesh));
        Assert.Same(BodyForms.Avatars[index], bot.Anim!.Avatar);
        Assert.Contains(skin.SharedMaterial, bot.GetComponent<CheckForm>()!.materials);

        // one outfit shown, unlike the player's, and the form's fists are where blows spark
        var costume = bot.body.GetComponent<ChangeCostume>()!;
        Assert.Single(costume.hair!.Children, c => c.GameObject.ActiveSelf);
        Assert.Single(costume.trouser!.Children, c => c.GameObject.ActiveSelf);
        Assert.Same(costume.effectPosition, bot.GetComponent<CheckForm>()!.effPosition);
        Assert.True(costume.effectPosition[0].IsChildOf(bot.body.Transform));
    }
}
