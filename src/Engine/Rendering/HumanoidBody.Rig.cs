using System.Numerics;

namespace IronClones.Engine;

public sealed partial class HumanoidBody
{
    Transform[] bones = Array.Empty<Transform>();
    Vector3 hipsRest;
    const int BonesAhead = 4;

    /// <summary>Finds or creates the bone objects below this one.</summary>
    void EnsureRig()
    {
        if (bones.Length == HumanBones.Count && bones[0] != null && !bones[0].destroyed) return;
        bones = new Transform[HumanBones.Count];
        for (int i = 0; i < HumanBones.Count; i++)
        {
            var bone = (HumanBone)i;
            var parent = HumanBones.Parent(bone) is { } p ? bones[(int)p] : Transform;
            bones[i] = parent.Find(bone.ToString()) ?? new GameObject(bone.ToString(), parent).Transform;
        }
        PlaceBones();
    }

    void PlaceBones()
    {
        if (bones.Length != HumanBones.Count) return;
        var s = shape;
        hipsRest = new Vector3(0, s.HipHeight, 0);
        Set(HumanBone.Hips, hipsRest);
        Set(HumanBone.Spine, new Vector3(0, s.SpineLength, 0));
        Set(HumanBone.Chest, new Vector3(0, s.ChestLength, 0));
        Set(HumanBone.Neck, new Vector3(0, s.UpperChestLength, 0));
        Set(HumanBone.Head, new Vector3(0, s.NeckLength, 0));
        float shoulderY = s.UpperChestLength * 0.8f;
        Set(HumanBone.LeftUpperArm, new Vector3(-s.ShoulderWidth / 2, shoulderY, 0));
        Set(HumanBone.RightUpperArm, new Vector3(s.ShoulderWidth / 2, shoulderY, 0));
        Set(HumanBone.LeftLowerArm, new Vector3(0, -s.UpperArmLength, 0));
        Set(HumanBone.RightLowerArm, new Vector3(0, -s.UpperArmLength, 0));
        Set(HumanBone.LeftHand, new Vector3(0, -s.LowerArmLength, 0));
        Set(HumanBone.RightHand, new Vector3(0, -s.LowerArmLength, 0));
        Set(HumanBone.LeftUpperLeg, new Vector3(-s.HipWidth / 2, 0, 0));
        Set(HumanBone.RightUpperLeg, new Vector3(s.HipWidth / 2, 0, 0));
        Set(HumanBone.LeftLowerLeg, new Vector3(0, -s.UpperLegLength, 0));
        Set(HumanBone.RightLowerLeg, new Vector3(0, -s.UpperLegLength, 0));
        Set(HumanBone.LeftFoot, new Vector3(0, -s.LowerLegLength, 0));
        Set(HumanBone.RightFoot, new Vector3(0, -s.LowerLegLength, 0));

        void Set(HumanBone b, Vector3 p) => bones[(int)b].LocalPosition = p;
    }

    /// <summary>Starts loading the bone list, ahead of a pose.</summary>
    internal void Warm() => Prefetch.Lines(bones, 3);

    /// <summary>Writes a pose onto the bones (rotations as given; the hips' offset scaled with the leg length).</summary>
    public void ApplyPose(Pose pose)
    {
        if (bones.Length != HumanBones.Count) return;
        var r = pose.Rotations;
        for (int i = 0; i < BonesAhead && i < bones.Length; i++) Prefetch.Lines(bones[i], 3);
        for (int i = 0; i < bones.Length; i++)
        {
            if (i + BonesAhead < bones.Length) Prefetch.Lines(bones[i + BonesAhead], 3);
            if (bones[i].LocalRotation != r[i]) bones[i].LocalRotation = r[i];
        }
        var hips = hipsRest + pose.RootOffset * (shape.HipHeight / BodyShape.Default.HipHeight);
        if (bones[0].LocalPosition != hips) bones[0].LocalPosition = hips;
    }
}
