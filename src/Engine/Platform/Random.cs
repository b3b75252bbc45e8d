/*
 * Forwards each call to Runtime.Random, looked up anew every time, so these members share one
 * sequence with code that uses that source directly.
 */
using System.Numerics;

namespace IronClones.Engine;

/// <summary>Static access to the runtime's random source.</summary>
public static class Random
{
    public static int Range(int min, int maxExclusive) => Runtime.Random.Range(min, maxExclusive);
    public static float Range(float min, float maxInclusive) => Runtime.Random.Range(min, maxInclusive);
    public static float value => Runtime.Random.Value;
    public static Vector2 insideUnitCircle => Runtime.Random.InsideUnitCircle;
    public static Vector3 insideUnitSphere => Runtime.Random.InsideUnitSphere;
}
