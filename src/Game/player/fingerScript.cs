using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A tapping finger for interface hints: down, up, a burst, again; each step moves from where it starts.</summary>
public class fingerScript : Behaviour
{
    public ParticleSystem? eff;
    Action? up, burst;

    protected override void OnEnable() => Down();

    void Down() => MoveBy(-50).OnComplete(up ??= Up);

    void Up() => MoveBy(50).OnComplete(burst ??= Burst);

    void Burst()
    {
        eff?.Play();
        Down();
    }

    /// <summary>A widget's height is its anchored position; a world object's, its local position.</summary>
    TweenHandle MoveBy(float dy)
    {
        if (Transform is RectTransform rect) return rect.DoAnchorPos(rect.AnchoredPosition + new Vector2(0, dy), 0.5f);
        var at = Transform.LocalPosition;
        return Transform.DoLocalMove(at with { Y = at.Y + dy }, 0.5f);
    }

    protected override void OnDisable() => Transform.DoKill();
}
