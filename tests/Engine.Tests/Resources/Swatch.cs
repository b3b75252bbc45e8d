/*
 * Holds one row pairing a whole number with a colour.
 */
namespace IronClones.Engine.Tests;

public sealed class Swatch
{
    public int Id;
    public Color Tint;
}
