using System.Diagnostics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// One policy's run: a fresh runtime with an empty save, the real gym loaded headless, fixed 1/60 s frames, the
/// local clock moving with game time, and a sample every game minute.
/// </summary>
public sealed class Simulation
{
    public const float Frame = 1f / 60;
    const double SampleEvery = 60;
    /// <summary>
    /// Half an hour of game time, in seconds, without an affordable upgrade before a stall is
    /// recorded.
    /// </summary>
    const double StallAfter = 30 * 60;
    /// <summary>
    /// A fixed start keeps anything that depends on the local date the same from run to run.
    /// </summary>
    static readonly DateTime Start = new(2026, 1, 5, 9, 0, 0);

    readonly BalanceOptions options;
    readonly PolicyKind policy;
    readonly string contentRoot;

    public Simulation(BalanceOptions options, PolicyKind policy, string contentRoot)
    {
        this.options = options;
        this.policy = policy;
        this.contentRoot = contentRoot;
    }

    /// <param name="progress">Called now and then with the game seconds done.</param>
    public RunResult Run(Action<double>? progress = null)
    {
        // Process id and policy in the name keep simultaneous processes, and the policies within
        // one, out of each other's folders.
        string dataDir = Path.Combine(Path.GetTempPath(), $"iron-clones-balance-{Environment.ProcessId}-{policy}");
        Directory.CreateDirectory(dataDir);
        try
        {
            return Play(dataDir, progress);
        }
        finally
        {
            // The runtime is reset before its data folder is deleted, also when Play throws. A
            // folder that can't be deleted is left behind rather than costing the result.
            Runtime.Reset();
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    RunResult Play(string dataDir, Action<double>? progress)
    {
        var clock = Boot(GameApp.GymScene, contentRoot, dataDir, options.Seed, options.Pose);

        var script = new PlayerScript(PolicySettings.For(policy, options), options.Seed, options.Targets);
        var names = script.Hands!.Stations.Select(s => s.Name).ToArray();
        var samples = new List<Sample>();
        var milestones = new MilestoneTracker();
        var stalls = new List<Stall>();
        var drops = new List<MoneyDrop>();
        var ticks = TimeSpan.FromSeconds(1.0 / 60);

        long frames = (long)Math.Round(options.Hours * 3600 * 60);
        double lastMoney = GymHands.Money, earned = 0, lastAffordable = 0;
        var bySource = new double[Enum.GetValues<Activity>().Length];
        bool stalled = false;
        void Earn(double amount)
        {
            earned += amount;
            bySource[(int)script.Activity] += amount;
        }

        var wall = Stopwatch.StartNew();
        samples.Add(Take(0, script.Hands!, 0, null));
        for (long f = 1; f <= frames; f++)
        {
            int bought = script.Purchases;
            script.Act(Frame);
            double now = f / 60.0;
            double money = GymHands.Money;
            // the script's own purchases are the only way money may go down
            if (money < lastMoney && script.Purchases == bought) drops.Add(new MoneyDrop(now, lastMoney - money));
            // a tap can pay too (a reward taken, an ad closed)
            else if (money > lastMoney) Earn(money - lastMoney);
            lastMoney = money;
            Runtime.Step(Frame);
            clock.Advance(ticks);
            money = GymHands.Money;
            if (money > lastMoney) Earn(money - lastMoney);
            else if (money < lastMoney) drops.Add(new MoneyDrop(now, lastMoney - money));
            lastMoney = money;

            var hands = script.Hands;
            if (f % 30 == 0 && hands != null)
            {
                milestones.Check(now, Progress.Of(hands));
                // once every station is at its top level nothing is left to buy: that is the end, not a stall
                if (AnyAffordable(hands) || AllMaxed(hands))
                {
                    if (stalled) stalls[^1] = stalls[^1] with { ToSeconds = now };
                    stalled = false;
                    lastAffordable = now;
                }
                else if (!stalled && now - lastAffordable > StallAfter)
                {
                    stalled = true;
                    stalls.Add(new Stall(lastAffordable, now));
                }
                else if (stalled) stalls[^1] = stalls[^1] with { ToSeconds = now };
            }
            if (f % (long)(SampleEvery * 60) == 0)
            {
                samples.Add(Take(now, hands, earned / SampleEvery, samples[^1]) with
                {
                    RingEarned = bySource[(int)Activity.Ring],
                    ArenaEarned = bySource[(int)Activity.Arena],
                    DuelEarned = bySource[(int)Activity.Duel],
                });
                earned = 0;
                Array.Clear(bySource);
                Log.ClearHistory();
                progress?.Invoke(now);
            }
        }
        if (script.Hands is { } end) milestones.Check(frames / 60.0, Progress.Of(end));
        NoteFirsts(milestones, script.Encounters);
        return new RunResult(policy, names, samples, milestones.Reached, stalls, drops, script.Purchases, script.Matches,
            frames / 60.0, wall.Elapsed.TotalSeconds) { Encounters = script.Encounters };
    }

    /// <summary>
    /// A fresh runtime on an empty save in memory, the game booted headless into <paramref name="scene"/> with ads that
    /// always fill and a store that declines, and one frame run; the local clock moves only when the caller moves it.
    /// </summary>
    public static ManualClock Boot(string scene, string contentRoot, string dataDir, int seed, bool pose = false)
    {
        var clock = new ManualClock(Start);
        Runtime.Reset(new SnapshotPrefs(), seed, clock);
        AnimationSystem.Current.PoseBodies = pose;
        Resources.ContentRoot = contentRoot;
        Log.Echo = false;
        Log.ClearHistory();
        GameApp.Boot(new GameSettings
        {
            DataDir = dataDir,
            StartScene = scene,
            Headless = true,
            AdFill = AdFillMode.Always,
            Store = StoreMode.AutoDecline,
        });
        Runtime.Step(Frame);
        return clock;
    }

    static void NoteFirsts(MilestoneTracker milestones, IReadOnlyList<Encounter> encounters)
    {
        foreach (var e in encounters)
        {
            if (e.Kind == Activity.Arena) milestones.Note($"arena {e.Arena} visited", e.StartSeconds);
            if (e.Kind == Activity.Ring && e.Won) milestones.Note("first ring win", e.EndSeconds);
            if (e.Kind == Activity.Duel && e.Won) milestones.Note("first duel win", e.EndSeconds);
        }
    }

    /// <summary>
    /// A locked station counts as not finished.
    /// </summary>
    static bool AllMaxed(GymHands hands)
    {
        foreach (var s in hands.Stations)
            if (!s.unlocked || s.currentLevel < Lessons.MaxLevel) return false;
        return true;
    }

    /// <summary>
    /// Stations without a next upgrade are passed over, so a fully upgraded gym gives false; the
    /// caller tests AllMaxed for that reason.
    /// </summary>
    static bool AnyAffordable(GymHands hands)
    {
        double money = GymHands.Money;
        foreach (var s in hands.Stations)
            if (GymHands.NextUpgrade(s) is { } next && next.Price <= money) return true;
        return false;
    }

    /// <summary>The state now; away from the gym (in a match) the levels stay as last seen and money comes from the save.</summary>
    static Sample Take(double seconds, GymHands? hands, double earnedPerSecond, Sample? last)
    {
        int enemy = PlayerPrefs.GetInt("levelEnemy", 1);
        var stats = Enumerable.Range(0, StatKeys.Count).Select(i => PlayerRecord.Stats[(Stat)i]).ToArray();
        if (hands == null)
            return last! with { Seconds = seconds, Money = GymHands.Money, EarnedPerSecond = earnedPerSecond, LadderStep = enemy, Stats = stats };
        var p = GymHands.Player;
        var levels = hands.Stations.Select(s => s.unlocked ? s.currentLevel : 0).ToArray();
        return new Sample(seconds, GymHands.Money, GymHands.Game.moneyPerSec, earnedPerSecond,
            p.levelPlayer, p.level, p.levelMuscle, levels, enemy) { Stats = stats };
    }
}
