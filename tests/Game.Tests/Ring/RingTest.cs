using IronClones.Engine;

namespace IronClones.Game.Tests.Ring;

/// <summary>Opens the ring scene with the real builder over a given save and runs it frame by frame.</summary>
public abstract class RingTest : GameTest
{
    protected static FightingManager Match => FightingManager.instance!;

    /// <summary>Saves the three part levels (and the opponent number when given), then opens the ring.</summary>
    protected void LoadRing(int arms = 1, int legs = 1, int body = 1, int? levelEnemy = null, int muscle = 1)
    {
        SaveFighter(arms, legs, body, levelEnemy, muscle);
        LoadScene(GameApp.BoxingScene);
    }

    /// <summary>Runs until the end screen shows (or the time is up).</summary>
    protected static void FightToTheEnd(float maxSeconds = 120)
    {
        for (float t = 0; t < maxSeconds && !Match.EndingUI!.ActiveSelf; t += Frame) Step();
        Assert.True(Match.EndingUI!.ActiveSelf, "the match never ended");
    }

    protected static GameObject Panel(int child) => Match.EndingUI!.Transform.GetChild(child).GameObject;

    protected static Button ButtonOn(GameObject panel, string name) => GymView.ButtonIn(panel, name);

    protected List<AnalyticsEvent> Events(string name) => Analytics.Events.Where(e => e.Name == name).ToList();

    protected double Wallet => Prefs.GetDouble("money", 0);
}
