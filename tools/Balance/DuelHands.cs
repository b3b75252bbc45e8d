using System.Numerics;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Balance;

/// <summary>
/// The scripted player's hands at the slap table and in the duel: stepping onto the spot in front of the table,
/// pressing DUEL, stopping the meter and bracing with the slap button, and collecting on the result card.
/// </summary>
public static class DuelHands
{
    public static bool InDuel => Runtime.Scenes.ActiveScene.Name == GameApp.SlapScene;

    static Vector3 Spot(SlapEntrance table) => table.Transform.Position with { Y = GymHands.Player.Transform.Position.Y };

    /// <summary>Puts the player on the floor two metres in front of the spot, on the side away from the table.</summary>
    public static void StepInFront(SlapEntrance table)
    {
        var spot = Spot(table);
        var away = spot - (table.Transform.Parent?.Position ?? spot - Vector3.UnitZ) with { Y = 0 };
        away.Y = 0;
        var marker = new GameObject("BalanceSpot");
        marker.Transform.Position = spot + Vector3.Normalize(away) * 2.2f;
        GymHands.Player.Teleport(marker.Transform);
        IronClones.Engine.Object.Destroy(marker);
    }

    public static void WalkTowards(SlapEntrance table) => GymHands.WalkTowards(Spot(table));

    /// <summary>Presses DUEL on the table's card once it is up.</summary>
    public static bool PressDuel(SlapEntrance table) =>
        table.popUp is { ActiveInHierarchy: true } && table.duelButton is { } b && b.Click();

    /// <summary>The duel's one control, the slap button (stop the meter, or brace).</summary>
    public static bool Press(SlapManager duel) => duel.panel?.slapButton is { } b && b.Click();

    /// <summary>Takes the reward on the result card, or leaves when there is none.</summary>
    public static bool Collect(SlapManager duel)
    {
        if (duel.panel?.resultPanel is not { ActiveInHierarchy: true }) return false;
        if (duel.panel.collectButton is { IsInteractable: true } c && c.Click()) return true;
        return duel.panel.exitButton is { } exit && exit.Click();
    }
}
