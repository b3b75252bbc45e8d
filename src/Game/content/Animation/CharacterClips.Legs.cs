using IronClones.Engine;
using static IronClones.Engine.HumanBone;

namespace IronClones.Game;

public static partial class CharacterClips
{
    /// <summary>Dumbbells at the sides, walking lunges in place: left, then right, one "train" each.</summary>
    static AnimationClip Lunges()
    {
        var c = new AnimationClip("Leg0", 3.2f, loop: true);
        var stand = PoseKey.Stand().Arms(0, 0, -5).Elbows(-4);
        c.Pose(0, stand);
        c.Pose(0.7f, Lunge(true), Ease.OutCubic);
        c.Pose(1.6f, stand);
        c.Pose(2.3f, Lunge(false), Ease.OutCubic);
        c.AddEvent(0.7f, "train");
        c.AddEvent(2.3f, "train");
        return c;

        static PoseKey Lunge(bool left) => PoseKey.Stand().Arms(0, 0, -5).Elbows(-4).Spine(-2)
            .Set(left ? LeftUpperLeg : RightUpperLeg, -78).Set(left ? LeftLowerLeg : RightLowerLeg, 82).Set(left ? LeftFoot : RightFoot, -4)
            .Set(left ? RightUpperLeg : LeftUpperLeg, 28).Set(left ? RightLowerLeg : LeftLowerLeg, 82).Set(left ? RightFoot : LeftFoot, 30)
            .At(0, -0.34f, 0.02f);
    }

    /// <summary>Back squats with a barbell across the shoulders.</summary>
    static AnimationClip Squats()
    {
        var c = new AnimationClip("Leg1", 1.6f, loop: true);
        c.Pose(0, BarOnShoulders());
        c.Pose(0.7f, BarOnShoulders().Thighs(-92, 0, -10).Knees(102).Feet(-10).Spine(28).Chest(4).Head(-22).At(0, -0.42f, -0.33f), Ease.OutQuad);
        c.Pose(0.9f, BarOnShoulders().Thighs(-88, 0, -10).Knees(98).Feet(-10).Spine(26).Chest(4).Head(-22).At(0, -0.4f, -0.31f));
        c.AddEvent(0.7f, "train");
        return c;
    }

    /// <summary>Calf raises with a barbell across the shoulders: up on the toes and down again.</summary>
    static AnimationClip CalfRaises()
    {
        var c = new AnimationClip("Leg2", 1.2f, loop: true);
        c.Pose(0, BarOnShoulders().Knees(4));
        c.Pose(0.45f, BarOnShoulders().Feet(48).Knees(0).Chest(-3).At(0, 0.11f, 0), Ease.OutCubic);
        c.Pose(0.65f, BarOnShoulders().Feet(46).Knees(0).Chest(-3).At(0, 0.105f, 0));
        c.AddEvent(0.45f, "train");
        return c;
    }

    /// <summary>Hands beside the head holding a bar behind the neck.</summary>
    static PoseKey BarOnShoulders() => PoseKey.Stand().Arms(18, 0, -78).Elbows(0, 0, -112).Hands(0, 0, -10).Thighs(0, 0, -6);
}
