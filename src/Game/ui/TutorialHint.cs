using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Where a hint card goes beside what it points at.</summary>
public enum HintSide { Above, Below, Left, Right }

/// <summary>
/// A tutorial hint card with a pointing hand that bobs towards what the step asks for. Given targets, the card
/// follows the first shown one each frame and keeps off it, its hand aimed at it: at the first side in
/// <see cref="sides"/> that covers none of <see cref="keepClear"/>.
/// </summary>
public class TutorialHint : Behaviour
{
    public RectTransform? hand;
    public Label? text;

    /// <summary>Direction the hand points and bobs, in canvas units.</summary>
    public Vector2 pointing = new(0, -1);

    public List<RectTransform> targets = new();
    public List<HintSide> sides = new();
    public List<RectTransform> keepClear = new();

    /// <summary>Layers of pop-ups and panels: while one of theirs is up, or an arena visit runs, the card is out of the way.</summary>
    public List<Transform> givesWayTo = new();

    /// <summary>Fades the card out while it gives way.</summary>
    public CanvasGroup? group;

    /// <summary>Room between the card and its target for the hand, and from the screen's edges, in canvas units.</summary>
    const float Gap = 120, Margin = 12, Bob = 28, BobSeconds = 0.45f;

    static readonly Vector2 Middle = new(0.5f, 0.5f);

    Vector2 handRest;
    float bobTime;

    protected override void OnEnable()
    {
        bobTime = 0;
        if (hand != null) handRest = hand.AnchoredPosition;
    }

    protected override void OnDisable()
    {
        if (hand != null) hand.AnchoredPosition = handRest;
    }

    protected override void LateUpdate()
    {
        float alpha = GivesWay() ? 0 : 1;
        if (group != null && group.Alpha != alpha) group.Alpha = alpha;
        if (Target() is { } target) Follow(target);
        if (hand == null) return;
        bobTime += Time.deltaTime;
        float x = bobTime / BobSeconds % 2f;
        float phase = x <= 1 ? x : 2 - x;
        float eased = -(MathF.Cos(MathF.PI * phase) - 1) / 2;
        var at = handRest + pointing * (Bob * eased);
        if (at != hand.AnchoredPosition) hand.AnchoredPosition = at;
    }

    public RectTransform Rect => (RectTransform)Transform;

    bool GivesWay()
    {
        if (BattleGroundManager.isFighting) return true;
        foreach (var layer in givesWayTo)
            for (int i = 0; i < layer.ChildCount; i++)
                if (layer.GetChild(i) is var panel && panel != Transform && Shows(panel)) return true;
        return false;
    }

    /// <summary>Something of it is drawn: an empty holder left shown does not count.</summary>
    static bool Shows(Transform t)
    {
        if (!t.GameObject.ActiveSelf) return false;
        if (t.GameObject.GetComponent<Graphic>() is { Enabled: true }) return true;
        for (int i = 0; i < t.ChildCount; i++)
            if (Shows(t.GetChild(i))) return true;
        return false;
    }

    RectTransform? Target()
    {
        foreach (var t in targets)
            if (t.GameObject.ActiveInHierarchy)
                return t;
        return null;
    }

    /// <summary>Puts the card beside the target and the hand on the card's edge facing it (window pixels, y up).</summary>
    void Follow(RectTransform target)
    {
        var card = Rect;
        float scale = card.ScreenRect.Size.X / MathF.Max(1, card.SizeDelta.X);
        var size = card.SizeDelta * scale;
        var aim = target.ScreenRect;
        HintSide chosen = sides.Count > 0 ? sides[0] : HintSide.Above;
        var centre = Place(aim, size, scale, chosen);
        for (int i = 0; i < sides.Count; i++)
        {
            var c = Place(aim, size, scale, sides[i]);
            if (Covers(new RectF(c - size / 2, size), aim)) continue;
            if (CoversAny(new RectF(c - size / 2, size))) continue;
            (chosen, centre) = (sides[i], c);
            break;
        }
        if (Vector2.DistanceSquared(card.ScreenPosition, centre) > 0.01f) card.ScreenPosition = centre;

        if (hand == null) return;
        pointing = chosen switch
        {
            HintSide.Above => new Vector2(0, -1),
            HintSide.Below => new Vector2(0, 1),
            HintSide.Left => new Vector2(1, 0),
            _ => new Vector2(-1, 0),
        };
        // On the edge facing the target, as near its middle as the card allows.
        var half = card.SizeDelta / 2;
        var toAim = (aim.Center - centre) / scale;
        var rest = pointing.Y != 0
            ? new Vector2(Math.Clamp(toAim.X, -half.X + 60, half.X - 60), pointing.Y * (half.Y + 50))
            : new Vector2(pointing.X * (half.X + 50), Math.Clamp(toAim.Y, -half.Y + 40, half.Y - 40));
        if (rest != handRest || hand.AnchorMin != Middle)
        {
            handRest = rest;
            hand.AnchorMin = hand.AnchorMax = Middle;
            hand.AnchoredPosition = rest;
            hand.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(-pointing.X, pointing.Y) * MathX.Rad2Deg);
        }
    }

    static Vector2 Place(RectF aim, Vector2 size, float scale, HintSide side)
    {
        float gap = Gap * scale, margin = Margin * scale;
        var c = side switch
        {
            HintSide.Above => new Vector2(aim.Center.X, aim.Max.Y + gap + size.Y / 2),
            HintSide.Below => new Vector2(aim.Center.X, aim.Min.Y - gap - size.Y / 2),
            HintSide.Left => new Vector2(aim.Min.X - gap - size.X / 2, aim.Center.Y),
            _ => new Vector2(aim.Max.X + gap + size.X / 2, aim.Center.Y),
        };
        float w = Screen.Width, h = Screen.Height;
        c.X = Math.Clamp(c.X, MathF.Min(size.X / 2 + margin, w / 2), MathF.Max(w - size.X / 2 - margin, w / 2));
        c.Y = Math.Clamp(c.Y, MathF.Min(size.Y / 2 + margin, h / 2), MathF.Max(h - size.Y / 2 - margin, h / 2));
        return c;
    }

    bool CoversAny(RectF card)
    {
        foreach (var r in keepClear)
            if (r.GameObject.ActiveInHierarchy && Shows(r) && Covers(card, r.ScreenRect))
                return true;
        return false;
    }

    static bool Covers(RectF a, RectF b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
