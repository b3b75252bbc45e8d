using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A panel that unfolds downwards from a flat line each time it is shown.</summary>
public class ScrollDownUI : Behaviour
{
    public RectTransform? rect;

    protected override void OnEnable()
    {
        rect = Transform as RectTransform;
        Transform.DoKill();
        Transform.LocalScale = new Vector3(1, 0, 1);
        Transform.DoScale(Vector3.One, 0.5f).SetEase(Ease.OutBack);
    }

    protected override void OnDisable() => Transform.DoKill();
}
