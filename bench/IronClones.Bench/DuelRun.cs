/*
 * Plays slap duels back to back with scripted presses and times each step. After a warm-up it
 * starts a new duel, then files each frame under slap or quiet by whether the fighters' total HP
 * changed, and hands the lists to RingRun to print.
 */
using System.Diagnostics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>The slap duel headless with the real scene: see <see cref="RingRun"/>'s "duel".</summary>
static class DuelRun
{
    const float Dt = 1f / 60f;

    public static int Run(int frames)
    {
        RingRun.Fresh();
        var duel = NewDuel();
        BenchGame.WarmUp(i =>
        {
            if (duel.phase == SlapPhase.Over) duel = NewDuel();
            else Step(duel, out _);
        });
        duel = NewDuel();

        var quiet = new List<(double Ms, long Bytes)>(frames);
        var slaps = new List<(double Ms, long Bytes)>();
        var steady = new List<(double Ms, long Bytes)>(frames);
        int duels = 1, inDuel = 0;
        // Only stepped frames count towards the total; loading the next duel falls outside the
        // timing. The steady list repeats frames already in the other two, so it is left out of
        // the sum.
        while (quiet.Count + slaps.Count < frames)
        {
            if (duel.phase == SlapPhase.Over)
            {
                duel = NewDuel();
                duels++;
                inDuel = 0;
                continue;
            }
            inDuel++;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Step(duel, out bool slap);
            double ms = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            (slap ? slaps : quiet).Add((ms, bytes));
            // inDuel restarts at 0 with each duel, so the first SettledAfter frames of every duel
            // are kept out.
            if (inDuel > RingRun.SettledAfter) steady.Add((ms, bytes));
        }
        Console.WriteLine($"slap duel, {frames} frames over {duels} duels:");
        RingRun.Report("  frames without a slap", quiet);
        RingRun.Report("  frames with a slap   ", slaps);
        RingRun.Steady(steady);
        return 0;
    }

    static SlapManager NewDuel()
    {
        // Strong sides on both ends of the ladder's first rung: duels of many turns.
        PlayerPrefs.SetInt("levelArms", 2);
        // Stored before the scene loads, so it opens with these levels already in place.
        PlayerPrefs.SetInt("levelLegs", 2);
        PlayerPrefs.SetInt("LevelBody", 100);
        PlayerPrefs.SetInt("levelEnemy", 1);
        Runtime.Scenes.LoadSceneNow(GameApp.SlapScene);
        Runtime.Step(Dt);
        return GameObject.FindObjectOfType<SlapManager>()!;
    }

    /// <summary>
    /// Carries on across duels and the warm-up, so the aiming cycle doesn't restart with each
    /// scene.
    /// </summary>
    static int presses;

    static void Step(SlapManager duel, out bool slap)
    {
        // Read before the press, so damage dealt by either the press or the step shows as a
        // change.
        int before = duel.playerStat!.currentHP + duel.enemyStat!.currentHP;
        // The meter stopped at one of seven points in turn: slaps of different strengths and damages.
        bool aim = duel.phase == SlapPhase.PlayerAim && duel.phaseTime >= 0.3f + presses % 7 * 0.1f;
        // The wait runs from 0.3 s (presses 0) to 0.9 s (presses 6), then 7 starts again at 0.3 s.
        if (aim) presses++;
        bool brace = duel.phase == SlapPhase.OpponentSlap && duel.phaseTime >= SlapRules.BraceOpensAfter + 0.1f;
        if (aim || brace) duel.Press();
        Runtime.Step(Dt);
        slap = duel.playerStat.currentHP + duel.enemyStat.currentHP != before;
    }
}
