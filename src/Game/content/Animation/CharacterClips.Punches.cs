/*
 * Builds the guard loop, the four ring blows, the two arena attacks and the finisher. The pose
 * methods all derive from GuardPose and return a fresh PoseKey, so a clip can adjust one without
 * affecting another. Blow holds the timing shared by the ring blows, while the arena clips and the
 * finisher place their keys themselves. "Attack" carries a sound index in ring clips but a fist
 * index in arena clips, so listeners must know which kind is playing.
 */
using IronClones.Engine;
using static IronClones.Engine.HumanBone;

namespace IronClones.Game;

public static partial class CharacterClips
{
    // Effect anchors of a body form: 0 = left fist, 1 = right fist.
    const int LeftFist = 0, RightFist = 1;
    // Sound of a landing blow in the sound manager's list.
    const int PunchSound = 6;

    /// <summary>Boxing guard: fists before the face, knees soft, weight forward.</summary>
    static PoseKey GuardPose() => PoseKey.Stand()
        .Arms(-52, 0, -22).Elbows(-122).Hands(0, 0, 0)
        .Thighs(-8, 0, -9).Knees(16).Feet(-6).Spine(9).Head(-6)
        .At(0, -0.045f, 0);

    /// <summary>
    /// Only the left arm leaves the guard: the upper arm swings to −86, almost level, and the elbow
    /// opens from −122 to −4. Chest and spine turn with it.
    /// </summary>
    static PoseKey JabPose() => GuardPose().Set(LeftUpperArm, -86, 0, 4).Set(LeftLowerArm, -4).Chest(0, 16, 0).Spine(10, 6, 0);
    static PoseKey CrossPose() => GuardPose().Set(RightUpperArm, -86, 0, -4).Set(RightLowerArm, -4).Chest(0, -24, 0).Spine(10, -8, 0);
    /// <summary>
    /// The elbow stays bent at −95 and the upper arm is raised outward by −62, so the fist travels
    /// around instead of straight ahead.
    /// </summary>
    static PoseKey HookPose() => GuardPose().Set(LeftUpperArm, -72, 28, -62).Set(LeftLowerArm, -95).Chest(0, 30, 0).Spine(10, 8, 0);
    /// <summary>
    /// Knees straighten from 16 to 4 and the root rises from −0.045 to 0.03, so the legs drive the
    /// blow.
    /// </summary>
    static PoseKey UppercutPose() => GuardPose().Set(RightUpperArm, -70, 0, 4).Set(RightLowerArm, -125).Chest(-8, -20, 0).Spine(-6, 0, 0)
        .Knees(4).At(0, 0.03f, 0.03f);

    static AnimationClip Guard()
    {
        var c = new AnimationClip("IdleFighting", 0.8f, loop: true);
        c.Pose(0, GuardPose());
        c.Pose(0.4f, GuardPose().Knees(22).At(0, -0.07f, 0));
        return c;
    }

    /// <summary>One ring blow: guard, wind-up, the blow at <paramref name="contact"/>, back to guard.</summary>
    static AnimationClip Blow(string name, float length, PoseKey windup, PoseKey blow, float contact, int fist)
    {
        // Contact plus 0.12 must stay below length to keep the keys in order. Jab, with contact
        // 0.25 and length 0.7, gets keys at 0, 0.125, 0.25, 0.37 and 0.7 s.
        var c = new AnimationClip(name, length, loop: false);
        c.Pose(0, GuardPose());
        c.Pose(contact * 0.5f, windup);
        c.Pose(contact, blow, Ease.OutCubic);
        c.Pose(contact + 0.12f, blow);
        c.Pose(length, GuardPose());
        // The two events straddle contact, so "hit" comes before "Attack": for Jab at 0.24 and
        // 0.26 s.
        c.AddEvent(contact - 0.01f, "hit", fist);
        c.AddEvent(contact + 0.01f, "Attack", PunchSound);
        return c;
    }

    static AnimationClip Jab() => Blow("Punch1", 0.7f, GuardPose().Chest(0, -8, 0), JabPose(), 0.25f, LeftFist);
    static AnimationClip Cross() => Blow("Punch2", 0.8f, GuardPose().Chest(0, 12, 0), CrossPose(), 0.3f, RightFist);

    static AnimationClip Hook()
    {
        var c = Blow("Punch3", 0.9f, GuardPose().Chest(0, -18, 0).Set(LeftUpperArm, -60, 0, -50), HookPose(), 0.38f, LeftFist);
        // Comes before the wind-up key at 0.19 s, although it is added after Blow's later events.
        c.AddEvent(0.08f, "SpawnEff", LeftFist);
        return c;
    }

    static AnimationClip Uppercut()
    {
        // The wind-up sinks to −0.12 and the blow ends at 0.03, a rise of 0.15.
        var c = Blow("Punch4", 1.0f, GuardPose().Knees(34).Chest(6, 10, 0).At(0, -0.12f, 0), UppercutPose(), 0.45f, RightFist);
        c.AddEvent(0.05f, "Charge");
        return c;
    }

    /// <summary>Arena attack of the stronger side: a jab, then the deciding right.</summary>
    static AnimationClip ArenaPunch()
    {
        var c = new AnimationClip("Test-Punch", 1.4f, loop: false);
        c.Pose(0, GuardPose());
        c.Pose(0.3f, JabPose(), Ease.OutCubic);
        // Turns the chest to +14 so that the cross, at −24, has a wide twist to unwind.
        c.Pose(0.55f, GuardPose().Chest(0, 14, 0));
        c.Pose(0.9f, CrossPose(), Ease.OutCubic);
        c.Pose(1.4f, GuardPose());
        c.AddEvent(0.3f, "hit", LeftFist);
        // Only the last blow raises "Attack"; the jab before it raises just "hit".
        c.AddEvent(0.9f, "Attack", RightFist);
        return c;
    }

    /// <summary>Arena combo: jab, cross, hook, and the deciding uppercut.</summary>
    static AnimationClip ArenaCombo()
    {
        var c = new AnimationClip("Test-Combo", 2.2f, loop: false);
        c.Pose(0, GuardPose());
        c.Pose(0.3f, JabPose(), Ease.OutCubic);
        c.Pose(0.65f, CrossPose(), Ease.OutCubic);
        c.Pose(1.05f, HookPose(), Ease.OutCubic);
        c.Pose(1.3f, GuardPose().Knees(32).At(0, -0.1f, 0));
        c.Pose(1.6f, UppercutPose(), Ease.OutCubic);
        c.Pose(2.2f, GuardPose());
        c.AddEvent(0.3f, "hit", LeftFist);
        c.AddEvent(0.65f, "hit", RightFist);
        c.AddEvent(1.05f, "hit", LeftFist);
        c.AddEvent(1.6f, "Attack", RightFist);
        return c;
    }

    /// <summary>The ring finisher: charge, a flurry of blows, a huge uppercut, then a victory stance.</summary>
    static AnimationClip Finisher()
    {
        var c = new AnimationClip("Fatality", 3.2f, loop: false);
        c.Pose(0, GuardPose());
        c.Pose(0.4f, GuardPose().Spine(14, -30, 0).Chest(0, -20, 0).Knees(30).At(0, -0.1f, 0));
        c.Pose(0.7f, JabPose(), Ease.OutCubic);
        c.Pose(1.0f, CrossPose(), Ease.OutCubic);
        c.Pose(1.3f, HookPose(), Ease.OutCubic);
        c.Pose(1.7f, GuardPose().Knees(44).Spine(16).At(0, -0.16f, 0));
        // Overrides the uppercut's arm from −70 to −150, which carries the fist overhead, and
        // lifts the root to 0.12.
        c.Pose(2.0f, UppercutPose().Set(RightUpperArm, -150, 0, 0).Set(RightLowerArm, -20).At(0, 0.12f, 0.05f), Ease.OutBack);
        c.Pose(2.6f, PoseKey.Stand().Arms(0, 0, -80).Elbows(0, 0, -110).Chest(-6).Head(-8));
        c.Pose(3.2f, PoseKey.Stand().Arms(0, 0, -82).Elbows(0, 0, -112).Chest(-7).Head(-8));
        c.AddEvent(0.1f, "Charge");
        // These times repeat the jab, cross and hook keys above and must be changed together with
        // them. The first pair of events falls at 0.69 and 0.71 s.
        foreach (var (t, fist) in new[] { (0.7f, LeftFist), (1.0f, RightFist), (1.3f, LeftFist) })
        {
            c.AddEvent(t - 0.01f, "hit", fist);
            c.AddEvent(t + 0.01f, "Attack", PunchSound);
        }
        c.AddEvent(2.0f, "Fatality", 7);
        // Follows the uppercut by 0.3 s, while the body is moving into the victory stance.
        c.AddEvent(2.3f, "finish", RightFist);
        return c;
    }
}
