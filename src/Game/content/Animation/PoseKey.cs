using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// A whole-body pose for authoring clips: starts from a relaxed stand and overrides bones. Pair methods set the
/// left bone as given and mirror it onto the right one. Angles in degrees, local to each bone:
/// hanging limbs swing forward with negative X and outward with −Z (left) / +Z (right, mirrored);
/// the spine leans forward with positive X; a knee bends with positive X.
/// </summary>
internal sealed class PoseKey
{
    readonly Vector3[] euler = new Vector3[HumanBones.Count];

    public Vector3 Root { get; private set; }

    /// <summary>Arms hanging a little away from the body, elbows soft.</summary>
    public static PoseKey Stand() => new PoseKey().Arms(0, 0, -9).Elbows(-8).Hands(0, 0, 0);

    public PoseKey Copy()
    {
        var p = new PoseKey { Root = Root };
        Array.Copy(euler, p.euler, euler.Length);
        return p;
    }

    public PoseKey Set(HumanBone bone, float x, float y = 0, float z = 0)
    {
        euler[(int)bone] = new Vector3(x, y, z);
        return this;
    }

    public PoseKey Pair(HumanBone left, float x, float y = 0, float z = 0)
    {
        euler[(int)left] = new Vector3(x, y, z);
        euler[(int)HumanBones.Mirror(left)] = new Vector3(x, -y, -z);
        return this;
    }

    public PoseKey At(float x, float y, float z)
    {
        Root = new Vector3(x, y, z);
        return this;
    }

    public PoseKey Arms(float x, float y = 0, float z = 0) => Pair(HumanBone.LeftUpperArm, x, y, z);
    public PoseKey Elbows(float x, float y = 0, float z = 0) => Pair(HumanBone.LeftLowerArm, x, y, z);
    public PoseKey Hands(float x, float y = 0, float z = 0) => Pair(HumanBone.LeftHand, x, y, z);
    public PoseKey Thighs(float x, float y = 0, float z = 0) => Pair(HumanBone.LeftUpperLeg, x, y, z);
    public PoseKey Knees(float x, float y = 0, float z = 0) => Pair(HumanBone.LeftLowerLeg, x, y, z);
    public PoseKey Feet(float x, float y = 0, float z = 0) => Pair(HumanBone.LeftFoot, x, y, z);
    public PoseKey Hips(float x, float y = 0, float z = 0) => Set(HumanBone.Hips, x, y, z);
    public PoseKey Spine(float x, float y = 0, float z = 0) => Set(HumanBone.Spine, x, y, z);
    public PoseKey Chest(float x, float y = 0, float z = 0) => Set(HumanBone.Chest, x, y, z);
    public PoseKey Neck(float x, float y = 0, float z = 0) => Set(HumanBone.Neck, x, y, z);
    public PoseKey Head(float x, float y = 0, float z = 0) => Set(HumanBone.Head, x, y, z);
    public PoseKey L(HumanBone bone, float x, float y = 0, float z = 0) => Set(bone, x, y, z);
    public PoseKey R(HumanBone bone, float x, float y = 0, float z = 0) => Set(bone, x, y, z);

    public (HumanBone, Vector3)[] Rotations()
    {
        var list = new (HumanBone, Vector3)[HumanBones.Count];
        for (int i = 0; i < list.Length; i++) list[i] = ((HumanBone)i, euler[i]);
        return list;
    }
}
