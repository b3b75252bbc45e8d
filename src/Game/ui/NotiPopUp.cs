using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A notice that rises 150 units in a second, fades out during the second half, and removes itself.</summary>
public class NotiPopUp : Behaviour
{
    public CanvasGroup? group;

    protected override void Start()
    {
        group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        if (Transform is RectTransform rect)
            rect.DoAnchorPos(rect.AnchoredPosition + new Vector2(0, 150), 1f);
        else
            Transform.DoMove(Transform.Position + new Vector3(0, 150, 0), 1f);
        group.DoFade(0f, 0.5f).SetDelay(0.5f).OnComplete(static go => Destroy((GameObject)go), GameObject);
    }
}
