using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

// The ring: the walk into its zone, the match (tapping the meter) and the end screen.
public sealed partial class PlayerScript
{
    /// <summary>The trip to the ring under way: who, when, and what the player had then.</summary>
    sealed class RingTrip
    {
        public int Opponent;
        public double Start, Money, Income;
        public int Power;
        public bool Played, Won, Probed;
        public bool? WinsUntapped, WinsTapping;
    }

    readonly bool probeRing;
    readonly HashSet<int> met = new();
    RingTrip ring = new();

    void BeginRing()
    {
        Activity = Activity.Ring;
        ring = new RingTrip
        {
            Opponent = PlayerPrefs.GetInt("levelEnemy", 1),
            Start = clock,
            Money = GymHands.Money,
            Income = Income,
            Power = Power,
        };
    }

    void Match(float dt)
    {
        goingTo = null;
        if (!ring.Probed)
        {
            ring.Probed = true;
            if (probeRing && met.Add(ring.Opponent))
            {
                (ring.WinsUntapped, ring.WinsTapping) = (RingProbe.Play(0), RingProbe.Play(8));
                RingProbe.Restart();
                return;
            }
        }
        if (FightingManager.instance?.EndingUI is { ActiveInHierarchy: true } end && !ring.Played)
        {
            bool won = end.Transform.ChildCount > 0 && end.Transform.GetChild(0).GameObject.ActiveSelf;
            if (RingHands.Collect(fiveFold: Roll()) || RingHands.Collect(fiveFold: false))
            {
                Matches++;
                ring.Played = true;
                ring.Won = won;
            }
            return;
        }
        if (policy.RingTaps <= 0 || (tapIn -= dt) > 0) return;
        tapIn += (float)(1 / policy.RingTaps);
        RingHands.TapMeter();
    }

    /// <summary>Back in the gym after a match: the trip is noted and training goes on.</summary>
    void EndRing(GymHands gym)
    {
        Activity = Activity.Gym;
        walking = 0;
        goingTo = null;
        encounters.Add(new Encounter(Activity.Ring, ring.Start, clock, ring.Opponent, 0, ring.Power, ring.Income,
            GymHands.Money - ring.Money, ring.Won, 0) { WinsUntapped = ring.WinsUntapped, WinsTapping = ring.WinsTapping });
    }
}
