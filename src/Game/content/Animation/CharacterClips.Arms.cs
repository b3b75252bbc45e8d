using IronClones.Engine;
using static IronClones.Engine.HumanBone;

namespace IronClones.Game;

public static partial class CharacterClips
{
    /// <summary>Standing bicep curls with a dumbbell in each hand.</summary>
    static AnimationClip Curls()
    {
        var c = new AnimationClip("Arm0", 1.4f, loop: true);
        var down = PoseKey.Stand().Arms(-6, 0, -7).Elbows(-12).Thighs(0, 0, -4);
        c.Pose(0, down);
        c.Pose(0.6f, down.Copy().Arms(-16, 0, -7).Elbows(-138).Chest(-4).Head(-3), Ease.OutCubic);
        c.Pose(0.8f, down.Copy().Arms(-14, 0, -7).Elbows(-132).Chest(-4).Head(-3));
        c.AddEvent(0.6f, "train");
        return c;
    }

    /// <summary>Seated one-arm dumbbell press (left hand) on a bench; the right hand rests on the knee.</summary>
    static AnimationClip SeatedPress()
    {
        var c = new AnimationClip("Arm1", 1.5f, loop: true);
        var low = Seated().L(LeftUpperArm, 0, 0, -82).L(LeftLowerArm, 0, 0, -98);
        c.Pose(0, low);
        c.Pose(0.65f, Seated().L(LeftUpperArm, 0, 0, -168).L(LeftLowerArm, 0, 0, -8).Chest(-3).Spine(0, 0, 4), Ease.OutCubic);
        c.Pose(0.85f, Seated().L(LeftUpperArm, 0, 0, -165).L(LeftLowerArm, 0, 0, -12).Chest(-3).Spine(0, 0, 4));
        c.AddEvent(0.65f, "train");
        return c;
    }

    /// <summary>Standing overhead press with two dumbbells.</summary>
    static AnimationClip OverheadPress()
    {
        var c = new AnimationClip("Arm2", 1.5f, loop: true);
        var rack = PoseKey.Stand().Arms(0, 0, -80).Elbows(0, 0, -100).Knees(6).Thighs(-3);
        c.Pose(0, rack);
        c.Pose(0.25f, rack.Copy().Knees(16).Thighs(-8).At(0, -0.03f, 0));
        c.Pose(0.65f, PoseKey.Stand().Arms(0, 0, -166).Elbows(0, 0, -10).Chest(-4).Head(-6), Ease.OutCubic);
        c.Pose(0.85f, PoseKey.Stand().Arms(0, 0, -163).Elbows(0, 0, -14).Chest(-4).Head(-6));
        c.AddEvent(0.65f, "train");
        return c;
    }

    /// <summary>Sitting on a bench about 0.45 high: thighs level, shins down, back straight.</summary>
    static PoseKey Seated() => PoseKey.Stand()
        .Thighs(-88, 0, -6).Knees(88).Feet(0)
        .Set(RightUpperArm, -40, 0, 10).Set(RightLowerArm, -45)
        .At(0, -0.43f, -0.05f);
}
