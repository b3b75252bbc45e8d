using System.Numerics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// The scripted player's hands on the real gym: every action goes through what a player touches (a zone
/// walked into, a button tapped while it can be tapped, an ad closed once it allows it), never around it.
/// </summary>
public sealed class GymHands
{
    readonly List<ChangeCam> zones;
    readonly List<Lessons> stations;

    readonly GameManager? game = GameManager.instance;

    public GymHands()
    {
        zones = GameObject.FindObjectsOfType<ChangeCam>(true).OrderBy(z => z.Name, StringComparer.Ordinal).ToList();
        stations = GameObject.FindObjectsOfType<Lessons>(true).OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        Ring = GameObject.FindObjectsOfType<ShowPopUpFIghting>(true).FirstOrDefault();
        Ladder = GameObject.FindObjectsOfType<TournamentUI>(true).FirstOrDefault();
        if (zones.Count == 0 || stations.Count == 0) throw new InvalidOperationException("the gym has no training zones");
    }

    public IReadOnlyList<ChangeCam> Zones => zones;

    /// <summary>The ring zone and its ladder screen, found once: searching the scene costs more than a frame.</summary>
    public ShowPopUpFIghting? Ring { get; }
    public TournamentUI? Ladder { get; }
    public IReadOnlyList<Lessons> Stations => stations;
    /// <summary>True while these hands belong to the gym on screen (a return from the ring builds it anew).</summary>
    public bool Current => GameManager.instance is { } gm && ReferenceEquals(gm, game) && zones[0].IsAlive;

    public static GameManager Game => GameManager.instance ?? throw new InvalidOperationException("the gym is not loaded");
    public static CharacterControl Player => Game.Player!.GetComponent<CharacterControl>()!;
    /// <summary>The wallet; away from the gym (the ring keeps no wallet of its own) the saved money.</summary>
    public static double Money => GameManager.instance?.money ?? PlayerPrefs.GetDouble("money", 0);

    /// <summary>The zone the player trains in, or null while walking around.</summary>
    public ChangeCam? CurrentZone
    {
        get
        {
            if (!Player.isTraining) return null;
            foreach (var z in zones)
                if (z.inUse) return z;
            return null;
        }
    }

    public static bool ControlsShown => UIManager.instance?.mainControl is { ActiveInHierarchy: true };

    /// <summary>Closes a full-screen ad once its countdown allows it; true while one is on screen.</summary>
    public static bool HandleAd()
    {
        var card = Services.Ads?.Showing;
        if (card == null) return false;
        if (card.Finished) card.CloseControl.Click();
        return true;
    }

    /// <summary>
    /// Pushes the move stick towards a zone's pad for this frame; the pad's trigger
    /// takes it from there. Call every frame until the player trains; <see cref="StopWalking"/> lets go.
    /// </summary>
    public static void WalkTowards(ChangeCam zone, bool away = false)
    {
        var pad = zone.GetComponent<BoxCollider>();
        WalkTowards(pad != null ? zone.Transform.TransformPoint(pad.Center) : zone.Transform.Position, away);
    }

    public static void WalkTowards(Vector3 goal, bool away = false)
    {
        var player = Player;
        var to = new Vector2(goal.X - player.Transform.Position.X, goal.Z - player.Transform.Position.Z);
        if (to.LengthSquared() < 1e-4f) return;
        // the stick moves the character along the world's axes: x right, y forward (+z)
        Runtime.Input.GamepadStick = Vector2.Normalize(away ? -to : to);
    }

    public static void StopWalking() => Runtime.Input.GamepadStick = Vector2.Zero;

    /// <summary>Taps the zone panel's back button: the clones walk home and the player reappears.</summary>
    public bool LeaveZone()
    {
        var zone = CurrentZone;
        var back = zone?.panelTool?.Transform.Find("BackButton")?.GetComponent<Button>();
        return back != null && back.Click();
    }

    Button? tapButton;

    public bool TapTrain()
    {
        if (tapButton == null || !tapButton.IsAlive)
            tapButton = GameObject.FindObjectsOfType<SpamClickTilldie>(true).FirstOrDefault()?.GetComponent<Button>();
        return tapButton != null && tapButton.Click();
    }

    /// <summary>Taps a station's upgrade button; false when it cannot be tapped (not shown, too dear).</summary>
    public static bool Upgrade(Lessons station) => station.upgradeBtn?.btn is { } b && b.Click();

    BoosterManager? boosters;

    public BoosterManager? Boosters
    {
        get
        {
            if (boosters == null || !boosters.IsAlive) boosters = GameObject.FindObjectsOfType<BoosterManager>().FirstOrDefault();
            return boosters;
        }
    }

    public static bool Tap(GameObject? booster) => booster?.GetComponent<Button>() is { } b && b.Click();

    public static bool CanTap(GameObject? booster) => booster?.GetComponent<Button>() is { IsInteractable: true };

    /// <summary>The new-form pop-up when it is up: its reward button and its "no thanks".</summary>
    public static NewMuscle? NewFormOffer =>
        UIManager.instance?.newMusclePopUP is { ActiveInHierarchy: true } pop ? pop.GetComponentInChildren<NewMuscle>() : null;

    /// <summary>The next upgrade of a station: what it costs and how much income per repetition it adds.</summary>
    public static (double Price, double Gain)? NextUpgrade(Lessons s)
    {
        if (!s.unlocked || s.currentLevel < 1 || s.currentLevel >= Lessons.MaxLevel || s.currentLevel > s.info.Length) return null;
        var now = s.info[s.currentLevel - 1];
        double gain = s.currentLevel < s.info.Length ? s.info[s.currentLevel].income - now.income : 0;
        return (now.price, gain);
    }

    public ChangeCam ZoneOf(Lessons s) => zones.First(z => Array.IndexOf(z.tools, s.Transform) >= 0);

    /// <summary>Income of one round of repetitions in a zone: what training there earns.</summary>
    public static double ZoneIncome(ChangeCam zone)
    {
        double sum = 0;
        foreach (var t in zone.tools)
            if (t.GetComponent<Lessons>() is { unlocked: true, currentLevel: >= 1 } l && l.currentLevel <= l.info.Length)
                sum += l.info[l.currentLevel - 1].income;
        return sum;
    }
}
