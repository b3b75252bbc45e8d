/*
 * Checks that the player's statistics count the right events, survive a restart and are written
 * sparingly. Counts change at once in PlayerRecord.Stats, while the store receives them in batches
 * about RecordKeeper.SaveSeconds apart, so tests step past that time before reading Prefs. Reset
 * with the same store plays a restart, and a store that counts its writes shows how often each key
 * is saved.
 */
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Record;

public sealed class CountingTests : GameTest
{
    static Statistics Stats => PlayerRecord.Stats;

    /// <summary>
    /// Copies the values, since Stats itself goes on changing. The cast relies on the statistics
    /// being numbered from 0 without gaps.
    /// </summary>
    static double[] Snapshot() => Enumerable.Range(0, StatKeys.Count).Select(i => Stats[(Stat)i]).ToArray();

    static Button TapButton => GameObject.FindObjectsOfType<SpamClickTilldie>(true).Single().GetComponent<Button>()!;

    [Fact]
    public void Each_gym_event_moves_its_statistic_once_and_nothing_else_and_is_saved_within_a_second()
    {
        (string Event, AdScript? Ads, Action<GymView> Do, (Stat Stat, double By)[] Moves, Stat[] MayMove)[] cases =
        {
            // in a zone, where the button shows: the clones earn meanwhile
            ("a tap on the train button", null, _ => TapButton.Click(), [(Stat.Taps, 1)], [Stat.Earned]),
            ("an upgrade bought", null, _ => GameObject.FindObjectsOfType<Lessons>(true).First(l => l.unlocked).UpgradeLessons(),
                [(Stat.Upgrades, 1)], [Stat.BestIncome]),
            ("money coming in", null, g => g.Game.UpdateMoney(250, null), [(Stat.Earned, 250)], []),
            ("money spent", null, g => g.Game.UpdateMoney(-100, null), [], []),
            ("a rewarded ad watched to its end", AdScript.Fill, _ => Watch(), [(Stat.AdsWatched, 1)], []),
            ("a rewarded ad that never showed", AdScript.NoFill, _ => Watch(), [], []),
        };
        foreach (var (what, ads, act, moves, mayMove) in cases)
        {
            // Every case starts from a fresh game, so no count carries over to the next; the money
            // then pays for the upgrade.
            Reset();
            Prefs.SetDouble("money", 1e6);
            // Set up between the reset and the load, so the gym starts with the scripted ads
            // already in place.
            if (ads is { } script) _ = new AdFixture(script: n => n.Next[AdFormat.Rewarded] = script);
            var gym = LoadGym();
            Step(3);
            // Picks the tap case by its wording, so renaming that case would leave the player
            // outside the zone.
            if (what.Contains("tap", StringComparison.Ordinal))
                Assert.True(Training.TrainingGym.Walk(KeyCode.W, () => gym.Game.Player!.GetComponent<CharacterControl>()!.isTraining));
            var before = Snapshot();

            act(gym);
            Step();
            for (int i = 0; i < StatKeys.Count; i++)
            {
                var s = (Stat)i;
                // Play time grows with every step, and the statistics a case may move as a side
                // effect have no fixed amount to expect.
                if (s == Stat.PlaySeconds || mayMove.Contains(s)) continue;
                // A statistic not named in the case sums to 0 and must stay as it was: for money
                // coming in, Earned rises by 250 and the rest by nothing.
                double by = moves.Where(m => m.Stat == s).Sum(m => m.By);
                Assert.True(before[i] + by == Stats[s], $"{what}: {s} is {Stats[s]}, expected {before[i] + by}");
            }
            StepSeconds(RecordKeeper.SaveSeconds + 0.1f);
            // Amounts are stored as doubles and plain counts as ints, so each is read back by its
            // own kind.
            foreach (var (s, _) in moves)
                Assert.True(Stats[s] == (StatKeys.IsAmount(s) ? Prefs.GetDouble(StatKeys.Key(s)) : Prefs.GetInt(StatKeys.Key(s))),
                    $"{what}: {s} not saved");
        }
    }

    /// <summary>
    /// Plays an ad through if one came up. Without a fill nothing is on screen and the method ends
    /// early; otherwise the reward is earned before the ad closes, as when it is watched to its
    /// end.
    /// </summary>
    static void Watch()
    {
        var ads = AdManager.instance!;
        ads.ShowReward(() => { }, () => { }, "test");
        if (((ScriptedAdNetwork)ads.network).OnScreen is not { } ad) return;
        ad.Earn();
        ad.Close();
    }

    [Fact]
    public void A_restart_keeps_the_counts_and_an_absence_counts_as_offline_not_as_time_played()
    {
        var gym = LoadGym();
        StepSeconds(10);
        gym.Game.UpdateMoney(500, null);
        Application.NotifyPause(true);
        double played = Stats[Stat.PlaySeconds];
        Assert.InRange(played, 9.9, 10.1);
        double income = Prefs.GetDouble("moneyPerSec", 0);
        Assert.True(income > 0);

        Clock.Advance(TimeSpan.FromHours(1));
        // The same store with the clock an hour later: the next load sees the absence.
        Reset(Prefs, Clock.Now);
        LoadGym();
        // Offline pay is a hundredth of the income over the absence: at 50 a second, 3600 * 50 /
        // 100 = 1800.
        double pay = 3600 * income / 100;
        Assert.InRange(Stats[Stat.PlaySeconds], played, played + 2 * Frame);
        Assert.Equal(pay, Stats[Stat.OfflineEarned], 6);
        // Offline pay counts both under its own statistic and within all money earned.
        Assert.Equal(500 + pay, Stats[Stat.Earned], 6);
        Assert.Equal(0, PlayerRecord.SessionSeconds, 1);
    }

    [Fact]
    public void Nothing_happening_writes_only_the_play_time_beside_the_offline_moment_and_a_burst_of_taps_at_most_once_a_second()
    {
        var prefs = new KeyCountingPrefs();
        Reset(prefs);
        var gym = LoadGym();
        StepSeconds(1);
        // Drops the writes of the start, so only those of an idle gym are counted.
        prefs.Writes.Clear();

        StepSeconds(12);
        var ours = prefs.Writes.Where(w => RecordRules.IsOurs(w.Key)).ToList();
        Assert.Equal([StatKeys.Key(Stat.PlaySeconds)], ours.Select(w => w.Key));
        // Both keys are written equally often, so play time adds no save moments of its own.
        Assert.Equal(prefs.Of(OfflineMoment.Key), prefs.Of(StatKeys.Key(Stat.PlaySeconds)));
        Assert.True(prefs.Of(OfflineMoment.Key) >= 2);

        Assert.True(Training.TrainingGym.Walk(KeyCode.W, () => gym.Game.Player!.GetComponent<CharacterControl>()!.isTraining));
        prefs.Writes.Clear();
        for (int i = 0; i < 24; i++)
        {
            TapButton.Click();
            Step(8);
        }
        Assert.Equal(24, Stats[Stat.Taps]);
        // 24 taps 8 steps apart take 192 steps, about 3.2 seconds at 60 steps a second. One write
        // a second stays within 5, whereas a write per tap would give 24.
        Assert.InRange(prefs.Of(StatKeys.Key(Stat.Taps)), 1, 5);
        Assert.InRange(prefs.Of(StatKeys.Key(Stat.Earned)), 1, 5);
    }
}
