using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>
/// The game's icon, for the desktop menu, the executable and the app bundle: the loading card's dumbbell and glow
/// on its night-blue tile. Drawn on a canvas of 100 × 100 units.
/// </summary>
public static class GameIcon
{
    public const float Units = 100;

    static readonly Sprite Tile = new("icon-tile", new Vector2(100, 100), SpriteShape.RoundedRect, Color.Hex(0x2B2D42))
        { Accent = UiPalette.Money, Outline = 3 };
    static readonly Sprite Glow = new("icon-glow", new Vector2(100, 100), SpriteShape.Glow, Color.Hex(0xFF8A1F, 0.55f));
    static readonly Sprite Dumbbell = new("icon-dumbbell", new Vector2(100, 100), SpriteShape.Dumbbell, Color.Hex(0xE9ECF2))
        { Accent = UiPalette.Ink, Outline = 3 };

    public static void Build(Transform canvas)
    {
        Image("Tile", canvas, Tile, Center, new Vector2(92, 92));
        Icon("Glow", canvas, Glow, Center, new Vector2(96, 96));
        var bell = Icon("Dumbbell", canvas, Dumbbell, Center, new Vector2(84, 84));
        bell.Transform.LocalEulerAngles = new Vector3(0, 0, 18);
    }
}
