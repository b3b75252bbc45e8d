using IronClones.Engine;
using static IronClones.Engine.HumanBone;

namespace IronClones.Game;

public static partial class CharacterClips
{
    /// <summary>
    /// Lying on the back along a bench about 0.4 high: the head towards the character's back (−Z), the thighs
    /// level along the bench, the shins down to the floor.
    /// </summary>
    static PoseKey OnBench() => PoseKey.Stand().Hips(-90).Thighs(0, 0, -10).Knees(90).Feet(0).Neck(8).At(0, -0.42f, 0);

    /// <summary>Dumbbell bench press.</summary>
    static AnimationClip BenchPress()
    {
        var c = new AnimationClip("Body0", 1.5f, loop: true);
        var low = OnBench().Arms(-22, 0, -72).Elbows(-85);
        c.Pose(0, low);
        c.Pose(0.6f, OnBench().Arms(-88, 0, -12).Elbows(-6).Chest(-3), Ease.OutCubic);
        c.Pose(0.8f, OnBench().Arms(-86, 0, -14).Elbows(-10).Chest(-3));
        c.AddEvent(0.6f, "train");
        return c;
    }

    /// <summary>Sit-ups on the bench holding the dumbbells at the chest.</summary>
    static AnimationClip SitUps()
    {
        var c = new AnimationClip("Body1", 1.4f, loop: true);
        var arms = new Func<PoseKey, PoseKey>(p => p.Arms(-62, 0, -24).Elbows(-118));
        c.Pose(0, arms(OnBench()));
        c.Pose(0.6f, arms(OnBench()).Spine(42).Chest(26).Neck(18).Head(10), Ease.OutCubic);
        c.Pose(0.75f, arms(OnBench()).Spine(40).Chest(25).Neck(18).Head(10));
        c.AddEvent(0.6f, "train");
        return c;
    }

    /// <summary>Romanian deadlift with two dumbbells: hinge at the hips, back straight, then stand tall.</summary>
    static AnimationClip Deadlift()
    {
        var c = new AnimationClip("Body2", 1.6f, loop: true);
        var tall = PoseKey.Stand().Arms(0, 0, -4).Elbows(-4).Chest(-3);
        c.Pose(0, tall);
        c.Pose(0.7f, PoseKey.Stand().Hips(58).Thighs(-64).Knees(14).Feet(-8).Chest(6).Neck(-14).Head(-18)
            .Arms(-62, 0, -4).Elbows(-4).At(0, -0.06f, -0.14f));
        c.Pose(0.85f, PoseKey.Stand().Hips(56).Thighs(-62).Knees(14).Feet(-8).Chest(6).Neck(-14).Head(-18)
            .Arms(-60, 0, -4).Elbows(-4).At(0, -0.06f, -0.14f));
        c.Pose(1.45f, tall, Ease.OutCubic);
        c.AddEvent(1.45f, "train");
        return c;
    }
}
