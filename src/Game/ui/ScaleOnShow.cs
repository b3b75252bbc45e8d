using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A pop-up that grows from nothing each time it is shown, optionally flying in from a start point.</summary>
public class ScaleOnShow : Behaviour
{
    public Transform? StartPos;
    public bool isSetPos = true;
    public Vector2 EndPos;
    public float time = 0.5f;
    public bool setUpdate;
    public Ease ease = Ease.Default;
    public float delay;
    public RectTransform? rect;

    protected override void OnEnable()
    {
        rect = Transform as RectTransform;
        Transform.DoKill();
        Transform.LocalScale = Vector3.Zero;
        if (isSetPos && rect != null)
        {
            if (StartPos != null) rect.ScreenPosition = ScreenPoint(StartPos);
            rect.DoAnchorPos(EndPos, time).SetUpdate(setUpdate).SetDelay(delay);
        }
        Transform.DoScale(1f, time).SetEase(ease).SetUpdate(setUpdate).SetDelay(delay);
    }

    /// <summary>A widget's position is its pixel position; a world object's is where the main camera sees it.</summary>
    static Vector2 ScreenPoint(Transform t)
    {
        if (t is RectTransform r) return r.ScreenPosition;
        var cam = Camera.main;
        if (cam == null) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }
}
