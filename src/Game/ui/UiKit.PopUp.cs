using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The parts of a pop-up made by <see cref="UiKit.PopUp"/>.</summary>
public sealed record PopUpParts(GameObject Root, RectTransform Card, Label Title);

public static partial class UiKit
{
    /// <summary>
    /// A centred modal card over a dimmed screen, hidden until shown. The dim catches taps so the game under it
    /// is not touched; put the card's content under <see cref="PopUpParts.Card"/>.
    /// </summary>
    public static PopUpParts PopUp(string name, Transform layer, string title, Vector2 cardSize, bool shown = false)
    {
        var root = Layer(name, layer);
        var dim = root.GameObject.AddComponent<Image>();
        dim.Sprite = UiSprites.Plain;
        dim.Color = UiPalette.Dim;
        var card = Card("Card", root, cardSize);
        var titleLabel = Title("Title", card.Transform, title, 76, Color.white, Top, new Vector2(cardSize.X - 60, 110), new Vector2(0, -40));
        titleLabel.Color = UiPalette.Money;
        root.GameObject.SetActive(shown);
        return new PopUpParts(root.GameObject, card.RectTransform, titleLabel);
    }

    /// <summary>
    /// Stacks the card's other children from below the title down, the card shrinking to what is shown; a child
    /// that keeps its own place (a close button) gets a <see cref="LayoutElement"/>.
    /// </summary>
    public static VerticalLayoutGroup Stack(PopUpParts popUp, float top, float bottom, float spacing)
    {
        var column = popUp.Card.GameObject.AddComponent<VerticalLayoutGroup>();
        column.PaddingTop = top;
        column.PaddingBottom = bottom;
        column.Spacing = spacing;
        column.FitHeight = true;
        popUp.Title.GameObject.AddComponent<LayoutElement>();
        return column;
    }

    /// <summary>A big "+money" line with a coin, for reward pop-ups.</summary>
    public static Label RewardLine(string name, Transform card, string text, Vector2 offset, float fontSize = 110)
    {
        float coin = fontSize * 1.05f, width = fontSize * 4.2f;
        var row = Node(name, card, Center, new Vector2(width, fontSize * 1.3f), offset);
        Icon("Coin", row, UiSprites.Coin, Left, new Vector2(coin), Vector2.Zero);
        return MoneyLabel("Amount", row, text, fontSize, Left, new Vector2(width - coin - 20, fontSize * 1.3f), new Vector2(coin + 20, 0),
            TextAnchor.MiddleLeft);
    }
}
