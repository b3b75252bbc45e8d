using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The standard character state machine, shared by the player, training clones, fighters, bots and decor
/// characters. States: "Movement" (default; blends "Idle" → "Walk" by the float "Speed"), "Idle", "Walk", the
/// nine exercise loops "Arm0" … "Body2" (entered while the bool of the same name is set, left when it clears),
/// "rage", "Test-Punch", "Test-Combo", "IdleFighting", "Attack1" … "Attack4" (triggers "attack1" … "attack4"
/// from "IdleFighting"), "Fatality", "Dead" and "KnockOut", "DeadAir", "Revive", "Hit", "Win" and "Cheer",
/// "Lose", "Change". The trigger "Back" returns to "Movement" from anywhere; the trigger "Win" cheers.
/// </summary>
public static class CharacterAnimation
{
    public const string Speed = "Speed";
    public const string Movement = "Movement";
    public const string Back = "Back";
    public const string Win = "Win";

    /// <summary>
    /// Builds the controller. <paramref name="fullWalkAt"/> is the "Speed" value at which the walk plays fully:
    /// 1 suits agents (their speed in units per second), 15 the player's frame-counted walk ramp.
    /// </summary>
    public static AnimatorController CreateController(float fullWalkAt = 1f, string name = "Character")
    {
        var c = new AnimatorController(name);
        c.AddParameter(Speed, AnimatorControllerParameterType.Float);
        c.AddParameter(Back, AnimatorControllerParameterType.Trigger);
        c.AddParameter(Win, AnimatorControllerParameterType.Trigger);
        foreach (var e in CharacterClips.Exercises) c.AddParameter(e, AnimatorControllerParameterType.Bool);
        for (int i = 1; i <= 4; i++) c.AddParameter("attack" + i, AnimatorControllerParameterType.Trigger);

        var movement = c.AddState(Movement, CharacterClips.Get("Idle"));
        movement.BlendBy(Speed, (0f, CharacterClips.Get("Idle")), (fullWalkAt, CharacterClips.Get("Walk")));
        c.DefaultState = movement;
        c.AddState("Idle", CharacterClips.Get("Idle"));
        c.AddState("Walk", CharacterClips.Get("Walk"));

        foreach (var e in CharacterClips.Exercises)
        {
            var s = c.AddState(e, CharacterClips.Get(e));
            movement.AddTransition(s).When(e).Fade(0.25f);
            s.AddTransition(movement).WhenNot(e).Fade(0.25f);
        }

        ReturnsTo(c.AddState("rage", CharacterClips.Get("rage")), movement, 0.3f);
        ReturnsTo(c.AddState("Test-Punch", CharacterClips.Get("Test-Punch")), movement, 0.15f);
        ReturnsTo(c.AddState("Test-Combo", CharacterClips.Get("Test-Combo")), movement, 0.15f);
        ReturnsTo(c.AddState("Revive", CharacterClips.Get("Revive")), movement, 0.2f);
        ReturnsTo(c.AddState("Change", CharacterClips.Get("Change")), movement, 0.2f);

        var guard = c.AddState("IdleFighting", CharacterClips.Get("IdleFighting"));
        for (int i = 1; i <= 4; i++)
        {
            var attack = c.AddState("Attack" + i, CharacterClips.Get("Punch" + i));
            guard.AddTransition(attack).When("attack" + i).Fade(0.08f);
            ReturnsTo(attack, guard, 0.12f);
        }
        ReturnsTo(c.AddState("Hit", CharacterClips.Get("Hit")), guard, 0.1f);
        c.AddState("Fatality", CharacterClips.Get("Fatality"));
        c.AddState("Dead", CharacterClips.Get("KnockOut"));
        c.AddState("KnockOut", CharacterClips.Get("KnockOut"));
        c.AddState("DeadAir", CharacterClips.Get("DeadAir"));

        var win = c.AddState("Win", CharacterClips.Get("Cheer"));
        c.AddState("Cheer", CharacterClips.Get("Cheer"));
        c.AddState("Lose", CharacterClips.Get("Lose"));
        c.AddAnyStateTransition(win).When(Win).Fade(0.2f);
        c.AddAnyStateTransition(movement).When(Back).Fade(0.2f);
        return c;
    }

    static void ReturnsTo(AnimatorState from, AnimatorState to, float fade) => from.AddTransition(to).AfterExitTime(1f).Fade(fade);

    /// <summary>
    /// The slap duel set: "IdleFighting" (default), "Slap" (on the trigger "Slap"; the clip raises "OnSlapHit"
    /// at contact), "Slapped" (on the trigger "Slapped"), "Win" (any state, trigger "Win"). The int "Effect"
    /// carries the chosen slap effect for the caller.
    /// </summary>
    public static AnimatorController CreateSlapController()
    {
        var c = new AnimatorController("Slap");
        c.AddParameter("Slap", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Slapped", AnimatorControllerParameterType.Trigger);
        c.AddParameter(Win, AnimatorControllerParameterType.Trigger);
        c.AddParameter("Effect", AnimatorControllerParameterType.Int);
        var idle = c.AddState("IdleFighting", CharacterClips.Get("SlapIdle"));
        var slap = c.AddState("Slap", CharacterClips.Get("Slap"));
        var slapped = c.AddState("Slapped", CharacterClips.Get("Slapped"));
        idle.AddTransition(slap).When("Slap").Fade(0.1f);
        idle.AddTransition(slapped).When("Slapped").Fade(0.05f);
        ReturnsTo(slap, idle, 0.15f);
        ReturnsTo(slapped, idle, 0.15f);
        var win = c.AddState("Win", CharacterClips.Get("Cheer"));
        c.AddAnyStateTransition(win).When(Win).Fade(0.2f);
        return c;
    }
}
