/*
 * Drops, kicks and freezes rigid bodies, runs the simulation for a stretch of time and checks
 * where they come to rest. Standing makes the capsule body that most tests use; the landing test
 * builds its own ball. The tolerances allow for contacts settling a few hundredths off the exact
 * height.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Physics;

public class RigidbodyTests : EngineTest
{
    static Rigidbody Standing(Vector3 at)
    {
        // A person-sized upright capsule whose origin is its middle.
        var go = new GameObject("Body");
        go.Transform.Position = at;
        var cap = go.AddComponent<CapsuleCollider>();
        cap.Radius = 0.25f;
        cap.Height = 1.8f;
        cap.Enabled = false; // only shapes the body
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 8;
        return rb;
    }

    [Fact]
    public void A_dropped_body_falls_and_comes_to_rest_on_the_ground()
    {
        var rb = Standing(new Vector3(0, 3, 0));
        StepSeconds(0.3f);
        Assert.True(rb.Transform.Position.Y < 3 - 0.3f);
        StepSeconds(4f);
        Assert.True(rb.IsTouchingGround);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        // Resting on the ground: the capsule's lowest point is at the ground.
        float lowest = rb.Transform.Position.Y - MathF.Abs(rb.Transform.Up.Y) * (0.9f - 0.25f) - 0.25f;
        // The end sphere's centre is 0.9 - 0.25 = 0.65 from the origin along the body, so the
        // formula fits any tilt: upright at y = 0.9 and lying at y = 0.25 both give 0.
        Assert.InRange(lowest, -0.03f, 0.03f);
    }

    [Fact]
    public void A_sideways_kick_knocks_an_upright_body_over_until_it_lies()
    {
        var rb = Standing(new Vector3(0, 0.9f, 0));
        // On a mass of 8 this gives 2.5 units/s sideways and 0.875 up.
        rb.AddForce(new Vector3(20, 7, 0), ForceMode.Impulse);
        StepSeconds(4f);
        Assert.True(rb.Transform.Position.X > 0.5f, "pushed sideways");
        // Up.Y below 0.3 means the body is within about 17 degrees of level.
        Assert.True(MathF.Abs(rb.Transform.Up.Y) < 0.3f, $"not lying: up {rb.Transform.Up}");
        // A lying capsule has its origin about one radius, 0.25, above the ground.
        Assert.InRange(rb.Transform.Position.Y, 0.2f, 0.35f);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_until_released()
    {
        var rb = Standing(new Vector3(0, 2, 0));
        rb.IsKinematic = true;
        // This impulse has to be dropped while the body is kinematic, since the position is
        // compared exactly.
        rb.AddForce(new Vector3(50, 0, 0), ForceMode.Impulse);
        StepSeconds(1f);
        Assert.Equal(new Vector3(0, 2, 0), rb.Transform.Position);

        rb.IsKinematic = false;
        rb.AddForce(new Vector3(0, 0, 8), ForceMode.Impulse); // 1 unit/s for an 8-unit mass
        StepSeconds(0.25f);
        Assert.InRange(rb.Velocity.Z, 0.95f, 1.05f);
        Assert.True(rb.Transform.Position.Y < 2);

        // Becoming kinematic again must clear the speed gained from the impulse and the fall.
        rb.IsKinematic = true;
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Bodies_land_on_the_top_of_static_boxes()
    {
        // Without the ground only the platform can catch the ball: top at 1, plus radius 0.2,
        // gives a rest height of 1.2.
        PhysicsWorld.Current.GroundHeight = null;
        var platform = new GameObject("Platform");
        platform.Transform.Position = new Vector3(0, 0.5f, 0);
        platform.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
        var go = new GameObject("Ball");
        go.Transform.Position = new Vector3(0, 3, 0);
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        var rb = go.AddComponent<Rigidbody>();
        StepSeconds(3f);
        Assert.InRange(rb.Transform.Position.Y, 1.17f, 1.23f);
    }

    [Fact]
    public void A_body_under_a_hidden_parent_waits_in_the_air_and_falls_once_shown()
    {
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var rb = Standing(new Vector3(0, 2, 0));
        // The body itself stays active; only its parent is hidden, and that must be enough to hold
        // it still.
        rb.Transform.SetParent(parent.Transform);
        StepSeconds(1f);
        Assert.Equal(new Vector3(0, 2, 0), rb.Transform.Position);
        parent.SetActive(true);
        StepSeconds(0.25f);
        Assert.True(rb.Transform.Position.Y < 2);
    }
}
