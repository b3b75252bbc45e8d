/*
 * Checks the path from animation clips to bones. The first tests sample clips straight into a Pose
 * and read angles back, covering key interpolation, looping, easing and times that are no number.
 * The later ones let an Animator pose a HumanoidBody on a child object and read the bone's
 * transform after stepping. Expected angles are worked out by hand from the keys, so changing a
 * key means working them out again.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Animation;

public class PoseTests : EngineTest
{
    /// <summary>
    /// Brings the pitch into the signed range the keys are written in: an angle read as 300°
    /// becomes −60°, while 30° stays. The second ToEuler call is needed because the compiler does
    /// not count x as assigned when the condition is false.
    /// </summary>
    static float ArmX(Pose p) => MathX.ToEuler(p[HumanBone.LeftUpperArm]).X is var x && x > 180 ? x - 360 : MathX.ToEuler(p[HumanBone.LeftUpperArm]).X;

    [Theory]
    // time → left arm pitch for keys 0: 0°, 1: −60° (linear), looping length 2
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -30f)]
    [InlineData(1f, -60f)]
    [InlineData(1.5f, -30f)]   // wraps from the last key back to the first
    [InlineData(2.5f, -30f)]   // second pass
    public void Clips_interpolate_between_keys_and_wrap_when_looping(float time, float expected)
    {
        var clip = new AnimationClip("Swing", 2f, loop: true)
            .Key(0, Ease.Linear, (HumanBone.LeftUpperArm, new Vector3(0, 0, 0)))
            .Key(1, Ease.Linear, (HumanBone.LeftUpperArm, new Vector3(-60, 0, 0)));
        // At 1.5 the clip is halfway between the last key at 1 and the first key met again at 2,
        // so −60° has come back to −30°. A time of 2.5 wraps to 0.5 and gives the same.
        var pose = new Pose();
        clip.Sample(time, pose);
        Assert.Equal(expected, ArmX(pose), 2);
    }

    [Theory]
    // keys 0: −20°, 1: −20° (held), 2: −80°, 3: −80° (held), then round to −20° at 4 (looping, all linear)
    [InlineData(0f, -20f)]
    [InlineData(0.5f, -20f)]
    [InlineData(1.5f, -50f)]
    [InlineData(2f, -80f)]
    [InlineData(2.5f, -80f)]
    [InlineData(3f, -80f)]
    [InlineData(3.5f, -50f)]   // from the last key round to the first
    [InlineData(4.5f, -20f)]
    public void Held_stretches_and_the_way_between_them_sample_as_their_keys_say(float time, float expected)
    {
        var clip = new AnimationClip("Hold", 4f, loop: true);
        // Each key also holds the head at 45°, so a sample that mixed up bones or keys would show
        // there while the arm moves.
        foreach (var (at, x) in new[] { (0f, -20f), (1f, -20f), (2f, -80f), (3f, -80f) })
            clip.Key(at, Ease.Linear, (HumanBone.LeftUpperArm, new Vector3(x, 0, 0)), (HumanBone.Head, new Vector3(0, 45, 0)));
        var pose = new Pose();
        clip.Sample(time, pose);
        Assert.Equal(expected, ArmX(pose), 2);
        Assert.Equal(45f, MathX.ToEuler(pose[HumanBone.Head]).Y, 2);

        // a clip that does not loop holds its first key before it and its last after it
        var once = new AnimationClip("Once", 4f)
            .Key(1, Ease.Linear, (HumanBone.LeftUpperArm, new Vector3(-20, 0, 0)))
            .Key(3, Ease.Linear, (HumanBone.LeftUpperArm, new Vector3(-80, 0, 0)));
        // The pose still holds the looping clip's angles, so this also shows that sampling
        // overwrites the bones a clip animates.
        once.Sample(time, pose);
        // Between the keys the arm turns 60° in 2 s, or 30° a second: time 2.5 gives −20 − 30 ×
        // 1.5 = −65°.
        Assert.Equal(time <= 1 ? -20f : time >= 3 ? -80f : -20f - 30f * (time - 1), ArmX(pose), 2);
    }

    [Fact]
    public void A_key_ease_shapes_the_way_into_it_and_unanimated_bones_rest()
    {
        var clip = new AnimationClip("Lift", 1f)
            .Key(0, Ease.Linear, (HumanBone.LeftUpperArm, Vector3.Zero))
            .Key(1, Ease.InQuad, (HumanBone.LeftUpperArm, new Vector3(-40, 0, 0)))
            .Root(1, new Vector3(0, -0.2f, 0));
        var pose = new Pose();
        clip.Sample(0.5f, pose);
        // The ease belongs to the key being approached: 0.5 squared is 0.25, and a quarter of −40°
        // is −10°.
        Assert.Equal(-10f, ArmX(pose), 2);          // in-quad at half way: a quarter
        Assert.Equal(Quaternion.Identity, pose[HumanBone.Head]);
        Assert.Equal(new Vector3(0, -0.2f, 0), pose.RootOffset); // a single key holds
        clip.Sample(5f, pose);                      // past the end of a clip that does not loop
        Assert.Equal(-40f, ArmX(pose), 2);
        clip.Sample(float.NaN, pose);               // a broken time holds the last key, not a pose of NaNs
        Assert.Equal(-40f, ArmX(pose), 2);
        var loop = new AnimationClip("Loop", 2f, loop: true)
            .Key(0, Ease.Linear, (HumanBone.LeftUpperArm, Vector3.Zero))
            .Key(1, Ease.Linear, (HumanBone.LeftUpperArm, new Vector3(-40, 0, 0)));
        loop.Sample(float.PositiveInfinity, pose);  // wraps to no number at all
        Assert.Equal(-40f, ArmX(pose), 2);
    }

    [Fact]
    public void The_animator_poses_the_bodies_below_it_and_cross_fades_between_states()
    {
        var raise = new AnimationClip("Raise", 1f, loop: true).Key(0, (HumanBone.LeftUpperArm, new Vector3(-90, 0, 0)));
        var rest = new AnimationClip("Rest", 1f, loop: true).Key(0, (HumanBone.LeftUpperArm, Vector3.Zero));
        var c = new AnimatorController();
        c.AddState("Rest", rest);
        c.AddState("Raise", raise);
        var root = new GameObject("Char");
        var anim = root.AddComponent<Animator>();
        anim.RuntimeAnimatorController = c;
        // The body is a child of the animated object, as the animator poses bodies below its own
        // object.
        var bodyObject = new GameObject("Body", root.Transform);
        var body = bodyObject.AddComponent<HumanoidBody>();
        Step();
        var arm = body.GetBone(HumanBone.LeftUpperArm);
        Assert.Equal(0f, MathX.Angle(arm.LocalRotation, Quaternion.Identity), 1);

        anim.CrossFadeInFixedTime("Raise", 0.5f);
        StepSeconds(0.25f);
        float mid = MathX.Angle(arm.LocalRotation, Quaternion.Identity);
        // Halfway through the fade an even blend would stand at 45°; the wide range leaves room
        // for the fade's curve and for frame steps.
        Assert.InRange(mid, 20f, 70f);
        // Brings the total to 0.6 s, past the 0.5 s fade, so only Raise is left. Angle has no
        // sign, so the −90° pitch reads as 90.
        StepSeconds(0.35f);
        Assert.Equal(90f, MathX.Angle(arm.LocalRotation, Quaternion.Identity), 1);

        // A hidden body is not posed; shown again it follows.
        bodyObject.SetActive(false);
        // The state changes while the body is hidden, and the arm keeps its last pose. Once the
        // body is shown, a single step must bring it to Rest.
        anim.Play("Rest");
        Step();
        Assert.Equal(90f, MathX.Angle(arm.LocalRotation, Quaternion.Identity), 1);
        bodyObject.SetActive(true);
        Step();
        Assert.Equal(0f, MathX.Angle(arm.LocalRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void With_posing_off_animators_still_change_state_but_leave_the_bones()
    {
        var raise = new AnimationClip("Raise", 1f, loop: true).Key(0, (HumanBone.LeftUpperArm, new Vector3(-90, 0, 0)));
        var c = new AnimatorController();
        c.AddParameter("up", AnimatorControllerParameterType.Bool);
        var rest = c.AddState("Rest", new AnimationClip("Rest", 1f, loop: true));
        c.AddState("Raise", raise);
        // With no fade the arm reaches its full angle as soon as it is posed, so the single step
        // at the end is enough to read 90°.
        rest.AddTransition(c.GetState("Raise")).When("up").Fade(0);
        var root = new GameObject("Char");
        var anim = root.AddComponent<Animator>();
        anim.RuntimeAnimatorController = c;
        var body = new GameObject("Body", root.Transform).AddComponent<HumanoidBody>();
        Step();
        var arm = body.GetBone(HumanBone.LeftUpperArm);

        // The switch belongs to the current animation system rather than to this animator. The
        // state machine runs on, but the bone must stay exactly at identity.
        AnimationSystem.Current.PoseBodies = false;
        anim.SetBool("up", true);
        Step(3);
        Assert.True(anim.IsInState("Raise"));
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);

        AnimationSystem.Current.PoseBodies = true;
        // Raise was entered while posing was off, so no transition is needed here: the step only
        // applies the current state's pose.
        Step();
        Assert.Equal(90f, MathX.Angle(arm.LocalRotation, Quaternion.Identity), 1);
    }
}
