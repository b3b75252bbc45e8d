namespace IronClones.Balance;

/// <summary>
/// What a policy does each frame: keep training in the best zone, buy the upgrade with the best income per
/// money spent (walking to its zone when it can be paid), tap, and take boosters and ad rewards as the
/// policy allows. Its dice are its own, seeded, so a seed repeats a run without touching the game's random draws.
/// </summary>
public sealed class PlayerScript
{
    const float DecideEvery = 0.1f;
    const float BoosterRollEvery = 60f;

    readonly PolicyKind policy;
    readonly GymHands hands;
    readonly double tapRate;
    readonly double adChance;
    readonly System.Random dice;
    const int AutoClickStep = 3;
    const float StepOffAfter = 4f;
    const float StepOffFor = 1.5f;

    float decideIn, tapIn, boosterRollIn, walking;
    Game.ChangeCam? goingTo;

    public PlayerScript(PolicyKind policy, GymHands hands, double tapRate, double adChance, int seed)
    {
        dice = new System.Random(seed);
        this.policy = policy;
        this.hands = hands;
        this.tapRate = policy switch { PolicyKind.Tapper => 8, PolicyKind.Idle => 0, _ => tapRate };
        this.adChance = policy == PolicyKind.Greedy ? adChance : 0;
    }

    public int Purchases { get; private set; }

    public void Act(float dt)
    {
        if (hands.HandleAd()) return;
        Walk(dt);
        Tap(dt);
        if ((decideIn -= dt) > 0) return;
        decideIn += DecideEvery;
        Decide();
    }

    /// <summary>
    /// Walks to the chosen zone; a player already standing on its pad (sent back there by the zone) steps off
    /// and on again, since only stepping on starts training.
    /// </summary>
    void Walk(float dt)
    {
        // the controls come back once the character has grown back after training; only then can it walk
        if (goingTo == null || hands.CurrentZone != null || GymHands.Player.isTraining || !GymHands.ControlsShown)
        {
            walking = 0;
            GymHands.StopWalking();
            return;
        }
        // Zones are far apart and the ring lies between them: a player crosses over, the script jumps to the
        // spot in front of the zone the game itself uses, then walks onto the pad.
        if (walking == 0 && goingTo.center != null) GymHands.Player.Teleport(goingTo.center);
        walking += dt;
        if (walking > StepOffAfter) walking = -StepOffFor;
        GymHands.WalkTowards(goingTo, away: walking < 0);
    }

    void Tap(float dt)
    {
        if (tapRate <= 0 || hands.CurrentZone == null) return;
        if ((tapIn -= dt) > 0) return;
        tapIn += (float)(1 / tapRate);
        hands.TapTrain();
    }

    void Decide()
    {
        if (GymHands.NewFormOffer is { } offer)
        {
            var button = Roll() ? offer.rewardBtn : offer.noTksBtn;
            if (button == null || !button.Click()) offer.noTksBtn?.Click();
            return;
        }
        var zone = hands.CurrentZone;
        if (zone == null)
        {
            if (GymHands.Player.isTraining) return; // clones still walking home
            goingTo ??= BestZone();
            return;
        }
        goingTo = null;
        Boosters();
        Buy(zone);
    }

    void Buy(Game.ChangeCam zone)
    {
        Game.Lessons? best = null;
        double bestRatio = -1, bestPrice = 0;
        foreach (var s in hands.Stations)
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
            if (BestZone() != zone) hands.LeaveZone();
            return;
        }
        if (GymHands.Money < bestPrice) return;
        var home = hands.ZoneOf(best);
        if (home == zone)
        {
            if (GymHands.Upgrade(best)) Purchases++;
            return;
        }
        goingTo = home;
        hands.LeaveZone();
    }

    /// <summary>The zone whose stations pay most per round of repetitions.</summary>
    Game.ChangeCam BestZone()
    {
        Game.ChangeCam best = hands.Zones[0];
        double income = -1;
        foreach (var z in hands.Zones)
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

    void Boosters()
    {
        if (hands.Boosters is not { } b) return;
        // every player follows the tutorial's request for the free auto-click: the tutorial holds the
        // experience back until it is used
        if (Game.TutorialController.currentState == AutoClickStep && b.AutoClickFree && GymHands.CanTap(b.GoAutoClick))
            GymHands.Tap(b.GoAutoClick);
        if (policy != PolicyKind.Greedy) return;
        if (b.AutoClickFree && GymHands.CanTap(b.GoAutoClick)) GymHands.Tap(b.GoAutoClick);
        if (b.X2MoneyFree && GymHands.CanTap(b.GoX2Income)) GymHands.Tap(b.GoX2Income);
        if ((boosterRollIn -= DecideEvery) > 0) return;
        boosterRollIn += BoosterRollEvery;
        // one ad at a time
        if (TryRewarded(b.GoAutoClick) || TryRewarded(b.GoX2Income)) return;
        TryRewarded(b.GoBonusMoney);
    }

    bool TryRewarded(IronClones.Engine.GameObject? booster) => GymHands.CanTap(booster) && Roll() && GymHands.Tap(booster);

    bool Roll() => adChance > 0 && dice.NextDouble() < adChance;
}
