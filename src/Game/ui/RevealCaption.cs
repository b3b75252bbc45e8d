using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Says what a camera reveal shows: while one of the watched reveal views is on, a short caption card names
/// what was unlocked. The views are looked up each frame (the ring's is found by the ring zone when it wakes).
/// </summary>
public class RevealCaption : Behaviour
{
    public GameObject? card;
    public Label? caption;

    /// <summary>The interface's growth in squat or small windows, if any.</summary>
    public GrowApart? grown;
    public readonly List<(Func<GameObject?> View, string Text)> reveals = new();

    protected override void Update()
    {
        if (card == null || caption == null) return;
        string? text = null;
        foreach (var (view, t) in reveals)
            if (view() is { } v && v.ActiveInHierarchy)
            {
                text = t;
                break;
            }
        if (text == null)
        {
            if (card.ActiveSelf) card.SetActive(false);
            return;
        }
        if (caption.Text != text) caption.Text = text;
        if (card.ActiveSelf) return;
        card.SetActive(true);
        float size = grown?.Scale ?? 1;
        card.Transform.LocalScale = new Vector3(0.6f * size, 0.6f * size, 1);
        card.Transform.DoScale(new Vector3(size, size, 1), 0.3f).SetEase(Ease.OutBack);
    }
}
