/*
 * Splits a double into a power of ten and the factor left over.
 */
namespace IronClones.Game;

/// <summary>A positive number as significand × 10^exponent.</summary>
public struct ScientificNotation
{
    public ushort exponent;
    public double significand;

    public static ScientificNotation FromDouble(double rawNumber)
    {
        // The cast drops the fraction: 1500 has log 3.18, giving exponent 3 and significand about
        // 1.5.
        var n = new ScientificNotation { exponent = (ushort)Math.Log10(rawNumber) };
        n.significand = Math.Pow(0.1, n.exponent) * rawNumber;
        return n;
    }
}
