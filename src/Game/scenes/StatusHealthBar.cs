using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The health bar of a fighter's status panel, in the ring and the duel: a pill, its fill and the numbers on it.</summary>
static class StatusHealthBar
{
    static readonly Sprite Back = new("ring-bar-back", new Vector2(400, 56), SpriteShape.Pill, UiPalette.Ink) { Accent = Color.white, Outline = 5 };
    static readonly Sprite Fill = new("ring-bar-fill", new Vector2(390, 44), SpriteShape.Pill, Color.white);

    /// <summary>Builds "HpBar" with its "Fill" and "HpText" under the panel and hands them to the status.</summary>
    public static void Build(UIStatus status, Transform panel, Vector2 anchor, Vector2 size, Vector2 offset, int fontSize)
    {
        var bar = Image("HpBar", panel, Back, anchor, size, offset);
        bar.RaycastTarget = false;
        var fill = Image("Fill", bar.Transform, Fill, Center, size - new Vector2(12));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Color = RingColors.Healthy;
        fill.RaycastTarget = false;
        status.hpBar = fill;
        status.hpTxt = Title("HpText", bar.Transform, "", fontSize, Color.white, Center, size - new Vector2(20, 6));
    }
}
