using IronClones.Engine;

namespace IronClones.Game.Tests.Costumes;

/// <summary>Every view of the player wears the same body: skin, hair, beard and trousers, read from the views' materials and parts.</summary>
public sealed class OneLookTests : GameTest
{
    /// <summary>What a character shows: its shown body form, that form's skin colour and, per option container, the shown option and its colour.</summary>
    internal static string Look(GameObject character)
    {
        var form = character.GetComponentsInChildren<ChangeCostume>(true).First(c => c.GameObject.ActiveSelf);
        var body = form.GetComponentInChildren<HumanoidBody>(true)!;
        string Shown(Transform? container)
        {
            if (container == null || !container.GameObject.ActiveSelf) return "-";
            var shown = container.Children.FirstOrDefault(c => c.GameObject.ActiveSelf);
            return shown == null ? "none" : shown.GameObject.Name + ":" + shown.GetComponent<BodyAttachment>()?.Material?.Color;
        }
        return $"{form.GameObject.Name} skin {body.SharedMaterial.Color} hair {Shown(form.hair)} beard {Shown(form.beard)} trousers {Shown(form.trouser)}";
    }

    static GameObject Single(string name) => Runtime.Scenes.AllObjects.Single(o => o.IsAlive && o.Name == name);

    [Fact]
    public void The_player_looks_the_same_in_the_gym_its_clones_the_previews_the_ring_and_the_duel()
    {
        // A saved form the machines no longer earn: the gym derives the form from them again as it starts.
        Prefs.SetInt("levelMuscle", 2);
        Prefs.SetInt("levelEnemy", 2);
        var gym = LoadGym();
        var zone = GameObject.FindObjectsOfType<ChangeCam>(true).First(z => z.availibleTools > 0);
        int form = Resources.Load<DataChar>("MasterData/DataChar").Row(gym.Game.Player!.GetComponent<CharacterControl>()!.levelPlayer).LevelMuscle - 1;
        var views = new Dictionary<string, string>
        {
            ["gym"] = Look(gym.Game.Player.GameObject),
            ["clone template"] = Look(gym.Game.Doppelganger!),
            ["clone"] = Look(Doppelganger.Spawn(zone, 0, gym.Game.Player.Position)!.GameObject),
            ["shop preview"] = Look(Single("PlayerOnShop")),
            ["arena end body"] = Look(Single("EndingBody")),
        };

        LoadScene(GameApp.BoxingScene);
        var match = FightingManager.instance!;
        views["ring fighter"] = Look(match.Player!.GameObject);
        views["ring portrait"] = Look(match.iconPlayer!.GetChild(0).GameObject);
        views["ring end body"] = Look(match.bodyShop!.GameObject);

        LoadScene(GameApp.SlapScene);
        views["duel fighter"] = Look(GameObject.FindObjectOfType<SlapManager>()!.playerStat!.GameObject);

        var gymLook = views["gym"];
        Assert.StartsWith($"Form{form} skin " + FormCharacter.PlayerSkin, gymLook);
        foreach (var (view, look) in views) Assert.True(look == gymLook, $"{view}: {look}\n   gym: {gymLook}");
    }

    [Fact]
    public void The_flat_pictures_of_the_player_are_drawn_in_its_skin()
    {
        LoadGym();
        var pictures = Runtime.Scenes.AllObjects.Where(o => o.IsAlive && o.Name == "Torso").Select(o => o.GetComponent<Image>()!).ToList();
        Assert.NotEmpty(pictures);
        foreach (var torso in pictures) Assert.Equal(FormCharacter.PlayerSkin, torso.Sprite!.Color);
    }
}
