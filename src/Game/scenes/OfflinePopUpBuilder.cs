using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The welcome-back card that pays what the clones earned while the game was closed.</summary>
public static class OfflinePopUpBuilder
{
    public static void Build(GameManager gm, GymInterface hud)
    {
        var popUp = PopUp("OfflinePopUp", hud.PopUpLayer, "Welcome back!", new Vector2(860, 900));
        popUp.Card.GameObject.AddComponent<CardFit>();
        var card = popUp.Card;
        gm.offlinePopUp = popUp.Root;
        gm.timeOffText = Label("TimeOff", card, "You were offline for 0s", 46, UiPalette.Text, Top, new Vector2(760, 80), new Vector2(0, -170));
        Label("Earned", card, "Your clones kept training:", 48, UiPalette.SoftText, Top, new Vector2(760, 64), new Vector2(0, -262));
        gm.totalMoney = RewardLine("TotalMoney", card, "+0", new Vector2(0, 20));
        // Coins fly from the amount to the counter as the card opens (they go once they land).
        CoinBurst("FlyingMoney", gm.totalMoney.Transform.Parent!, gm.icon!.Transform);
        gm.x5OfflineBtn = AdButton("X5Button", card, "x5", Bottom, new Vector2(440, 150), new Vector2(0, 200));
        var root = popUp.Root;
        TextButton("NoThanks", card, "No thanks", Bottom, new Vector2(400, 90), new Vector2(0, 70), () => root.SetActive(false));
    }
}
