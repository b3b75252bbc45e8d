/*
 * Plays an arena visit as a small state machine that advances one frame at a time. WantsArena
 * tells when a visit is due, BeginArena picks the arena and resets the counters, and Arena then
 * runs each frame that gets past the ad, ring and duel checks in Act. EndVisit hands control back
 * to the gym and records the visit. The stage timer, stageStart, has to restart with every change
 * of stage, which is what Next is for.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

// Arena visits: out of the zone, to the gate, in, a minute of hunting (reviving or not after a fall), and out again.
public sealed partial class PlayerScript
{
    enum ArenaStage { Leave, In, Hunt, Fallen, Out }

    const double GiveUpAfter = 20;

    ArenaHands? arenas;
    ArenaStage arenaStage;
    int arena, falls, arenaVisits;
    /// <summary>
    /// Starting at negative infinity makes the first visit due at once; after that, 2 visits per
    /// hour means 1800 seconds between starts.
    /// </summary>
    double stageStart, visitStart, visitMoney, visitIncome, lastVisit = double.NegativeInfinity;
    int visitPower;
    bool visiting, wasDead;

    /// <summary>
    /// Once the arenas have been revealed, a visit every 1 / (visits per hour) hours, to the arenas in turn among those
    /// whose bots the player can take on: every one of them but the champion at or below its power level.
    /// </summary>
    bool WantsArena(GymHands gym) =>
        policy.ArenaVisitsPerHour > 0 && PlayerPrefs.GetInt("ShowBattleGround", 0) == 1
        && clock - lastVisit >= 3600 / policy.ArenaVisitsPerHour;

    void BeginArena()
    {
        arenas ??= new ArenaHands();
        int power = GymHands.Player.levelPlayer;
        var open = Enumerable.Range(0, arenas.Count).Where(a => ArenaHands.FitsLevel(a) <= power).ToList();
        if (open.Count == 0) return;
        Activity = Activity.Arena;
        // With three open arenas, visits 0, 1, 2, 3 go to entries 0, 1, 2, 0 of the list.
        arena = open[arenaVisits++ % open.Count];
        arenaStage = ArenaStage.Leave;
        stageStart = clock;
        lastVisit = clock;
        falls = 0;
        visiting = false;
    }

    void Arena(GymHands gym, float dt)
    {
        if (arenas == null || !arenas.Zone(0).IsAlive) arenas = new ArenaHands();
        var zone = arenas.Zone(arena);
        // The baseline is taken on the first frame inside, so the walk to the gate counts neither
        // as time nor as income of the visit.
        if (!visiting && ArenaHands.InVisit)
        {
            visiting = true;
            visitStart = clock;
            visitMoney = GymHands.Money;
            visitIncome = Income;
            visitPower = GymHands.Player.levelPlayer;
        }
        double inStage = clock - stageStart;
        bool dead = GymHands.Player.isDead;
        // Only the change from alive to dead counts, so a fall lasting many frames is one fall.
        if (dead && !wasDead && visiting) falls++;
        wasDead = dead;
        switch (arenaStage)
        {
            case ArenaStage.Leave:
                if (gym.CurrentZone != null)
                {
                    if ((decideIn -= dt) <= 0)
                    {
                        decideIn = DecideEvery;
                        gym.LeaveZone();
                    }
                }
                else if (Free(gym))
                {
                    ArenaHands.StepToGate(zone);
                    Next(ArenaStage.In);
                }
                return;
            case ArenaStage.In:
                if (dead) Next(ArenaStage.Fallen);
                else if (ArenaHands.WalkIn(zone) && visiting) Next(ArenaStage.Hunt);
                else if (inStage > GiveUpAfter) Next(ArenaStage.Out);
                return;
            case ArenaStage.Hunt:
                if (dead)
                {
                    GymHands.StopWalking();
                    Next(ArenaStage.Fallen);
                }
                else if (clock - visitStart >= PolicySettings.VisitSeconds && GymHands.Player.target == null) Next(ArenaStage.Out);
                else ArenaHands.Hunt(zone);
                return;
            case ArenaStage.Fallen:
                // Alive again resumes the hunt, being put out of the arena ends the visit, and
                // otherwise the revive offer is answered or, failing that, the result collected.
                if (!GymHands.Player.isDead) Next(ArenaStage.Hunt);
                else if (!ArenaHands.InVisit) EndVisit();
                else if (!ArenaHands.AnswerRevive(Roll())) ArenaHands.Collect(Roll());
                return;
            case ArenaStage.Out:
                if (!ArenaHands.InVisit && GymHands.Player.Transform.Position.Z < zone.Transform.Position.Z - 1.5f) EndVisit();
                else if (inStage > GiveUpAfter)
                {
                    // stuck on the way out: back to the doorway, and out from there
                    ArenaHands.StepToDoorway(zone);
                    // Allows another 20 seconds of walking before the next jump.
                    stageStart = clock;
                }
                else ArenaHands.WalkOut(zone);
                return;
        }
    }

    void Next(ArenaStage stage)
    {
        arenaStage = stage;
        stageStart = clock;
    }

    void EndVisit()
    {
        GymHands.StopWalking();
        Activity = Activity.Gym;
        walking = 0;
        goingTo = null;
        // A trip that never got inside isn't recorded: the visit fields would still hold an
        // earlier visit's values.
        if (!visiting) return;
        encounters.Add(new Encounter(Activity.Arena, visitStart, clock, 0, arena + 1, visitPower, visitIncome,
            GymHands.Money - visitMoney, false, falls));
    }
}
