/*
 * Builds the one-shot clips for being hit, knocked down, thrown and revived. Flinch and KnockOut
 * start from GuardPose, so they follow on from the fighting stance. Both falls end in the shared
 * Lying pose, and GetUp starts from it. None of these clips raises an event.
 */
using IronClones.Engine;
using static IronClones.Engine.HumanBone;

namespace IronClones.Game;

public static partial class CharacterClips
{
    /// <summary>Flat on the back, arms thrown out; the hips a little behind where the feet stood.</summary>
    static PoseKey Lying(float back) => PoseKey.Stand().Hips(-88).Thighs(-6, 0, -10).Knees(8).Feet(20)
        .Arms(-20, 0, -72).Elbows(-20).Neck(-6).Head(-10).At(0, -0.79f, -back);

    static AnimationClip Flinch()
    {
        var c = new AnimationClip("Hit", 0.5f, loop: false);
        c.Pose(0, GuardPose());
        // Replaces the guard's own root of −0.045, so the hips rise 0.025 while moving back 0.06.
        c.Pose(0.12f, GuardPose().Spine(-14, 10, 0).Head(-22, 0, 8).At(0, -0.02f, -0.06f), Ease.OutCubic);
        c.Pose(0.5f, GuardPose());
        return c;
    }

    static AnimationClip KnockOut()
    {
        var c = new AnimationClip("KnockOut", 1.2f, loop: false);
        c.Pose(0, GuardPose());
        c.Pose(0.25f, PoseKey.Stand().Spine(-20).Head(-30).Arms(-40, 0, -40).Elbows(-40).Knees(20).At(0, -0.05f, -0.1f), Ease.OutCubic);
        // At replaces the whole offset set by Lying, so z is repeated here. Heights run −0.76,
        // −0.72, then Lying's −0.79, which gives a small bounce before rest.
        c.Pose(0.75f, Lying(0.6f).At(0, -0.76f, -0.6f), Ease.InQuad);
        c.Pose(0.9f, Lying(0.62f).At(0, -0.72f, -0.62f), Ease.OutQuad);
        c.Pose(1.2f, Lying(0.62f));
        return c;
    }

    /// <summary>Knocked up into the air, landing flat on the back.</summary>
    static AnimationClip DeadAir()
    {
        var c = new AnimationClip("DeadAir", 1.5f, loop: false);
        c.Pose(0, PoseKey.Stand().Spine(-10).Head(-20));
        c.Pose(0.35f, PoseKey.Stand().Hips(-45).Arms(-30, 0, -80).Elbows(-30).Thighs(-30).Knees(40).At(0, 0.35f, -0.45f), Ease.OutQuad);
        c.Pose(0.75f, Lying(1.0f).At(0, -0.76f, -1.0f), Ease.InQuad);
        c.Pose(0.9f, Lying(1.02f).At(0, -0.7f, -1.02f), Ease.OutQuad);
        // Two equal keys hold the body still from 1.1 to 1.5 s.
        c.Pose(1.1f, Lying(1.02f));
        c.Pose(1.5f, Lying(1.02f));
        return c;
    }

    /// <summary>From lying on the back up to standing.</summary>
    static AnimationClip GetUp()
    {
        var c = new AnimationClip("Revive", 1.4f, loop: false);
        // Back is 0, so the hips start at z 0, not at the −0.62 or −1.02 where the falls end.
        c.Pose(0, Lying(0));
        c.Pose(0.45f, PoseKey.Stand().Hips(-20).Spine(30).Thighs(-70).Knees(120).Arms(-20, 0, -30).Elbows(-30).At(0, -0.62f, -0.1f));
        c.Pose(0.9f, PoseKey.Stand().Spine(35).Thighs(-85).Knees(110).Feet(-20).Arms(-40, 0, -20).Elbows(-30).At(0, -0.4f, -0.2f));
        c.Pose(1.4f, PoseKey.Stand());
        return c;
    }
}
