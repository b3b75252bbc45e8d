using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

/// <summary>Walking the gym with the stick: the frame-counted walk ramp, gravity on the floor and the turn.</summary>
public sealed class MovementTests : GameTest
{
    [Fact]
    public void The_walk_ramp_counts_frames_and_the_character_turns_to_the_stick()
    {
        LoadGym();
        var gym = new TrainingGym();
        var player = gym.Player;
        Assert.True(StepUntil(() => player.anim!.IsInState("Movement") && player.Mover!.IsGrounded, 2f));

        var speeds = new List<float>();
        Runtime.Input.SetKey(KeyCode.D, true);
        for (int i = 0; i < 20; i++)
        {
            Step();
            speeds.Add(player.anim!.GetFloat("Speed"));
        }
        Assert.Equal(Enumerable.Range(1, 15).Select(v => (float)v).Concat(Enumerable.Repeat(15f, 5)), speeds);
        // Pushed straight right: towards yaw 90, upright; pressed down on the floor at −1.
        Assert.InRange(player.Transform.EulerAngles.Y, 89f, 91f);
        Assert.InRange(MathF.Abs(player.Transform.EulerAngles.X) % 360f, 0f, 0.01f);
        Assert.Equal(-1f, player.VerticalVelocity);

        Runtime.Input.SetKey(KeyCode.D, false);
        speeds.Clear();
        for (int i = 0; i < 16; i++)
        {
            Step();
            speeds.Add(player.anim!.GetFloat("Speed"));
        }
        Assert.Equal(Enumerable.Range(0, 15).Select(v => 14f - v).Append(0f), speeds);
        // A centred stick keeps the last yaw.
        Assert.InRange(player.Transform.EulerAngles.Y, 89f, 91f);

        // Hiding the controls mid-walk stops the walk animation in that same frame.
        Runtime.Input.SetKey(KeyCode.D, true);
        Step(5);
        gym.MainControls.SetActive(false);
        Step();
        Assert.Equal(0f, player.anim!.GetFloat("Speed"));
        Runtime.Input.SetKey(KeyCode.D, false);
    }

    [Fact]
    public void Teleport_revives_and_leaves_the_step_offset_at_half_a_unit()
    {
        LoadGym();
        var player = new TrainingGym().Player;
        player.isDead = true;
        player.SetStepOffset(0);
        var goal = new GameObject("Goal").Transform;
        goal.Position = new System.Numerics.Vector3(2, 0, -3);

        player.Teleport(goal);

        Assert.False(player.isDead);
        Assert.Equal(goal.Position, player.Transform.Position);
        Assert.Equal(0.5f, player.Mover!.StepOffset);
        Assert.True(player.Mover.Enabled);
    }
}
