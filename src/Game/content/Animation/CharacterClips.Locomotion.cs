/*
 * Builds the standing idle and the walk loop. Walk alternates Stride and Passing, each called with
 * side 1 and then −1 to mirror the legs, while SetLeg and SetArm write one limb directly into the
 * pose they are given.
 */
using IronClones.Engine;
using static IronClones.Engine.HumanBone;

namespace IronClones.Game;

public static partial class CharacterClips
{
    static AnimationClip Idle()
    {
        var c = new AnimationClip("Idle", 2.4f, loop: true);
        c.Pose(0, PoseKey.Stand());
        c.Pose(1.2f, PoseKey.Stand().Chest(-3).Spine(-1).Arms(0, 0, -11).Head(-2).At(0, 0.008f, 0));
        return c;
    }

    static AnimationClip Walk()
    {
        // Keys and footsteps are fractions of len, falling at 0, 0.19, 0.38 and 0.57 s, so
        // changing it keeps them aligned.
        const float len = 0.76f;
        var c = new AnimationClip("Walk", len, loop: true);
        c.Pose(0, Stride(1));
        c.Pose(len * 0.25f, Passing(1));
        c.Pose(len * 0.5f, Stride(-1));
        c.Pose(len * 0.75f, Passing(-1));
        c.AddEvent(0, "EffFootStep", 0);
        c.AddEvent(len * 0.5f, "EffFootStep", 1);
        return c;
    }

    /// <summary>Heel strike: <paramref name="side"/> 1 puts the left leg forward.</summary>
    static PoseKey Stride(int side)
    {
        var front = side > 0 ? "L" : "R";
        // Chest yaw opposes hip yaw: side 1 gives +7 and −9.
        var p = PoseKey.Stand().Spine(4).Head(-3).Hips(0, 7 * side, 0).Chest(0, -9 * side, 0);
        SetLeg(p, front == "L", -30, 6, -8);
        SetLeg(p, front != "L", 22, 24, 12);
        SetArm(p, front == "L", 28, -30);   // arm opposite the front leg swings forward
        SetArm(p, front != "L", -30, -45);
        return p.At(0, -0.02f, 0);
    }

    static PoseKey Passing(int side)
    {
        // Side must be 1 or −1; 0 would write the right limbs twice and leave the left ones unset.
        var p = PoseKey.Stand().Spine(4).Head(-3);
        SetLeg(p, side > 0, 2, 4, 0);
        SetLeg(p, side < 0, -18, 62, 12);
        SetArm(p, side > 0, 0, -25);
        SetArm(p, side < 0, 0, -25);
        return p.At(0, 0.025f, 0);
    }

    static void SetLeg(PoseKey p, bool left, float thigh, float knee, float foot)
    {
        p.Set(left ? LeftUpperLeg : RightUpperLeg, thigh);
        p.Set(left ? LeftLowerLeg : RightLowerLeg, knee);
        p.Set(left ? LeftFoot : RightFoot, foot);
    }

    static void SetArm(PoseKey p, bool left, float swing, float elbow)
    {
        // The outward angle changes sign per side, because Set does not mirror as Pair does.
        p.Set(left ? LeftUpperArm : RightUpperArm, swing, 0, left ? -8 : 8);
        p.Set(left ? LeftLowerArm : RightLowerArm, elbow);
    }
}
