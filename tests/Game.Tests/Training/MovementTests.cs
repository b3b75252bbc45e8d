using System.Numerics;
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

    // From a spot near an edge, walking straight at it: the walker is stopped at the edge, on the floor.
    public static TheoryData<string, float, float, KeyCode, KeyCode?> Edges => new()
    {
        { "front, from the start", 0f, -2f, KeyCode.S, null },
        { "front left corner", -16f, -24f, KeyCode.S, KeyCode.A },
        { "front right corner", 16f, -24f, KeyCode.S, KeyCode.D },
        { "left side", -18f, 4f, KeyCode.A, null },
        { "right side", 18f, 4f, KeyCode.D, null },
        { "arena 1, far wall", 5.7f, 36f, KeyCode.W, null },
        { "arena 2, right wall", 18f, 36f, KeyCode.D, null },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Walking_at_any_edge_of_the_floor_stops_there(string edge, float x, float z, KeyCode key, KeyCode? also)
    {
        // Open gates, so the arenas are walkable too; a teleport leaves the larger step offset, the worst case.
        Prefs.SetInt("unlockedCenterMap1", 1);
        Prefs.SetInt("unlockedCenterMap2", 1);
        LoadGym();
        var player = new TrainingGym().Player;
        var spot = new GameObject("Spot").Transform;
        spot.Position = new Vector3(x, 0, z);
        player.Teleport(spot);
        Runtime.Input.SetKey(key, true);
        if (also is { } k) Runtime.Input.SetKey(k, true);
        StepSeconds(8f);
        var at = player.Transform.Position;
        Assert.True(at.Y > -0.2f, $"{edge}: fell to {at}");
        Assert.True(MathF.Abs(at.X) < 22.5f && at.Z > -28.5f && at.Z < 41.5f, $"{edge}: walked off to {at}");
        Assert.True(player.Mover!.IsGrounded, $"{edge}: not on the floor at {at}");
    }
}
