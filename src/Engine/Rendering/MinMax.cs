namespace IronClones.Engine;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> (equal for a constant).</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float v) => new(v, v);

    public float Draw(RandomSource random) => Min == Max ? Min : random.Range(Min, Max);
}
