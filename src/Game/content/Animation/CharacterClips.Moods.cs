/*
 * Builds the growth flex, the cheer, the sulk and the outfit twirl. Each method makes its own
 * poses and returns a new clip; Cheer and Sulk loop, the other two play once. Only Rage raises an
 * event.
 */
using IronClones.Engine;
using static IronClones.Engine.HumanBone;

namespace IronClones.Game;

public static partial class CharacterClips
{
    /// <summary>The flex before growing: a crab pose, then a double-biceps shake. Raises "ScaleTime".</summary>
    static AnimationClip Rage()
    {
        var c = new AnimationClip("rage", 1.8f, loop: false);
        var crab = PoseKey.Stand().Arms(-32, 0, -34).Elbows(-100).Hands(0, 0, 20).Spine(16).Chest(8).Neck(-10).Head(-8)
            .Thighs(-10, 0, -12).Knees(20).At(0, -0.08f, 0);
        var biceps = PoseKey.Stand().Arms(0, 0, -86).Elbows(0, 0, -112).Chest(-8).Head(-10).Thighs(0, 0, -10).Knees(6);
        c.Pose(0, PoseKey.Stand());
        c.Pose(0.35f, crab, Ease.OutBack);
        // Copy is needed because the fluent calls change the pose in place.
        c.Pose(0.55f, crab.Copy().Spine(18).At(0, -0.09f, 0));
        c.Pose(0.9f, biceps, Ease.OutBack);
        c.Pose(1.05f, biceps.Copy().Elbows(0, 0, -118).Chest(-9));
        // Taken from the untouched biceps pose, so the chest is back at −8; without the copies it
        // would stay at −9 from the previous key.
        c.Pose(1.2f, biceps.Copy().Elbows(0, 0, -108));
        c.Pose(1.35f, biceps.Copy().Elbows(0, 0, -118).Chest(-9));
        c.Pose(1.8f, PoseKey.Stand());
        // Fires just after the crab pose is reached at 0.35 s, well before the biceps pose at 0.9
        // s.
        c.AddEvent(0.4f, "ScaleTime");
        return c;
    }

    /// <summary>Both fists up, hopping; loops.</summary>
    static AnimationClip Cheer()
    {
        var c = new AnimationClip("Cheer", 1.0f, loop: true);
        c.Pose(0, PoseKey.Stand().Arms(0, 0, -150).Elbows(0, 0, -20).Knees(14).Thighs(-6).At(0, -0.03f, 0));
        c.Pose(0.3f, PoseKey.Stand().Arms(0, 0, -162).Elbows(0, 0, -8).Chest(-6).Head(-12).Feet(30).At(0, 0.12f, 0), Ease.OutQuad);
        // Same pose as the key at 0, so the remaining 0.4 s stays crouched before the next hop.
        c.Pose(0.6f, PoseKey.Stand().Arms(0, 0, -150).Elbows(0, 0, -20).Knees(14).Thighs(-6).At(0, -0.03f, 0), Ease.InQuad);
        return c;
    }

    /// <summary>Head hanging, shoulders slumped, a slow sway; loops.</summary>
    static AnimationClip Sulk()
    {
        var c = new AnimationClip("Lose", 2.0f, loop: true);
        c.Pose(0, PoseKey.Stand().Spine(14).Neck(16).Head(22).Arms(-6, 0, -3).Elbows(-6).Knees(6));
        c.Pose(1.0f, PoseKey.Stand().Spine(14, 0, 3).Neck(18).Head(24, 6, 0).Arms(-6, 0, -3).Elbows(-6).Knees(6));
        return c;
    }

    /// <summary>A twirl to show off a new outfit, ending hands on hips.</summary>
    static AnimationClip TurnAround()
    {
        var c = new AnimationClip("Change", 1.4f, loop: false);
        c.Pose(0, PoseKey.Stand());
        c.Pose(0.45f, PoseKey.Stand().Hips(0, 180, 0).Arms(0, 0, -40).At(0, 0.04f, 0));
        // Yaw climbs 0, 180, 360 and the last key keeps 360, so the character ends facing the way
        // it began.
        c.Pose(0.9f, PoseKey.Stand().Hips(0, 360, 0).Arms(0, 0, -20));
        c.Pose(1.4f, PoseKey.Stand().Hips(0, 360, 0).Arms(10, 0, -40).Elbows(-95, 0, 0).Hands(0, 0, 20).Chest(-4));
        return c;
    }
}
