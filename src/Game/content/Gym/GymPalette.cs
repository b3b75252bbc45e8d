/*
 * Holds one material instance per surface for the gym, created when the class is first used, and
 * picks the accent and pad colours for a zone. ArmMachines and BodyMachines read the fields
 * directly and take their accent as a parameter. Since the instances are shared, changing a
 * property of one shows on everything that uses it.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Shared materials of the gym's machines and props: one instance each, so the renderer can batch them.</summary>
public static class GymPalette
{
    public static readonly Material Steel = new(Color.Hex(0xA9B3BD), "Steel");
    public static readonly Material Chrome = new(Color.Hex(0xDDE3EA), "Chrome");
    public static readonly Material DarkSteel = new(Color.Hex(0x3A3F47), "DarkSteel");
    public static readonly Material Rubber = new(Color.Hex(0x24262B), "Rubber");
    public static readonly Material Wood = new(Color.Hex(0xB9834F), "Wood");
    /// <summary>
    /// Also serves as the treadmill's screen, so a change here shows there too.
    /// </summary>
    public static readonly Material Mirror = new(Color.Hex(0xCFE6F2), "Mirror");
    public static readonly Material Wall = new(Color.Hex(0xEFE6DA), "Wall");
    public static readonly Material Trim = new(Color.Hex(0x5B6770), "Trim");
    public static readonly Material BenchPad = new(Color.Hex(0x2E3240), "BenchPad");
    public static readonly Material Plant = new(Color.Hex(0x4FA35A), "Plant");
    public static readonly Material Pot = new(Color.Hex(0xC8643C), "Pot");

    /// <summary>Upholstery and accents by zone: arms red, legs blue, body green.</summary>
    public static readonly Material ArmAccent = new(Color.Hex(0xE0453A), "ArmAccent");
    public static readonly Material LegAccent = new(Color.Hex(0x2F7FE0), "LegAccent");
    public static readonly Material BodyAccent = new(Color.Hex(0x2FB05A), "BodyAccent");

    /// <summary>
    /// Pads use lighter tints of the zone accents, as separate materials, so either can change
    /// alone.
    /// </summary>
    public static readonly Material ArmPad = new(Color.Hex(0xF07A6E), "ArmPad");
    public static readonly Material LegPad = new(Color.Hex(0x6FA8F0), "LegPad");
    public static readonly Material BodyPad = new(Color.Hex(0x6FD08E), "BodyPad");
    public static readonly Material PadEdge = new(Color.Hex(0xFFFFFF), "PadEdge");

    /// <summary>Dumbbell heads, lightest to heaviest (tool numbers 1 to 5).</summary>
    public static readonly Material[] Weights =
    {
        new(Color.Hex(0xF2C94C), "Weight1"),
        new(Color.Hex(0x56CCF2), "Weight2"),
        new(Color.Hex(0xEB5757), "Weight3"),
        new(Color.Hex(0x9B51E0), "Weight4"),
        new(Color.Hex(0x2D2F36), "Weight5"),
    };

    /// <summary>
    /// The default arm returns the body accent for every value other than Arms and Legs, so a new
    /// lesson type turns green without an error until it gets its own case.
    /// </summary>
    public static Material Accent(typeLessons type) => type switch
    {
        typeLessons.Arms => ArmAccent,
        typeLessons.Legs => LegAccent,
        _ => BodyAccent,
    };

    /// <summary>
    /// Follows the same cases as Accent; extend both together so that a zone's pad and accent keep
    /// matching.
    /// </summary>
    public static Material Pad(typeLessons type) => type switch
    {
        typeLessons.Arms => ArmPad,
        typeLessons.Legs => LegPad,
        _ => BodyPad,
    };
}
