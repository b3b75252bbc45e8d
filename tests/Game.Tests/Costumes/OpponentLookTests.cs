using IronClones.Engine;

namespace IronClones.Game.Tests.Costumes;

/// <summary>Every view of the ladder's current opponent wears the same body: form, skin, hair, beard and trousers.</summary>
public sealed class OpponentLookTests : GameTest
{
    /// <summary>The shown body form besides what it wears.</summary>
    static string Look(GameObject character) =>
        character.GetComponentsInChildren<ChangeCostume>(true).First(c => c.GameObject.ActiveSelf).GameObject.Name + " " + OneLookTests.Look(character);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 3)]  // the second form's rungs, a stronger player
    [InlineData(26, 5)] // the strongest form
    public void The_ladder_face_the_slap_table_the_ring_fighter_its_portrait_and_the_duel_opponent_look_alike(int levelEnemy, int muscle)
    {
        Prefs.SetInt("levelEnemy", levelEnemy);
        Prefs.SetInt("levelMuscle", muscle);
        Prefs.SetInt("levelPlayer", 3); // the ring is open
        LoadGym();
        Named("FightPopUp").Single().SetActive(true); // as walking onto the ring's mat opens it
        Step();
        var ladder = Named("TournamentUI").Single().GetComponent<TournamentUI>()!;
        var views = new Dictionary<string, string>
        {
            ["ladder face"] = Look(ladder.showFacePos!.GetChild(0).GameObject),
            ["at the slap table"] = Look(Named("WaitingOpponent").Single().Transform.GetChild(0).GameObject),
        };

        LoadScene(GameApp.BoxingScene);
        var match = FightingManager.instance!;
        views["ring fighter"] = Look(match.Enemy!.GameObject);
        views["ring portrait"] = Look(match.iconEnemy!.GetChild(0).GameObject);
        match.Enemy.GetHit(match.Enemy.currentHP);
        StepSeconds(3f);
        views["ring knocked out"] = Look(match.Enemy.GameObject);

        LoadScene(GameApp.SlapScene);
        var duel = GameObject.FindObjectOfType<SlapManager>()!;
        views["duel opponent"] = Look(duel.enemyStat!.GameObject);
        duel.enemyStat.LoseAction();
        StepSeconds(2f);
        views["duel knocked out"] = Look(duel.enemyStat.GameObject);

        var face = views["ladder face"];
        foreach (var (view, look) in views) Assert.True(look == face, $"{view}: {look}\n   face: {face}");
    }
}
