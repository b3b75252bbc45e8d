using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The hint card of each tutorial step (the last step has none); later builders move one next to what it points at.</summary>
public sealed record TutorialParts(IReadOnlyList<TutorialHint> Hints);

public static class TutorialBuilder
{
    /// <summary>Step texts in order; the last step shows nothing and clears what is left.</summary>
    static readonly (string Text, Vector2 Anchor, Vector2 Offset, Vector2 Pointing)[] Hints =
    {
        ("Tap to train!", new Vector2(0.5f, 0f), new Vector2(0, 520), new Vector2(0, -1)),
        ("Upgrade a machine", new Vector2(0.5f, 0f), new Vector2(0, 760), new Vector2(0, -1)),
        ("Train to level up", new Vector2(0.5f, 0f), new Vector2(0, 520), new Vector2(0, -1)),
        ("Use the free auto-click", new Vector2(0f, 0.66f), new Vector2(260, -80), new Vector2(-1, 0)),
        ("Keep training", new Vector2(0.5f, 0f), new Vector2(0, 520), new Vector2(0, -1)),
        // Under the top bar, its hand pointing down at the gold line that leads to the ring.
        ("Walk to the boxing ring", new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(0, -1)),
    };

    public static TutorialParts Build(TutorialController tutorial, GymInterface hud)
    {
        var hints = Hints.Select(h => Hint(hud.TutorialLayer, h.Text, h.Anchor, h.Offset, h.Pointing)).ToList();
        // Beside an upgrade button, with the row's name under it: a narrower card leaves room for the hand.
        Narrow(hints[1], 620, 52);
        // Before the first tap a new player has to find a zone: this one sits with the main controls,
        // so it shows only while walking.
        var walk = Hint(hud.MainControls.Transform, "Walk onto a pad to train", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(0, 1)).GameObject;
        var all = hints.Select(h => h.GameObject).ToList();
        // None stays over the shop, the duel, an arena's screens or any other pop-up.
        foreach (var hint in hints.Append(walk.GetComponent<TutorialHint>()!))
        {
            hint.givesWayTo.Add(hud.PopUpLayer);
            hud.Fit.followers.Add(hint.Rect);
        }
        for (int i = 0; i <= Hints.Length; i++)
        {
            var step = new StateTutorial();
            step.disableItems.AddRange(all.Where((_, k) => k != i));
            if (i < all.Count) step.activeItems.Add(all[i]);
            if (i == 0) step.activeItems.Add(walk);
            else step.disableItems.Add(walk);
            tutorial.states.Add(step);
        }
        return new TutorialParts(hints);
    }

    static void Narrow(TutorialHint hint, float width, float fontSize)
    {
        hint.Rect.SizeDelta = hint.Rect.SizeDelta with { X = width };
        var text = hint.text!;
        text.RectTransform.SizeDelta = text.RectTransform.SizeDelta with { X = width - 60 };
        text.FontSize = fontSize;
    }

    static TutorialHint Hint(Transform layer, string text, Vector2 anchor, Vector2 offset, Vector2 pointing)
    {
        // As wide as its text needs (about 0.6 of the font size a letter), so a short one covers less of the screen.
        float width = Math.Clamp(text.Length * 31 + 90, 420, 700);
        var card = Image("Hint " + text, layer, UiSprites.Pill, anchor, new Vector2(width, 110), offset, Center);
        card.RaycastTarget = false;
        card.Color = UiPalette.Hint;
        var hint = card.GameObject.AddComponent<TutorialHint>();
        hint.group = card.GameObject.AddComponent<CanvasGroup>();
        hint.group.BlocksRaycasts = false;
        hint.text = Title("Text", card.Transform, text, 52, Color.white, Center, new Vector2(width - 50, 90));
        hint.text.Color = UiPalette.Text;
        hint.text.OutlineWidth = 0;
        hint.pointing = pointing;
        var handAt = new Vector2(0.5f, 0.5f) + pointing * 0.5f;
        var hand = Image("Hand", card.Transform, UiSprites.Hand, handAt, new Vector2(110), pointing * 50, Center);
        hand.RaycastTarget = false;
        // The sprite points up; turn it towards what the hint is about.
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(-pointing.X, pointing.Y) * MathX.Rad2Deg);
        hint.hand = hand.RectTransform;
        card.GameObject.SetActive(false);
        return hint;
    }
}
