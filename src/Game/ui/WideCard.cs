using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A tall card that takes a wide form of two columns where the window is squat: there its one column would be scaled
/// to the window's height and read small, while two columns of half the height grow into the empty sides. The card's
/// <see cref="CardFit"/> scales whichever form is on. Runs again whenever the window changes size.
/// </summary>
public class WideCard : Behaviour
{
    public sealed record Move(RectTransform Rect, Vector2 Narrow, Vector2 Wide);

    /// <summary>A stack that breaks into its two columns in the wide form.</summary>
    public VerticalLayoutGroup? stack;

    /// <summary>Widgets placed by hand, with their place in each form.</summary>
    public List<Move> moves = new();

    public Vector2 narrowSize, wideSize;

    /// <summary>Canvas units kept free around the card, as its <see cref="CardFit"/> keeps them.</summary>
    public float margin = 30;

    public bool IsWide { get; private set; }

    int width = -1, height = -1;

    protected override void OnEnable() => width = -1;

    protected override void LateUpdate()
    {
        if (Screen.Width == width && Screen.Height == height) return;
        width = Screen.Width;
        height = Screen.Height;
        if (Transform.Root.GameObject.GetComponent<Canvas>() is not { } canvas || width <= 0 || height <= 0) return;
        var room = canvas.Size;
        float up = room.Y - CardFit.BannerPixels(width, height) / canvas.ScaleFactor - 2 * margin, across = room.X - 2 * margin;
        // wide where the width lets two columns grow at least as far as the height lets one
        IsWide = CardFit.Squat(canvas) && MathF.Min(across / wideSize.X, up / wideSize.Y) > MathF.Min(across / narrowSize.X, up / narrowSize.Y);
        var rect = (RectTransform)Transform;
        var size = IsWide ? wideSize : narrowSize;
        // a stack sets the height itself
        rect.SizeDelta = stack != null ? rect.SizeDelta with { X = size.X } : size;
        if (stack != null)
        {
            stack.Wide = IsWide;
            stack.Layout();
        }
        foreach (var m in moves) m.Rect.AnchoredPosition = IsWide ? m.Wide : m.Narrow;
    }
}
