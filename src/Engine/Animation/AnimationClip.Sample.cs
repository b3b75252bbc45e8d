using System.Numerics;

namespace IronClones.Engine;

public sealed partial class AnimationClip
{
    /// <summary>Writes the pose at <paramref name="time"/> seconds (wrapped for loops, held at the ends otherwise).</summary>
    public void Sample(float time, Pose into)
    {
        Sort();
        float t = IsLooping ? Wrap(time) : MathX.Clamp(time, 0, Length);
        for (int b = 0; b < tracks.Length; b++)
        {
            var list = tracks[b];
            into.Rotations[b] = list is { Count: > 0 } ? MathX.Euler(SampleTrack(list, t)) : Quaternion.Identity;
        }
        into.RootOffset = rootKeys.Count > 0 ? SampleRoot(t) : Vector3.Zero;
    }

    float Wrap(float time)
    {
        float t = time % Length;
        return t < 0 ? t + Length : t;
    }

    Vector3 SampleTrack(List<BoneKey> keys, float t)
    {
        int n = keys.Count;
        if (n == 1) return keys[0].Euler;
        var first = keys[0];
        var last = keys[n - 1];
        if (t < first.Time)
        {
            if (!IsLooping) return first.Euler;
            return Between(last.Euler, last.Time - Length, first.Euler, first.Time, first.Ease, t);
        }
        if (t >= last.Time)
        {
            if (!IsLooping) return last.Euler;
            return Between(last.Euler, last.Time, first.Euler, first.Time + Length, first.Ease, t);
        }
        for (int i = 0; i < n - 1; i++)
        {
            var k1 = keys[i + 1];
            if (t < k1.Time) return Between(keys[i].Euler, keys[i].Time, k1.Euler, k1.Time, k1.Ease, t);
        }
        return last.Euler;
    }

    Vector3 SampleRoot(float t)
    {
        int n = rootKeys.Count;
        if (n == 1) return rootKeys[0].Offset;
        var first = rootKeys[0];
        var last = rootKeys[n - 1];
        if (t < first.Time)
            return IsLooping ? Between(last.Offset, last.Time - Length, first.Offset, first.Time, first.Ease, t) : first.Offset;
        if (t >= last.Time)
            return IsLooping ? Between(last.Offset, last.Time, first.Offset, first.Time + Length, first.Ease, t) : last.Offset;
        for (int i = 0; i < n - 1; i++)
        {
            var k1 = rootKeys[i + 1];
            if (t < k1.Time) return Between(rootKeys[i].Offset, rootKeys[i].Time, k1.Offset, k1.Time, k1.Ease, t);
        }
        return last.Offset;
    }

    static Vector3 Between(Vector3 a, float ta, Vector3 b, float tb, Ease ease, float t)
    {
        float span = tb - ta;
        if (span <= 1e-6f) return b;
        float u = Easing.Evaluate(ease, MathX.Clamp01((t - ta) / span));
        return a + (b - a) * u;
    }
}
