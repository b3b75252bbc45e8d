using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

// The slap duel: out of the zone, onto the spot at the table, DUEL, the meter and the braces, the result card.
public sealed partial class PlayerScript
{
    /// <summary>Duels tried against one ladder opponent before the player leaves him to the ring.</summary>
    const int TriesPerOpponent = 2;

    SlapEntrance? table;
    int duelOpponent, duelTries;
    double duelStart, duelMoney, duelIncome;
    int duelPower;
    bool duelWalking, duelCollected, duelWon, farmed;
    float pressAt = -1, braceAt = -1;
    SlapPhase lastPhase = SlapPhase.Over;

    /// <summary>Once per ladder opponent (again after a lost duel, twice at most), while the table has one.</summary>
    bool WantsDuel(GymHands gym)
    {
        if (!policy.Duels) return false;
        if (table == null || !table.IsAlive) table = GameObject.FindObjectsOfType<SlapEntrance>(true).FirstOrDefault();
        // not before the tutorial has shown the ring
        if (table is not { HasDuel: true } || TutorialController.instance is { } t && TutorialController.currentState < t.states.Count - 1) return false;
        int step = PlayerPrefs.GetInt("levelEnemy", 1);
        if (step != duelOpponent)
        {
            duelOpponent = step;
            duelTries = 0;
        }
        if (duelTries < TriesPerOpponent) return true;
        // probing, the first beaten opponent is duelled once more, as a farmer would
        if (!probeRing || farmed || !duelWon) return false;
        farmed = true;
        duelTries = 0;
        return true;
    }

    void BeginDuel()
    {
        Activity = Activity.Duel;
        duelTries++;
        duelWalking = duelCollected = duelWon = false;
        duelStart = clock;
        duelMoney = GymHands.Money;
        duelIncome = Income;
        duelPower = Power;
        stageStart = clock;
    }

    /// <summary>In the gym on the way to the table, or back from the duel.</summary>
    void ToDuel(GymHands gym, float dt)
    {
        if (duelCollected)
        {
            Activity = Activity.Gym;
            walking = 0;
            goingTo = null;
            encounters.Add(new Encounter(Activity.Duel, duelStart, clock, duelOpponent, 0, duelPower, duelIncome,
                GymHands.Money - duelMoney, duelWon, 0));
            if (duelWon) duelTries = TriesPerOpponent;
            return;
        }
        if (table == null || !table.IsAlive) table = GameObject.FindObjectsOfType<SlapEntrance>(true).FirstOrDefault();
        if (table == null || clock - stageStart > GiveUpAfter)
        {
            GymHands.StopWalking();
            Activity = Activity.Gym;
            return;
        }
        if (gym.CurrentZone != null)
        {
            if ((decideIn -= dt) <= 0)
            {
                decideIn = DecideEvery;
                gym.LeaveZone();
            }
            return;
        }
        if (!Free(gym)) return;
        if (!duelWalking)
        {
            duelWalking = true;
            DuelHands.StepInFront(table);
        }
        DuelHands.WalkTowards(table);
        if (DuelHands.PressDuel(table)) GymHands.StopWalking();
    }

    /// <summary>
    /// One frame of the duel: the meter is stopped at the middle give or take what the timing accuracy allows, a brace
    /// comes in its window as often as the accuracy says (else too early), and the result card is collected.
    /// </summary>
    void Duel()
    {
        if (GameObject.FindObjectOfType<SlapManager>() is not { } duel) return;
        if (duel.phase != lastPhase)
        {
            lastPhase = duel.phase;
            float miss = (float)((1 - policy.DuelAccuracy) * (dice.NextDouble() * 2 - 1));
            pressAt = SlapRules.MeterPeriod * (0.25f + miss / 4);
            braceAt = dice.NextDouble() < policy.DuelAccuracy ? SlapRules.BraceOpensAfter + 0.1f : 0.05f;
        }
        switch (duel.phase)
        {
            case SlapPhase.PlayerAim when duel.phaseTime >= pressAt:
                DuelHands.Press(duel);
                break;
            case SlapPhase.OpponentSlap when braceAt >= 0 && duel.phaseTime >= braceAt:
                braceAt = -1;
                DuelHands.Press(duel);
                break;
            case SlapPhase.Over when !duelCollected:
                duelWon = duel.playerStat is { currentHP: > 0 };
                if (DuelHands.Collect(duel)) duelCollected = true;
                break;
        }
    }
}
