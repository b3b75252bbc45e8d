using System.Numerics;

namespace IronClones.Engine;

/// <summary>Local rotations of every rig bone plus an offset of the hips from their rest place.</summary>
public sealed class Pose
{
    public readonly Quaternion[] Rotations = new Quaternion[HumanBones.Count];
    public Vector3 RootOffset;

    public Pose() => Reset();

    public void Reset()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        RootOffset = Vector3.Zero;
    }

    public Quaternion this[HumanBone bone]
    {
        get => Rotations[(int)bone];
        set => Rotations[(int)bone] = value;
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        RootOffset = other.RootOffset;
    }

    /// <summary>This pose moved towards <paramref name="to"/> by <paramref name="t"/> (0 keeps this, 1 gives <paramref name="to"/>).</summary>
    public void BlendTowards(Pose to, float t)
    {
        for (int i = 0; i < Rotations.Length; i++) Rotations[i] = Quaternion.Slerp(Rotations[i], to.Rotations[i], t);
        RootOffset = Vector3.Lerp(RootOffset, to.RootOffset, t);
    }
}
