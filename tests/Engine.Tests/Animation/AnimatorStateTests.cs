/*
 * Checks the Animator's state machine: how parameters and triggers move it between states, and
 * what Play, disabling and swapping the controller do to the current state. Most tests take the
 * controller from Build, set parameters, step the engine and then ask for the state. Parameter
 * changes take effect on a later step, whereas Play, enabling and assigning a controller show at
 * once, which is why some assertions follow without a step.
 */
namespace IronClones.Engine.Tests.Animation;

public class AnimatorStateTests : EngineTest
{
    static AnimationClip Clip(string name, float length = 1f, bool loop = true) => new(name, length, loop);

    /// <summary>Idle ⇄ Walk by the float "Speed"; Idle → Punch on the trigger "attack", back after the clip; any state → Dead on "die".</summary>
    static Animator Build()
    {
        var c = new AnimatorController("Test");
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("attack", AnimatorControllerParameterType.Trigger);
        c.AddParameter("die", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Arm0", AnimatorControllerParameterType.Bool);
        c.AddParameter("Combo", AnimatorControllerParameterType.Int);
        // The first state added is the one the animator starts in, so Idle has to stay first.
        var idle = c.AddState("Idle", Clip("Idle"));
        var walk = c.AddState("Walk", Clip("Walk"));
        var punch = c.AddState("Punch", Clip("Punch", 0.5f, loop: false));
        // State and parameter share the name Arm0 without clashing, as they are looked up
        // separately.
        var arm = c.AddState("Arm0", Clip("Arm0"));
        var combo = c.AddState("Combo", Clip("Combo", 0.5f, loop: false));
        var dead = c.AddState("Dead", Clip("Dead", 1f, loop: false));
        idle.AddTransition(walk).When("Speed", AnimatorConditionMode.Greater, 0.1f).Fade(0.1f);
        walk.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.1f).Fade(0.1f);
        idle.AddTransition(punch).When("attack").Fade(0.05f);
        // Exit time counts in clip lengths, so 1 means after the whole 0.5 s of Punch. It needs no
        // parameter, which makes this the only way back from Punch.
        punch.AddTransition(idle).AfterExitTime(1f).Fade(0.1f);
        idle.AddTransition(arm).When("Arm0");
        arm.AddTransition(idle).WhenNot("Arm0");
        idle.AddTransition(combo).When("Combo", AnimatorConditionMode.Equals, 2);
        // Leads to Dead from whichever state is playing, and no transition leaves Dead, so only
        // Play or a restart of the animator gets out of it.
        c.AddAnyStateTransition(dead).When("die").Fade(0.2f);
        var go = new GameObject("Char");
        var anim = go.AddComponent<Animator>();
        anim.RuntimeAnimatorController = c;
        return anim;
    }

    [Fact]
    public void Parameters_drive_transitions_both_ways()
    {
        var anim = Build();
        Assert.Equal("Idle", anim.GetCurrentStateName());
        anim.SetFloat("Speed", 3);
        Step();
        Assert.True(anim.IsInState("Walk"));
        // The hash and the name reach the same parameter: the value set by name above is
        // overwritten here, and 0 is below the 0.1 needed to go back to Idle.
        anim.SetFloat(Animator.StringToHash("Speed"), 0);
        Step();
        Assert.True(anim.IsInState("Idle"));

        anim.SetBool("Arm0", true);
        Step(5);
        Assert.True(anim.IsInState("Arm0"));
        anim.SetBool("Arm0", false);
        Step();
        Assert.True(anim.IsInState("Idle"));

        // Equals needs the exact value: 1 leaves the state alone, 2 starts the combo.
        anim.SetInteger("Combo", 1);
        Step();
        Assert.True(anim.IsInState("Idle"));
        anim.SetInteger("Combo", 2);
        Step();
        Assert.True(anim.IsInState("Combo"));
        Assert.Equal(2, anim.GetInteger("Combo"));
    }

    [Fact]
    public void A_trigger_is_used_up_by_its_transition_and_the_state_returns_after_its_clip()
    {
        var anim = Build();
        anim.SetTrigger("attack");
        Step();
        Assert.True(anim.IsInState("Punch"));
        Assert.False(anim.IsTriggerSet("attack"));
        // Punch lasts 0.5 s: after 0.45 s it is still playing, and the further 0.1 s takes it past
        // its end and back to Idle.
        StepSeconds(0.45f);
        Assert.True(anim.IsInState("Punch"));
        StepSeconds(0.1f);
        Assert.True(anim.IsInState("Idle"));
        Step(10);
        Assert.True(anim.IsInState("Idle")); // not punching again: the trigger was used
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_can_use_it_unless_reset()
    {
        var anim = Build();
        anim.SetFloat("Speed", 3);
        Step();
        anim.SetTrigger("attack");       // no way from Walk to Punch
        Step(5);
        Assert.True(anim.IsInState("Walk"));
        Assert.True(anim.IsTriggerSet("attack"));
        anim.SetFloat("Speed", 0);
        // Two transitions have to follow one another, Walk to Idle by speed and then Idle to Punch
        // by the trigger still waiting, hence two steps.
        Step(2);
        Assert.True(anim.IsInState("Punch"));

        StepSeconds(1f);
        anim.SetTrigger("attack");
        // Set and reset with no step in between, so no transition gets to see the trigger.
        anim.ResetTrigger("attack");
        Step(3);
        Assert.True(anim.IsInState("Idle"));
    }

    [Fact]
    public void Any_state_transitions_leave_every_state_but_do_not_restart_their_own()
    {
        var anim = Build();
        anim.SetFloat("Speed", 3);
        Step();
        anim.SetTrigger("die");
        Step();
        Assert.True(anim.IsInState("Dead"));
        StepSeconds(0.5f);
        // About half of the one-second clip has played. If the second "die" restarted Dead, the
        // time would fall back near 0 and the comparison below would fail.
        float t = anim.NormalizedTime;
        anim.SetTrigger("die");
        Step();
        Assert.True(anim.NormalizedTime > t);
    }

    [Fact]
    public void Play_goes_on_with_a_playing_state_and_restarts_it_only_with_a_time()
    {
        var anim = Build();
        anim.Play("Dead");
        StepSeconds(0.5f);
        anim.Play("Dead");               // every frame, as callers do: no restart
        Step();
        Assert.True(anim.NormalizedTime > 0.5f);
        // Giving a time restarts even the playing state, and the new time can be read before any
        // step. It is a fraction of the clip, so 0.25 is a quarter of the way in.
        anim.Play("Dead", 0, 0f);
        Assert.Equal(0f, anim.NormalizedTime);
        anim.Play("Dead", 0, 0.25f);
        Assert.Equal(0.25f, anim.NormalizedTime, 4);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Dead"));
    }

    [Fact]
    public void Disabling_and_enabling_starts_afresh_with_default_values()
    {
        var anim = Build();
        anim.SetBool("Arm0", true);
        Step();
        Assert.True(anim.IsInState("Arm0"));
        anim.Enabled = false;
        // No step lies between enabling and the assertions, so the return to Idle and the cleared
        // Arm0 come from enabling itself. Had Arm0 stayed true, the next step would lead straight
        // back to the Arm0 state.
        anim.Enabled = true;
        Assert.True(anim.IsInState("Idle"));
        Assert.False(anim.GetBool("Arm0"));
    }

    [Fact]
    public void Swapping_the_controller_enters_its_default_state()
    {
        var anim = Build();
        var other = new AnimatorController("Slap");
        other.AddState("IdleFighting", Clip("Guard"));
        // The new controller has no Idle, so its own first state has to take over at once.
        anim.RuntimeAnimatorController = other;
        Assert.Equal("IdleFighting", anim.GetCurrentStateName());
        anim.Play("Walk"); // not in this controller: ignored with a warning
        Assert.Equal("IdleFighting", anim.GetCurrentStateName());
    }

    [Fact]
    public void A_parameter_added_after_its_transition_was_first_tested_drives_it_from_then_on()
    {
        var c = new AnimatorController("Late");
        var idle = c.AddState("Idle", Clip("Idle"));
        var wave = c.AddState("Wave", Clip("Wave"));
        // The condition names a parameter that is added only further down, so looking it up must
        // not be settled for good at the first test.
        idle.AddTransition(wave).When("Wave");
        var anim = new GameObject("Char").AddComponent<Animator>();
        anim.RuntimeAnimatorController = c;
        Step(3); // the transition is tested against a parameter the controller does not have: reads as 0
        Assert.True(anim.IsInState("Idle"));
        // Other takes the first place and Wave the second, so a lookup result kept from the
        // earlier steps, or a guess at the first parameter, would not find Wave.
        c.AddParameter("Other", AnimatorControllerParameterType.Bool);
        c.AddParameter("Wave", AnimatorControllerParameterType.Bool);
        anim.SetBool("Wave", true);
        Step();
        Assert.True(anim.IsInState("Wave"));
    }
}
