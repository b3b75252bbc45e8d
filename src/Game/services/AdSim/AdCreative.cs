/*
 * Supplies the made-up adverts for simulated cards and banners, picked in rotation by serial
 * number.
 */
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>What a simulated ad advertises.</summary>
public sealed record AdCreative(string Brand, string Pitch, string Action, SpriteShape Icon, uint Colour)
{
    static readonly AdCreative[] All =
    {
        new("PROTEIN RUSH", "Shakes for champions.\nGrow twice as fast!", "GET IT", SpriteShape.Lightning, 0x7B4DFF),
        new("IRON GLOVES", "Punch like a pro.\nFree shipping today!", "SHOP NOW", SpriteShape.Fist, 0xFF7A30),
        new("GYM TYCOON", "Build the gym of\nyour dreams!", "PLAY FREE", SpriteShape.Dumbbell, 0x1FB5A5),
        new("SLAP KINGS", "Who slaps hardest?\nFind out now!", "INSTALL", SpriteShape.Hand, 0xE8434B),
    };

    /// <summary>
    /// Serial 1 gives index 0 and serial 5 wraps to 0 again. Adding the length lets serial 0 give
    /// index 3.
    /// </summary>
    public static AdCreative For(int serial) => All[(serial - 1 + All.Length) % All.Length];
}
