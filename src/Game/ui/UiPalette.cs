/*
 * Holds the fixed interface colours that the UiKit builders and UiSprites draw with. UiSprites
 * copies them into its shared sprites when it is first used, so a change here reaches those
 * sprites as well as the labels.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The interface colours: white cards with a dark outline, yellow money, red danger, green health.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.Hex(0x2B2D42);
    public static readonly Color Card = Color.Hex(0xFFFFFF);
    public static readonly Color CardShade = Color.Hex(0xEEF1F6);
    /// <summary>
    /// Equal to Ink but kept apart, so changing one leaves the other alone.
    /// </summary>
    public static readonly Color Text = Color.Hex(0x2B2D42);
    public static readonly Color SoftText = Color.Hex(0x6B7083);
    public static readonly Color Money = Color.Hex(0xFFC83D);
    public static readonly Color MoneyDeep = Color.Hex(0xE59A12);
    public static readonly Color Danger = Color.Hex(0xE84A3C);
    public static readonly Color Health = Color.Hex(0x3DBE5B);
    public static readonly Color Action = Color.Hex(0x3D8BFF);
    public static readonly Color Ad = Color.Hex(0xFF8A1F);
    public static readonly Color Locked = Color.Hex(0xA7ADBA);
    /// <summary>
    /// Partly transparent, so the game still shows behind a pop-up.
    /// </summary>
    public static readonly Color Dim = Color.Hex(0x101320, 0.6f);
    public static readonly Color Hint = Color.Hex(0xFFF6D6);
}
