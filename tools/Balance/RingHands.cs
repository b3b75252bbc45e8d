using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// The scripted player's hands at the ring: walking into the ring zone, pressing FIGHT, tapping the meter and
/// collecting at the end screen.
/// </summary>
public static class RingHands
{
    public static bool InMatch => Runtime.Scenes.ActiveScene.Name == GameApp.BoxingScene;

    /// <summary>The ring takes the player now for free: unlocked, off cooldown, the ladder not finished.</summary>
    public static bool OpenForFree(GymHands gym) =>
        gym.Ring is { isAvailable: true } && UIManager.availableFight && gym.Ladder is { IsComplete: false };

    /// <summary>Steps the player towards the ring zone's trigger for this frame.</summary>
    public static void WalkTowards(ShowPopUpFIghting zone) => GymHands.WalkTowards(Trigger(zone));

    /// <summary>Puts the player on the floor a little in front of the ring zone (on the gym's side), clear of its trigger.</summary>
    public static void StepInFront(ShowPopUpFIghting zone)
    {
        var pad = zone.GetComponent<BoxCollider>();
        float depth = pad != null ? pad.Size.Z * zone.Transform.LossyScale.Z / 2 : 1;
        var spot = Trigger(zone) - new System.Numerics.Vector3(0, 0, depth + 1.5f);
        var marker = new GameObject("BalanceSpot");
        marker.Transform.Position = spot with { Y = GymHands.Player.Transform.Position.Y };
        GymHands.Player.Teleport(marker.Transform);
        IronClones.Engine.Object.Destroy(marker);
    }

    static System.Numerics.Vector3 Trigger(ShowPopUpFIghting zone)
    {
        var pad = zone.GetComponent<BoxCollider>();
        return pad != null ? zone.Transform.TransformPoint(pad.Center) : zone.Transform.Position;
    }

    /// <summary>Presses FIGHT on the ladder screen once it is up.</summary>
    public static bool PressFight(GymHands gym) =>
        gym.Ladder is { IsActiveAndEnabled: true, ButtonFight: { ActiveInHierarchy: true } b } && b.GetComponent<Button>() is { } button && button.Click();

    public static bool TapMeter() =>
        GameObject.FindObjectsOfType<SpamFighting>().FirstOrDefault()?.GetComponent<Button>() is { } b && b.Click();

    /// <summary>Takes the reward on the end screen, five-fold through the ad or plain; false while the screen is not up.</summary>
    public static bool Collect(bool fiveFold)
    {
        if (FightingManager.instance?.EndingUI is not { ActiveInHierarchy: true } end) return false;
        foreach (var b in end.GetComponentsInChildren<Button>())
            if (b.GameObject.Name == (fiveFold ? "X5Button" : "CollectButton") && b.Click()) return true;
        return false;
    }
}
