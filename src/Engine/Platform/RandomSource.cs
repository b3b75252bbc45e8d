/*
 * Draws ints, floats and points in a unit circle or sphere from one System.Random. Each draw
 * advances it, so a seeded run repeats only while calls keep their order.
 */
using System.Numerics;

namespace IronClones.Engine;

/// <summary>The seedable random source: int ranges exclude the maximum, float ranges include it.</summary>
public sealed class RandomSource
{
    System.Random rng;

    public RandomSource(int seed) => rng = new System.Random(seed);
    public RandomSource() => rng = new System.Random();

    public void Reseed(int seed) => rng = new System.Random(seed);

    /// <summary>
    /// An empty or reversed range returns min without using up a draw.
    /// </summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);
    public float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>0..1, both ends included.</summary>
    public float Value => (float)(rng.Next(0, 16777217) / 16777216.0);

    public Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.Tau);
            // The square root spreads points evenly over the area: 0.25 becomes radius 0.5, which
            // encloses a quarter of the circle.
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                // Points outside the sphere are redrawn, so the number of draws varies.
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1) return v;
            }
        }
    }
}
