/*
 * Holds the arenas' shared look: flat-coloured materials, four label colours and the flag sprites.
 * The materials and sprites are built once, when the class is first used, and handed out as the
 * same instances, so recolouring a material at run time reaches its other users too. ArenaBuilder
 * puts the label colours into its bot groups and gives the flag array to the arena manager.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Materials, label colours and flag sprites of the arenas.</summary>
public static class ArenaLook
{
    public static readonly Material Mat = new(Color.Hex(0x3E4A63), "ArenaMat");
    public static readonly Material MatRing = new(Color.Hex(0xE2483D), "ArenaMatRing");
    public static readonly Material MatCentre = new(Color.Hex(0xF3C13A), "ArenaMatCentre");
    public static readonly Material Wall = new(Color.Hex(0xD9D2C7), "ArenaWall");
    public static readonly Material WallTop = new(Color.Hex(0x2F3542), "ArenaWallTop");
    public static readonly Material Stripe = new(Color.Hex(0xE2483D), "ArenaStripe");
    public static readonly Material Bars = new(Color.Hex(0x2F3542), "ArenaBars");
    public static readonly Material Sign = new(Color.Hex(0xFFC83D), "ArenaSign") { Emission = Color.Hex(0x332200) };
    public static readonly Material Marker = new(Color.Hex(0xFFC83D), "ArenaMarker") { Unlit = true };
    /// <summary>
    /// The 0.55 alpha needs the transparent blend mode to show; with depth writing off, the pulse
    /// does not hide things behind it that are drawn later.
    /// </summary>
    public static readonly Material Pulse = new(Color.Hex(0xFFE27A, 0.55f), "ArenaPulse") { Unlit = true, Blend = BlendMode.Transparent, DepthWrite = false, RenderQueue = 3000 };
    public static readonly Material PathLine = new(Color.Hex(0xFFD34D), "ArenaPath") { Unlit = true };
    public static readonly Material Circle = new(Color.Hex(0xFF6A3D), "BotCircle") { Unlit = true };

    public static readonly Material HallFloor = new(Color.Hex(0x59606E), "ArenaHallFloor");
    public static readonly Material HallWall = new(Color.Hex(0x2F3542), "ArenaHallWall");
    public static readonly Material StandA = new(Color.Hex(0x3D6FD6), "ArenaStandA");
    public static readonly Material StandB = new(Color.Hex(0x2D56AE), "ArenaStandB");
    /// <summary>
    /// The cast is needed because these literals make an int array; i names the materials Fan0 to
    /// Fan5.
    /// </summary>
    public static readonly Material[] Crowd =
        new[] { 0xE2483D, 0xFFC83D, 0x2FB05A, 0xF4F1EA, 0xFF8A1F, 0x8E5BD6 }.Select((c, i) => new Material(Color.Hex((uint)c), "Fan" + i)).ToArray();
    public static readonly Material[] FanSkin =
        Palette.SkinTones.Select((c, i) => new Material(c, "FanSkin" + i)).ToArray();

    /// <summary>
    /// A colour is not tied to one level range: Fair goes with minLevel 5 and maxLevel 11 in the
    /// first arena, but with 10 and 21 in the second.
    /// </summary>
    public static readonly Color Easy = Color.Hex(0x7CFF6B), Fair = Color.Hex(0xFFE14D), Hard = Color.Hex(0xFF8A3D), Boss = Color.Hex(0xFF4A4A);

    /// <summary>One flag per country of the name table; a sprite's name is its country code.</summary>
    public static readonly Sprite[] Flags = new[]
        {
            "us", "gb", "de", "fr", "es", "it", "br", "mx", "jp", "kr", "cn", "in", "ru", "tr", "vn", "id", "ph", "pl",
        }
        .Select(code => new Sprite(code, new Vector2(66, 44), SpriteShape.Flag, Color.white) { Detail = code, Accent = UiPalette.Text, Outline = 3 })
        .ToArray();
}
