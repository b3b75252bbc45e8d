namespace IronClones.Engine;

/// <summary>Bones of the humanoid rig that clips pose. Left is −X, right +X, the character faces +Z.</summary>
public enum HumanBone
{
    Hips, Spine, Chest, Neck, Head,
    LeftUpperArm, LeftLowerArm, LeftHand,
    RightUpperArm, RightLowerArm, RightHand,
    LeftUpperLeg, LeftLowerLeg, LeftFoot,
    RightUpperLeg, RightLowerLeg, RightFoot,
}

/// <summary>Facts about <see cref="HumanBone"/>.</summary>
public static class HumanBones
{
    public const int Count = 17;

    static readonly HumanBone?[] Parents =
    {
        null, HumanBone.Hips, HumanBone.Spine, HumanBone.Chest, HumanBone.Neck,
        HumanBone.Chest, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm,
        HumanBone.Chest, HumanBone.RightUpperArm, HumanBone.RightLowerArm,
        HumanBone.Hips, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg,
        HumanBone.Hips, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg,
    };

    /// <summary>The bone this one hangs from; null for the hips.</summary>
    public static HumanBone? Parent(HumanBone b) => Parents[(int)b];

    /// <summary>The mirror bone on the other side (itself for the spine chain).</summary>
    public static HumanBone Mirror(HumanBone b) => b switch
    {
        >= HumanBone.LeftUpperArm and <= HumanBone.LeftHand => b + 3,
        >= HumanBone.RightUpperArm and <= HumanBone.RightHand => b - 3,
        >= HumanBone.LeftUpperLeg and <= HumanBone.LeftFoot => b + 3,
        >= HumanBone.RightUpperLeg and <= HumanBone.RightFoot => b - 3,
        _ => b,
    };
}
