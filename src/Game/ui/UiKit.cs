using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Builds interface widgets in the house style. Positions are canvas units (1080×1920 reference) from an anchor
/// point of the parent (0..1 per axis, y up), which is also the widget's pivot unless one is given.
/// </summary>
public static partial class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Canvas units every screen keeps free at its bottom for the ad banner's strip, whether or not one shows.</summary>
    public const float BannerRoom = SimBannerView.Height + 10;

    /// <summary>An empty widget placed at an anchor of its parent.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var rect = GameObject.CreateUI(name, parent).RectTransform!;
        rect.Place(anchor, size, offset, pivot);
        return rect;
    }

    /// <summary>An empty widget filling its parent, for layers and groups.</summary>
    public static RectTransform Layer(string name, Transform parent)
    {
        var rect = GameObject.CreateUI(name, parent).RectTransform!;
        rect.Stretch();
        return rect;
    }

    public static Image Image(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var image = Node(name, parent, anchor, size, offset, pivot).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A white card with the dark outline.</summary>
    public static Image Card(string name, Transform parent, Vector2 size, Vector2 offset = default, Vector2? anchor = null) =>
        Image(name, parent, UiSprites.Card, anchor ?? Center, size, offset);

    /// <summary>An icon that does not catch taps.</summary>
    public static Image Icon(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var image = Image(name, parent, sprite, anchor, size, offset);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    public static Label Label(string name, Transform parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 size,
        Vector2 offset = default, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(name, parent, anchor, size, offset).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A bold label with a dark outline, readable over the 3D view and over coloured buttons.</summary>
    public static Label Title(string name, Transform parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 size,
        Vector2 offset = default, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(name, parent, text, fontSize, color, anchor, size, offset, alignment);
        label.Bold = true;
        label.OutlineColor = UiPalette.Ink;
        label.OutlineWidth = MathF.Max(2, fontSize / 14);
        return label;
    }

    /// <summary>Money text: yellow with the dark outline.</summary>
    public static Label MoneyLabel(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 size,
        Vector2 offset = default, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Title(name, parent, text, fontSize, UiPalette.Money, anchor, size, offset, alignment);

    /// <summary>A small round counter or marker on a corner of its parent.</summary>
    public static Image Badge(string name, Transform parent, string text, Color color, Vector2 anchor, float diameter = 56, Vector2 offset = default)
    {
        var sprite = new Sprite("badge", new Vector2(diameter), SpriteShape.Circle, color) { Accent = UiPalette.Ink, Outline = 4 };
        var badge = Icon(name, parent, sprite, anchor, new Vector2(diameter), offset);
        if (text != "") Title("Text", badge.Transform, text, diameter * 0.55f, Color.white, Center, new Vector2(diameter));
        return badge;
    }
}
