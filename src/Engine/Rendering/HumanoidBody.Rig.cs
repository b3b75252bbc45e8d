using System.Numerics;

namespace IronClones.Engine;

public sealed partial class HumanoidBody
{
    Transform[] bones = Array.Empty<Transform>();
    Vector3 hipsRest;
    // The last pose (rotations as a bone keeps them, and the hips' place as places[0]), taken by each bone when it
    // is read. Stamps come from one counter for every body, so a stamp a bone caught up with never matches another
    // body's (a copy's fields come from its template).
    static int poseStamps;
    internal int poseStamp;
    internal Quaternion[] pending = new Quaternion[HumanBones.Count];
    // The bones' places and sizes beside the pose: while only poses moved the bones (plain), a bone's world is
    // worked out from these without loading the bones.
    internal Vector3[] places = new Vector3[HumanBones.Count];
    Vector3[] sizes = new Vector3[HumanBones.Count];
    internal bool plain;
    // Whether the bones know this body: a copy's bones are plain transforms until its first pose.
    bool claimed;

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
        claimed = false;
        PlaceBones();
    }

    void ClaimBones()
    {
        if (bones.Length != HumanBones.Count) return;
        for (int i = 0; i < bones.Length; i++) bones[i].ClaimAsBone(this, i);
        claimed = true;
        KeepBones();
    }

    /// <summary>What the bones show now, as the kept pose.</summary>
    void KeepBones()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            pending[i] = b.LocalRotation;
            places[i] = b.LocalPosition;
            sizes[i] = b.LocalScale;
        }
        plain = true;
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

        if (claimed) KeepBones();

        void Set(HumanBone b, Vector3 p) => bones[(int)b].LocalPosition = p;
    }

    /// <summary>Starts loading what a pose writes.</summary>
    internal void Warm() => Prefetch.Lines(pending, 5);

    /// <summary>
    /// Poses the bones (rotations as given; the hips' offset scaled with the leg length). Each bone takes it when
    /// it, or anything below it, is next read; reading gives exactly what writing it now would.
    /// </summary>
    public void ApplyPose(Pose pose)
    {
        if (!claimed)
        {
            EnsureRig();
            ClaimBones();
        }
        var r = pose.Rotations;
        for (int i = 0; i < HumanBones.Count; i++) pending[i] = Quaternion.Normalize(r[i]);
        places[0] = hipsRest + pose.RootOffset * (shape.HipHeight / BodyShape.Default.HipHeight);
        poseStamp = ++poseStamps;
    }

    /// <summary>
    /// The world matrix and rotation of a bone, as its transform gives them (<see cref="Transform.LocalToWorld"/>,
    /// <see cref="Transform.Rotation"/>): worked out from the kept pose down the chain, without loading the bones.
    /// </summary>
    public void BoneWorld(HumanBone bone, out Matrix4x4 world, out Quaternion rotation)
    {
        if (!claimed || !plain)
        {
            var t = GetBone(bone);
            world = t.LocalToWorld;
            rotation = t.Rotation;
            return;
        }
        Span<int> chain = stackalloc int[HumanBones.Count];
        int n = 0;
        for (HumanBone? b = bone; b is { } up; b = HumanBones.Parent(up)) chain[n++] = (int)up;
        var own = Transform;
        world = own.LocalToWorld;
        rotation = own.Rotation;
        for (int k = n - 1; k >= 0; k--)
        {
            int i = chain[k];
            var q = pending[i];
            world = Transform.Local(places[i], q, sizes[i]) * world;
            rotation = Quaternion.Normalize(rotation * q);
        }
    }
}
