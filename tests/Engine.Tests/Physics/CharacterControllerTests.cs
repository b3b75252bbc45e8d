/*
 * Moves a CharacterController against boxes and the ground and compares its final position with
 * one worked out from the scene's sizes. Box and Mover build the scene; Walk repeats one motion
 * with a runtime step after each move. Tests that build no floor rely on the world's ground at y =
 * 0.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Physics;

public class CharacterControllerTests : EngineTest
{
    static BoxCollider Box(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Box");
        go.Transform.Position = center;
        var b = go.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    static CharacterController Mover(Vector3 at)
    {
        var go = new GameObject("Mover");
        go.Transform.Position = at;
        return go.AddComponent<CharacterController>();
    }

    /// <summary>Moves for <paramref name="frames"/> frames by <paramref name="perFrame"/> plus a small push down, as a walker does.</summary>
    static void Walk(CharacterController c, Vector3 perFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The push down keeps the mover pressed to the ground, so IsGrounded still holds after
            // the last move.
            c.Move(perFrame + new Vector3(0, -0.02f, 0));
            Runtime.Step(Frame);
        }
    }

    [Fact]
    public void A_wall_stops_the_mover_at_its_face_and_it_slides_along()
    {
        Box(new Vector3(2, 1, 0), new Vector3(1, 2, 10)); // face at x = 1.5
        var c = Mover(Vector3.Zero);
        // Asks for 60 × 0.1 = 6 on X and 60 × 0.05 = 3 on Z; the wall may take away just the X
        // part.
        Walk(c, new Vector3(0.1f, 0, 0.05f), 60);
        var p = c.Transform.Position;
        Assert.InRange(p.X, 1.5f - c.Radius - 0.02f, 1.5f - c.Radius + 0.001f);
        Assert.InRange(p.Z, 2.9f, 3.05f);      // the sideways part of the motion is kept
        Assert.InRange(p.Y, -0.001f, 0.001f); // still on the ground
        Assert.True(c.IsGrounded);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.5f, false)]
    [InlineData(1.0f, false)]
    public void Ledges_below_the_step_offset_are_climbed_and_higher_ones_block(float height, bool climbs)
    {
        Box(new Vector3(3, height / 2, 0), new Vector3(2, height, 4)); // from x = 2 to 4
        var c = Mover(Vector3.Zero);
        // 60 × 0.05 = 3 is the middle of the box, so a climber ends on its top and a blocked mover
        // at its face.
        Walk(c, new Vector3(0.05f, 0, 0), 60);
        var p = c.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.X, 2.9f, 3.1f);
            Assert.InRange(p.Y, height - 0.01f, height + 0.01f);
        }
        else
        {
            Assert.InRange(p.X, 2 - c.Radius - 0.02f, 2 - c.Radius + 0.001f);
            Assert.InRange(p.Y, -0.001f, 0.001f);
        }
        Assert.True(c.IsGrounded);
    }

    [Fact]
    public void It_falls_onto_a_floor_and_is_grounded_only_when_standing()
    {
        // With no ground plane the box alone can stop the fall; its top is at -0.5 + 0.5 = 0.
        PhysicsWorld.Current.GroundHeight = null;
        Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var c = Mover(new Vector3(0, 2, 0));
        c.Move(new Vector3(0, -0.5f, 0));
        Assert.False(c.IsGrounded);
        // Asks to go from y = 1.5 to -3.5, so the move must be cut short at the box's top.
        c.Move(new Vector3(0, -5f, 0));
        Assert.True(c.IsGrounded);
        Assert.InRange(c.Transform.Position.Y, -0.001f, 0.001f);

        c.Transform.Position = new Vector3(20, 0, 0); // off the floor, nothing below
        c.Move(new Vector3(0, -0.1f, 0));
        Assert.False(c.IsGrounded);
        Assert.InRange(c.Transform.Position.Y, -0.101f, -0.099f);
    }

    [Fact]
    public void Triggers_and_disabled_movers_do_not_block_or_move()
    {
        Box(new Vector3(2, 1, 0), new Vector3(1, 2, 10)).IsTrigger = true;
        var c = Mover(Vector3.Zero);
        // 30 × 0.1 = 3 carries the mover right through the trigger, which spans x = 1.5 to 2.5.
        Walk(c, new Vector3(0.1f, 0, 0), 30);
        Assert.InRange(c.Transform.Position.X, 2.99f, 3.01f);

        c.Enabled = false;
        c.Move(new Vector3(5, 0, 0));
        Assert.InRange(c.Transform.Position.X, 2.99f, 3.01f);
    }

    [Fact]
    public void A_mover_shrunk_to_nothing_still_stands_on_the_ground()
    {
        var c = Mover(Vector3.Zero);
        c.Transform.LocalScale = Vector3.Zero;
        // The zero scale must not scale the motion: 30 × 0.05 still gives 1.5 on X.
        Walk(c, new Vector3(0.05f, -0.5f, 0), 30);
        var p = c.Transform.Position;
        Assert.Equal(0f, p.Y, 4);
        Assert.InRange(p.X, 1.49f, 1.51f);
        Assert.True(c.IsGrounded);
    }
}
