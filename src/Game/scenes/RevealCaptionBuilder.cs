using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The caption over the level-up reveals: the ring at level 3, then the arena and the skin shop corner.</summary>
public static class RevealCaptionBuilder
{
    public static RevealCaption Build(UIManager ui, GymInterface hud)
    {
        var watcher = ui.GameObject.AddComponent<RevealCaption>();
        var card = Image("RevealCaption", hud.MainUI, UiSprites.Pill, Top, new Vector2(600, 120), new Vector2(0, -620), Center);
        card.RaycastTarget = false;
        hud.Fit.Add(card.RectTransform);
        watcher.grown = hud.Fit;
        // Under the pop-ups: a reveal never hides an open card.
        card.Transform.SetSiblingIndex(hud.PopUpLayer.GetSiblingIndex());
        var label = Title("Text", card.Transform, "", 56, UiPalette.Money, Center, new Vector2(560, 100));
        card.GameObject.SetActive(false);
        watcher.card = card.GameObject;
        watcher.caption = label;
        watcher.reveals.Add((() => ShowPopUpFIghting.CamFocusFightManager, "Boxing ring unlocked!"));
        watcher.reveals.Add((() => ui.UnlockCam, "Arena unlocked!"));
        watcher.reveals.Add((() => ui.CamShop, "Skin shop unlocked!"));
        return watcher;
    }
}
