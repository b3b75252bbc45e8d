using IronClones.Engine;
using static IronClones.Engine.HumanBone;

namespace IronClones.Game;

public static partial class CharacterClips
{
    /// <summary>Standing square to the other side, hands loose, waiting for a turn.</summary>
    static PoseKey SlapStance() => PoseKey.Stand().Arms(-8, 0, -14).Elbows(-25).Thighs(0, 0, -8).Knees(6).Spine(4);

    static AnimationClip SlapIdle()
    {
        var c = new AnimationClip("SlapIdle", 1.6f, loop: true);
        c.Pose(0, SlapStance());
        c.Pose(0.8f, SlapStance().Chest(-2).Spine(4, 4, 0).At(0, -0.01f, 0));
        return c;
    }

    /// <summary>
    /// An open-hand right swing: the hand drawn back beside the head, then a lunge that sweeps it across into the
    /// other side's cheek (towards the slapper's left, the way the slapped side then falls); "OnSlapHit" on contact.
    /// </summary>
    static AnimationClip Slap()
    {
        var c = new AnimationClip("Slap", 1.3f, loop: false);
        var windup = SlapStance().Set(RightUpperArm, -20, 0, 100).Set(RightLowerArm, -70).Set(RightHand, 0, 0, 20)
            .Chest(0, 30, 0).Spine(-4, 12, 0).Head(0, -10, 0).At(0, 0, -0.04f);
        var contact = SlapStance().Set(RightUpperArm, -132, 0, 2).Set(RightLowerArm, -8).Set(RightHand, 0, 0, -10)
            .Chest(6, -10, 0).Spine(14, -10, 0).At(0, -0.02f, 0.16f);
        c.Pose(0, SlapStance());
        c.Pose(0.45f, windup, Ease.OutCubic);
        c.Pose(0.62f, contact, Ease.InCubic);
        c.Pose(0.8f, contact.Copy().Set(RightUpperArm, -122, 0, -38).Chest(6, -22, 0));
        c.Pose(1.3f, SlapStance());
        c.AddEvent(0.62f, "OnSlapHit");
        return c;
    }

    /// <summary>Taking a slap: the head snaps aside and the body staggers.</summary>
    static AnimationClip Slapped()
    {
        var c = new AnimationClip("Slapped", 0.9f, loop: false);
        c.Pose(0, SlapStance());
        c.Pose(0.1f, SlapStance().Neck(0, 35, -15).Head(-10, 20, -10).Spine(-6, 15, -8).Arms(-20, 0, -35).At(0.06f, 0, 0), Ease.OutCubic);
        c.Pose(0.45f, SlapStance().Neck(0, 15, -5).Spine(-3, 6, -3).At(0.03f, 0, 0));
        c.Pose(0.9f, SlapStance());
        return c;
    }
}
