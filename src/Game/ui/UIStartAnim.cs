/*
 * Animates the pivot from startPivot to endPivot on each enable; with the default values the
 * widget travels half its own size.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Slides a widget in by moving its pivot, each time it is shown.</summary>
public class UIStartAnim : Behaviour
{
    public Vector2 startPivot = Vector2.Zero;
    public Vector2 endPivot = new(0.5f, 0.5f);
    public float time = 1f;
    public float delay;
    public Ease ease = Ease.OutBack;
    public RectTransform? rect;

    protected override void OnEnable()
    {
        rect ??= Transform as RectTransform;
        if (rect == null) return;
        // Ends a slide still running on this widget, so two tweens don't drive the pivot at once.
        rect.DoKill();
        rect.Pivot = startPivot;
        rect.DoPivot(endPivot, time).SetEase(ease).SetDelay(delay);
    }

    protected override void OnDisable() => rect?.DoKill();
}
