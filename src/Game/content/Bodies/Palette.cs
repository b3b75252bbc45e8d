/*
 * Holds the fixed character colours and hands out cloth materials from a cache, so that equal
 * requests get the same instance. CostumeKit takes its colours here and passes them to Cloth with
 * a name.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Colours of characters: skin tones, hair and clothes.</summary>
public static class Palette
{
    public static readonly Color[] SkinTones =
    {
        Color.Hex(0xF2C6A0), Color.Hex(0xE8B48A), Color.Hex(0xD19A6A), Color.Hex(0xB07850), Color.Hex(0x8A5A3A), Color.Hex(0x6B4430),
    };

    /// <summary>
    /// CostumeKit wraps its index by this length, so adding an entry changes what larger indexes
    /// give: 5 now means entry 0.
    /// </summary>
    public static readonly Color[] HairColors =
    {
        Color.Hex(0x3B2A20), Color.Hex(0x17151A), Color.Hex(0xD9B25A), Color.Hex(0xA8462A), Color.Hex(0x6E4B32),
    };

    public static readonly Color Red = Color.Hex(0xE2483D);
    public static readonly Color Blue = Color.Hex(0x2F6FD6);
    public static readonly Color Navy = Color.Hex(0x27355E);
    public static readonly Color Grey = Color.Hex(0x7C8591);
    public static readonly Color Green = Color.Hex(0x3BB273);
    public static readonly Color Yellow = Color.Hex(0xF6C445);
    public static readonly Color Orange = Color.Hex(0xF28C28);
    public static readonly Color Purple = Color.Hex(0x8E5BD8);
    public static readonly Color White = Color.Hex(0xF4F4F0);
    public static readonly Color Black = Color.Hex(0x22242A);
    public static readonly Color Gold = Color.Hex(0xE9B949);

    /// <summary>One material per colour, shared by everything that wears it.</summary>
    public static Material Cloth(Color c, string name)
    {
        // Lookup and insert share one lock, so two threads asking for a new key cannot both create
        // a material.
        lock (cloths)
        {
            if (!cloths.TryGetValue((c, name), out var m)) cloths[(c, name)] = m = new Material(c, name);
            return m;
        }
    }

    /// <summary>
    /// The name is part of the key: Red as "RedShorts" and Red as "BoxerRed" are two materials.
    /// </summary>
    static readonly Dictionary<(Color, string), Material> cloths = new();
}
