using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// What a policy does each frame: keep training in the best zone, buy the upgrade with the best income per
/// money spent (walking to its zone when it can be paid), tap, take boosters and ad rewards as the policy
/// allows, duel the ladder's next opponent at the slap table and then box him once the player would win, and visit
/// the arenas now and then. Its dice are its own, seeded, so a seed repeats a run without
/// touching the game's random draws.
/// </summary>
public sealed partial class PlayerScript
{
    const float DecideEvery = 0.1f;
    const float BoosterRollEvery = 60f;
    const int AutoClickStep = 3;
    const float StepOffAfter = 4f;
    const float StepOffFor = 1.5f;
    /// <summary>How much tougher than the ring's rules make him the player would have to be able to beat an opponent to box him.</summary>
    const double Spare = 0.1;

    readonly PolicySettings policy;
    readonly System.Random dice;
    readonly List<Encounter> encounters = new();
    GymHands? hands;
    float decideIn, tapIn, boosterRollIn, walking;
    double clock;
    ChangeCam? goingTo;

    public PlayerScript(PolicySettings policy, int seed, bool probeRing = false)
    {
        dice = new System.Random(seed);
        this.policy = policy;
        this.probeRing = probeRing;
    }

    public int Purchases { get; private set; }
    public int Matches { get; private set; }
    public Activity Activity { get; private set; }
    public IReadOnlyList<Encounter> Encounters => encounters;

    /// <summary>The hands on the gym on screen; null while the ring, the duel or the loading screen is up.</summary>
    public GymHands? Hands
    {
        get
        {
            if (GameManager.instance == null) return null;
            if (hands == null || !hands.Current) hands = new GymHands();
            return hands;
        }
    }

    public void Act(float dt)
    {
        clock += dt;
        if (GymHands.HandleAd()) return;
        if (RingHands.InMatch)
        {
            Match(dt);
            return;
        }
        if (DuelHands.InDuel)
        {
            Duel();
            return;
        }
        if (Hands is not { } gym) return;
        switch (Activity)
        {
            case Activity.Arena:
                Arena(gym, dt);
                return;
            case Activity.Duel:
                ToDuel(gym, dt);
                return;
            case Activity.Ring when ring.Played:
                EndRing(gym);
                break;
        }
        Walk(gym, dt);
        Tap(gym, dt);
        if ((decideIn -= dt) > 0) return;
        decideIn += DecideEvery;
        Decide(gym);
    }

    /// <summary>Free to walk: out of every zone, grown back, the controls on screen.</summary>
    static bool Free(GymHands gym) => gym.CurrentZone == null && !GymHands.Player.isTraining && GymHands.ControlsShown;

    /// <summary>
    /// Walks to the chosen zone (or the ring); a player already standing on a zone's pad steps off and on
    /// again, since only stepping on starts training. The controls come back once the character has grown
    /// back after training; only then can it walk.
    /// </summary>
    void Walk(GymHands gym, float dt)
    {
        bool free = Free(gym);
        if (free && Activity == Activity.Ring && gym.Ring is { } zone)
        {
            // the straight line to the ring crosses the zone pads: start from in front of the ring instead
            if (walking == 0) RingHands.StepInFront(zone);
            walking += dt;
            RingHands.WalkTowards(zone);
            return;
        }
        if (goingTo == null || !free)
        {
            walking = 0;
            GymHands.StopWalking();
            return;
        }
        // Zones are far apart and the ring lies between them: where a player walks across, the script jumps to
        // the spot in front of the zone that the game itself uses, then walks onto the pad.
        if (walking == 0 && goingTo.center != null) GymHands.Player.Teleport(goingTo.center);
        walking += dt;
        if (walking > StepOffAfter) walking = -StepOffFor;
        GymHands.WalkTowards(goingTo, away: walking < 0);
    }

    void Tap(GymHands gym, float dt)
    {
        if (policy.TapRate <= 0 || gym.CurrentZone == null) return;
        if ((tapIn -= dt) > 0) return;
        tapIn += (float)(1 / policy.TapRate);
        gym.TapTrain();
    }

    void Decide(GymHands gym)
    {
        if (GymHands.NewFormOffer is { } offer)
        {
            var button = Roll() ? offer.rewardBtn : offer.noTksBtn;
            if (button == null || !button.Click()) offer.noTksBtn?.Click();
            return;
        }
        var zone = gym.CurrentZone;
        if (Activity == Activity.Ring)
        {
            // out of the zone first (its back button shows once every clone is out), then the ladder screen is
            // up once the player stands in the ring zone
            if (zone != null) gym.LeaveZone();
            else if (RingHands.PressFight(gym)) return;
            if (!RingHands.OpenForFree(gym)) Activity = Activity.Gym;
            return;
        }
        if (StartSideGame(gym))
        {
            goingTo = null;
            if (zone != null) gym.LeaveZone();
            return;
        }
        if (zone == null)
        {
            if (GymHands.Player.isTraining) return; // clones still walking home
            goingTo ??= BestZone(gym);
            return;
        }
        goingTo = null;
        Boosters(gym);
        Buy(gym, zone);
    }

    /// <summary>Goes to the ring, the slap table or an arena when the policy wants to now; true when it does.</summary>
    bool StartSideGame(GymHands gym)
    {
        // the duel meets the ladder's next opponent: worth trying once the player could beat him in the ring, before
        // beating him there moves the ladder on
        bool ready = RingVerdict.Beats(policy.RingTaps, Spare);
        if (ready && WantsDuel(gym))
        {
            BeginDuel();
            return true;
        }
        if (ready && RingHands.OpenForFree(gym))
        {
            BeginRing();
            return true;
        }
        if (WantsArena(gym))
        {
            BeginArena();
            return true;
        }
        return false;
    }

    void Buy(GymHands gym, ChangeCam zone)
    {
        Lessons? best = null;
        double bestRatio = -1, bestPrice = 0;
        foreach (var s in gym.Stations)
        {
            if (GymHands.NextUpgrade(s) is not { } next || next.Price <= 0) continue;
            double ratio = next.Gain / next.Price;
            if (ratio > bestRatio)
            {
                bestRatio = ratio;
                best = s;
                bestPrice = next.Price;
            }
        }
        if (best == null)
        {
            if (BestZone(gym) != zone) gym.LeaveZone();
            return;
        }
        if (GymHands.Money < bestPrice) return;
        var home = gym.ZoneOf(best);
        if (home == zone)
        {
            if (GymHands.Upgrade(best)) Purchases++;
            return;
        }
        goingTo = home;
        gym.LeaveZone();
    }

    /// <summary>The zone whose stations pay most per round of repetitions.</summary>
    static ChangeCam BestZone(GymHands gym)
    {
        var best = gym.Zones[0];
        double income = -1;
        foreach (var z in gym.Zones)
        {
            if (z.availibleTools < 1) continue;
            double i = GymHands.ZoneIncome(z);
            if (i > income)
            {
                income = i;
                best = z;
            }
        }
        return best;
    }

    void Boosters(GymHands gym)
    {
        if (gym.Boosters is not { } b) return;
        // every player follows the tutorial's request for the free auto-click: the tutorial holds the
        // experience back until it is used
        if (TutorialController.currentState == AutoClickStep && b.AutoClickFree && GymHands.CanTap(b.GoAutoClick))
            GymHands.Tap(b.GoAutoClick);
        if (policy.Kind != PolicyKind.Greedy) return;
        if (b.AutoClickFree && GymHands.CanTap(b.GoAutoClick)) GymHands.Tap(b.GoAutoClick);
        if (b.X2MoneyFree && GymHands.CanTap(b.GoX2Income)) GymHands.Tap(b.GoX2Income);
        if ((boosterRollIn -= DecideEvery) > 0) return;
        boosterRollIn += BoosterRollEvery;
        // one ad at a time
        if (TryRewarded(b.GoAutoClick) || TryRewarded(b.GoX2Income)) return;
        TryRewarded(b.GoBonusMoney);
    }

    bool TryRewarded(IronClones.Engine.GameObject? booster) => GymHands.CanTap(booster) && Roll() && GymHands.Tap(booster);

    bool Roll() => policy.AdChance > 0 && dice.NextDouble() < policy.AdChance;

    /// <summary>The money the gym shows per second, or the last one seen while away from the gym.</summary>
    static double Income => GameManager.instance?.moneyPerSec ?? IronClones.Engine.PlayerPrefs.GetFloat("moneyPerSec", 0);

    static int Power => IronClones.Engine.PlayerPrefs.GetInt("levelGrow", 1);
}
