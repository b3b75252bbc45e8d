using System.Numerics;

namespace IronClones.Engine;

public sealed partial class AnimationClip
{
    /// <summary>
    /// A sorted rotation track: each key's rotation made once, and which stretches between keys hold one angle
    /// (sampling those needs no rotation built).
    /// </summary>
    sealed class Track
    {
        public readonly BoneKey[] Keys;
        public readonly Quaternion[] Rotations;
        // Holds[i]: from key i to key i + 1; the last entry is the stretch from the last key round to the first.
        public readonly bool[] Holds;

        public Track(List<BoneKey> keys)
        {
            Keys = keys.ToArray();
            int n = Keys.Length;
            Rotations = new Quaternion[n];
            Holds = new bool[n];
            for (int i = 0; i < n; i++)
            {
                Rotations[i] = MathX.Euler(Keys[i].Euler);
                Holds[i] = Same(Keys[i].Euler, Keys[(i + 1) % n].Euler);
            }
        }

        // a + (b - a) * u gives back a's very bits for every finite u when both are the same finite angles
        // without a negative zero (-0 + 0 is +0).
        static bool Same(Vector3 a, Vector3 b) => Exact(a.X, b.X) && Exact(a.Y, b.Y) && Exact(a.Z, b.Z);

        static bool Exact(float a, float b) =>
            float.IsFinite(a) && BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b) &&
            BitConverter.SingleToInt32Bits(a) != int.MinValue;
    }

    readonly Track?[] baked = new Track?[HumanBones.Count];

    /// <summary>Writes the pose at <paramref name="time"/> seconds (wrapped for loops, held at the ends otherwise).</summary>
    public void Sample(float time, Pose into)
    {
        Sort();
        float t = IsLooping ? Wrap(time) : MathX.Clamp(time, 0, Length);
        for (int b = 0; b < baked.Length; b++)
            into.Rotations[b] = baked[b] is { } track ? SampleRotation(track, t) : Quaternion.Identity;
        into.RootOffset = rootKeys.Count > 0 ? SampleRoot(t) : Vector3.Zero;
    }

    void Bake()
    {
        for (int b = 0; b < tracks.Length; b++)
            baked[b] = tracks[b] is { Count: > 0 } list ? new Track(list) : null;
    }

    float Wrap(float time)
    {
        float t = time % Length;
        return t < 0 ? t + Length : t;
    }

    // Walks the keys as SampleRoot does, answering with a key's own rotation wherever the angle is a key's
    // (a time that is not a number meets no key and gets the last one's).
    Quaternion SampleRotation(Track track, float t)
    {
        var keys = track.Keys;
        int n = keys.Length;
        if (n == 1) return track.Rotations[0];
        var first = keys[0];
        var last = keys[n - 1];
        if (t < first.Time)
        {
            if (!IsLooping) return track.Rotations[0];
            return Rotation(track, n - 1, 0, last.Time - Length, first.Time, t);
        }
        if (t >= last.Time)
        {
            if (!IsLooping) return track.Rotations[n - 1];
            return Rotation(track, n - 1, 0, last.Time, first.Time + Length, t);
        }
        for (int i = 0; i < n - 1; i++)
            if (t < keys[i + 1].Time) return Rotation(track, i, i + 1, keys[i].Time, keys[i + 1].Time, t);
        return MathX.Euler(last.Euler);
    }

    static Quaternion Rotation(Track track, int from, int to, float ta, float tb, float t)
    {
        float span = tb - ta;
        if (span <= 1e-6f) return track.Rotations[to];
        if (track.Holds[from]) return track.Rotations[from];
        var keys = track.Keys;
        return MathX.Euler(Between(keys[from].Euler, ta, keys[to].Euler, tb, keys[to].Ease, t));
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
