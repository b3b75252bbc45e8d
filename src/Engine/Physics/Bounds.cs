/*
 * Describes a box by centre and half size and derives its corners on each read. Touching faces
 * count as overlapping and border points as contained; half sizes are not checked, so a negative
 * one puts Min above Max.
 */
using System.Numerics;

namespace IronClones.Engine;

/// <summary>An axis-aligned box given by its centre and half size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static Bounds Sized(Vector3 center, Vector3 size) => new(center, size * 0.5f);

    public bool Intersects(Bounds o)
    {
        var a0 = Min; var a1 = Max; var b0 = o.Min; var b1 = o.Max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    public bool Contains(Vector3 p)
    {
        var d = Vector3.Abs(p - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>
    /// The amount is added on both sides of each axis, so 0.5 turns a size of 2 into 3.
    /// </summary>
    public Bounds Expanded(float amount) => new(Center, Extents + new Vector3(amount));

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);
}
