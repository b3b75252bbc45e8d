using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A tutorial hint card with a pointing hand that bobs towards what the step asks for.</summary>
public class TutorialHint : Behaviour
{
    public RectTransform? hand;
    public Label? text;

    /// <summary>Direction the hand points and bobs, in canvas units.</summary>
    public Vector2 pointing = new(0, -1);

    Vector2 handRest;

    protected override void OnEnable()
    {
        if (hand == null) return;
        hand.DoKill();
        handRest = hand.AnchoredPosition;
        hand.DoAnchorPos(handRest + pointing * 28, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        if (hand == null) return;
        hand.DoKill();
        hand.AnchoredPosition = handRest;
    }

    public RectTransform Rect => (RectTransform)Transform;
}
