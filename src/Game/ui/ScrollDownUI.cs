using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A panel that unfolds downwards from a flat line each time it is shown.</summary>
public class ScrollDownUI : Behaviour
{
    public RectTransform? rect;

    /// <summary>The interface's growth in squat or small windows, if any: the panel unfolds to that size.</summary>
    public GrowApart? grown;

    protected override void OnEnable()
    {
        rect = Transform as RectTransform;
        Transform.DoKill();
        float size = grown?.Scale ?? 1;
        Transform.LocalScale = new Vector3(size, 0, 1);
        Transform.DoScale(new Vector3(size, size, 1), 0.5f).SetEase(Ease.OutBack);
    }

    protected override void OnDisable() => Transform.DoKill();
}
