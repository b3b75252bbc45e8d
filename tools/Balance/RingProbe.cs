using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// Plays the ring match that is about to start once more on a copy of the save, tapping the meter at a given rate,
/// and puts the save back: what the same match gives without a tap and with fast tapping.
/// </summary>
public static class RingProbe
{
    const double Longest = 600;

    public static bool? Play(double tapsPerSecond)
    {
        if (Runtime.Prefs is not SnapshotPrefs prefs) return null;
        var save = prefs.Copy();
        int before = PlayerPrefs.GetInt("levelEnemy", 1);
        Restart();
        double tapIn = 0;
        for (double t = 0; t < Longest; t += Simulation.Frame)
        {
            if (FightingManager.instance?.EndingUI is { ActiveInHierarchy: true }) break;
            if (tapsPerSecond > 0 && (tapIn -= Simulation.Frame) <= 0)
            {
                tapIn += 1 / tapsPerSecond;
                RingHands.TapMeter();
            }
            Runtime.Step(Simulation.Frame);
        }
        bool won = PlayerPrefs.GetInt("levelEnemy", 1) > before;
        prefs.Restore(save);
        return won;
    }

    /// <summary>Sets the ring up afresh from the save.</summary>
    public static void Restart()
    {
        Runtime.Scenes.LoadScene(GameApp.BoxingScene);
        Runtime.Step(Simulation.Frame);
    }
}
