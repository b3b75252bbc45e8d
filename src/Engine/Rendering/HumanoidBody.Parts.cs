/*
 * Builds the list of meshes that make up the body from the current shape: balls for masses and
 * joints, tapered limbs for neck, arms and legs. Each piece is stored with its bone, a fixed
 * matrix in that bone's space, the region attachments can cover and the surface that picks its
 * material. Posing never touches this list, since drawing multiplies each matrix by the bone's
 * world matrix; only a change of shape needs a rebuild.
 */
using System.Numerics;

namespace IronClones.Engine;

public sealed partial class HumanoidBody
{
    /// <summary>
    /// Empty until the first build, which is how Awake knows to build and CollectDraws knows to
    /// draw nothing.
    /// </summary>
    BodyPart[] parts = Array.Empty<BodyPart>();
    Matrix4x4[] worlds = Array.Empty<Matrix4x4>();

    /// <summary>The drawn pieces for the current shape, in bone space.</summary>
    public IReadOnlyList<BodyPart> Parts => parts;

    void BuildParts()
    {
        var s = shape;
        // At most 27 pieces are added, 24 when Muscle is 0.45 or less, so the list does not
        // regrow.
        var list = new List<BodyPart>(28);
        var ball = BodyMeshes.Ball;
        float m = s.Muscle;

        // Scale, then rotation, then translation: the offset is in the bone's own axes and is
        // neither scaled nor turned by the other arguments.
        void Add(HumanBone bone, Mesh mesh, Vector3 scale, Vector3 offset, BodyRegion region,
            BodyPartSurface surface = BodyPartSurface.Skin, Vector3 euler = default) =>
            list.Add(new BodyPart(bone, mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathX.Euler(euler)) *
                                              Matrix4x4.CreateTranslation(offset), region, surface));

        // Trunk.
        Add(HumanBone.Hips, ball, new(s.HipWidth + s.ThighRadius * 2.1f, 0.24f, s.WaistDepth * 1.05f), new(0, -0.01f, 0), BodyRegion.Pelvis);
        Add(HumanBone.Spine, ball, new(s.WaistWidth, s.SpineLength + s.ChestLength * 1.2f, s.WaistDepth),
            new(0, s.ChestLength * 0.35f, 0), BodyRegion.Belly);
        Add(HumanBone.Chest, ball, new(s.ChestWidth, s.UpperChestLength * 1.55f, s.ChestDepth),
            new(0, s.UpperChestLength * 0.48f, 0), BodyRegion.Chest);
        // These three pieces exist only above the threshold, so the part count depends on the
        // shape. k runs from 0 at Muscle 0.45 to 1 at Muscle 1; at 0.725 it is 0.5 and each plate
        // is 0.47 of the chest width.
        if (m > 0.45f)
        {
            // Chest plates, flat and wide, and a trapezius ridge from the neck to the shoulders.
            float k = (m - 0.45f) / 0.55f;
            for (int side = -1; side <= 1; side += 2)
                Add(HumanBone.Chest, ball, new(s.ChestWidth * (0.44f + 0.06f * k), s.UpperChestLength * (0.5f + 0.12f * k), s.ChestDepth * 0.4f),
                    new(side * s.ChestWidth * 0.22f, s.UpperChestLength * 0.66f, s.ChestDepth * (0.2f + 0.05f * k)), BodyRegion.Chest);
            Add(HumanBone.Chest, ball, new(s.ShoulderWidth * 0.72f, s.UpperChestLength * (0.28f + 0.2f * k), s.ChestDepth * 0.62f),
                new(0, s.UpperChestLength * 0.92f, -s.ChestDepth * 0.1f), BodyRegion.Chest);
        }
        // Arm and leg bones follow one another down −Y and their limbs need no rotation; the neck
        // leads up to the head, so its limb is turned half a turn about Z. The offset, applied
        // after the turn, sinks its base 0.02 into the chest.
        Add(HumanBone.Neck, BodyMeshes.Limb(s.NeckLength + 0.03f, s.NeckRadius, s.NeckRadius * 0.95f), Vector3.One,
            new(0, -0.02f, 0), BodyRegion.Neck, euler: new(0, 0, 180));

        // Head and face.
        float h = s.HeadSize;
        Add(HumanBone.Head, ball, new(h * 0.9f, h, h * 0.95f), new(0, h * 0.45f, 0.01f), BodyRegion.Head);
        for (int side = -1; side <= 1; side += 2)
        {
            // Keeps the Head region but the Eye surface, which CollectDraws checks so that
            // headwear does not recolour the eyes.
            Add(HumanBone.Head, ball, new(h * 0.13f, h * 0.17f, h * 0.08f), new(side * h * 0.16f, h * 0.5f, h * 0.43f), BodyRegion.Head, BodyPartSurface.Eye);
            Add(HumanBone.Head, ball, new(h * 0.1f, h * 0.2f, h * 0.14f), new(side * h * 0.45f, h * 0.45f, 0), BodyRegion.Head);
        }
        Add(HumanBone.Head, ball, new(h * 0.13f, h * 0.13f, h * 0.13f), new(0, h * 0.38f, h * 0.47f), BodyRegion.Head);

        // Arms.
        for (int side = -1; side <= 1; side += 2)
        {
            // Side −1 is left, matching the rig, which places the left limbs at negative X.
            var upper = side < 0 ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm;
            var lower = side < 0 ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm;
            var hand = side < 0 ? HumanBone.LeftHand : HumanBone.RightHand;
            // The shoulder cap: barely wider than the arm on a thin body, a round deltoid on a strong one.
            float delt = s.UpperArmRadius * (1.08f + 0.32f * m) * 2;
            // delt is 2.16 times the arm radius at Muscle 0 and 2.8 times at Muscle 1.
            Add(upper, ball, new(delt, delt * 1.1f, delt), new(side * 0.004f, -delt * 0.22f, 0), BodyRegion.UpperArms);
            // The limb mesh is made at its real length and radii, so it is not scaled. It ends at
            // the radius the forearm starts with, leaving no step at the elbow.
            Add(upper, BodyMeshes.Limb(s.UpperArmLength, s.UpperArmRadius, s.LowerArmRadius, m * s.UpperArmRadius * 0.5f, 0.45f),
                Vector3.One, Vector3.Zero, BodyRegion.UpperArms);
            Add(lower, BodyMeshes.Limb(s.LowerArmLength, s.LowerArmRadius, s.LowerArmRadius * 0.72f, m * s.LowerArmRadius * 0.3f, 0.25f),
                Vector3.One, Vector3.Zero, BodyRegion.LowerArms);
            float hs = s.HandSize;
            Add(hand, ball, new(hs * 0.8f, hs, hs * 0.9f), new(0, -hs * 0.42f, 0.005f), BodyRegion.Hands);
        }

        // Legs.
        for (int side = -1; side <= 1; side += 2)
        {
            var upper = side < 0 ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg;
            var lower = side < 0 ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg;
            var foot = side < 0 ? HumanBone.LeftFoot : HumanBone.RightFoot;
            Add(upper, BodyMeshes.Limb(s.UpperLegLength, s.ThighRadius, s.CalfRadius * 0.95f, m * s.ThighRadius * 0.25f, 0.35f),
                Vector3.One, Vector3.Zero, BodyRegion.Thighs);
            Add(lower, BodyMeshes.Limb(s.LowerLegLength, s.CalfRadius, s.CalfRadius * 0.62f, m * s.CalfRadius * 0.35f, 0.3f),
                Vector3.One, Vector3.Zero, BodyRegion.Calves);
            // Shifted towards +Z, the way the character faces, so more of the shoe lies ahead of
            // the ankle than behind it.
            Add(foot, ball, new(s.CalfRadius * 1.75f, s.AnkleHeight * 1.5f, s.FootLength), new(0, -s.AnkleHeight * 0.5f, s.FootLength * 0.28f),
                BodyRegion.Feet, BodyPartSurface.Shoe);
        }
        parts = list.ToArray();
        // Must match parts in length, because CollectDraws writes one matrix per part at the same
        // index.
        worlds = new Matrix4x4[parts.Length];
    }
}
