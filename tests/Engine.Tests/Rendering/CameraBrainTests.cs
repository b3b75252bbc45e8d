/*
 * Checks how the camera brain picks one virtual camera and drives the main camera from it, through
 * switches, blends, following and looking at a target. The constructor makes the tagged main
 * camera, Fixed adds virtual cameras, and Step or StepSeconds lets the brain act. Assertions read
 * the main camera's transform and view, so they only mean something after a step.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Rendering;

public class CameraBrainTests : EngineTest
{
    readonly Camera main;

    public CameraBrainTests()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        main = go.AddComponent<Camera>();
    }

    /// <summary>
    /// Without Follow or LookAt the camera stays where it is put. Priority 10 is the default, so
    /// two cameras made without one tie.
    /// </summary>
    static VirtualCamera Fixed(string name, Vector3 at, float yaw, int priority = 10, float fov = 50)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = MathX.Euler(0, yaw, 0);
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FieldOfView = fov;
        return v;
    }

    [Fact]
    public void The_highest_priority_shown_camera_is_live_and_the_latest_shown_wins_ties()
    {
        var low = Fixed("Low", new Vector3(0, 5, 0), 0, priority: 5);
        var a = Fixed("A", new Vector3(1, 5, 0), 0);
        Step();
        Assert.Same(a, CameraBrain.Current.ActiveCamera);
        Assert.Equal(a.Transform.Position, main.Transform.Position); // the first live camera is cut to
        // Ties with A at priority 10 and was shown later, so it wins.
        var b = Fixed("B", new Vector3(2, 5, 0), 0);
        Step();
        Assert.Same(b, CameraBrain.Current.ActiveCamera);
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);                                 // shown again: now the latest
        Step();
        Assert.Same(a, CameraBrain.Current.ActiveCamera);
        a.GameObject.SetActive(false);
        // A is hidden through its object and B through its component; both must drop out, which
        // leaves the camera of priority 5.
        b.Enabled = false;
        Step();
        Assert.Same(low, CameraBrain.Current.ActiveCamera);
        Assert.True(low.IsLive);
    }

    [Fact]
    public void A_switch_blends_position_rotation_and_view_with_an_ease_and_ends_exactly_at_the_target()
    {
        var from = Fixed("From", new Vector3(0, 10, -10), 0, fov: 40);
        Step();
        var to = Fixed("To", new Vector3(10, 4, 0), 90, priority: 20, fov: 60);
        // Set before the step in which the brain first sees the new camera and starts the blend.
        CameraBrain.Current.BlendTime = 0.8f;
        Step();
        Assert.True(CameraBrain.Current.IsBlending);
        StepSeconds(0.1f);
        // Share of the way covered after about 0.1 of 0.8 seconds.
        float early = Vector3.Distance(main.Transform.Position, from.Transform.Position) / Vector3.Distance(from.Transform.Position, to.Transform.Position);
        Assert.InRange(early, 0.005f, 0.2f);                        // eases in
        StepSeconds(0.3f);
        var mid = main.Transform.Position;
        // About half the time has passed, so X should be near 5 of 10 and the view near 50,
        // between 40 and 60.
        Assert.InRange(mid.X, 3f, 7f);
        Assert.InRange(main.FieldOfView, 45f, 55f);
        // Brings the total to 0.85 seconds, just past the blend time, so the values below must
        // match without any remainder.
        StepSeconds(0.45f);
        Assert.False(CameraBrain.Current.IsBlending);
        Assert.Equal(to.Transform.Position, main.Transform.Position);
        Assert.Equal(0f, MathX.Angle(main.Transform.Rotation, to.Transform.Rotation), 2);
        Assert.Equal(60f, main.FieldOfView);
    }

    [Fact]
    public void A_follow_camera_frames_its_target_from_behind_at_the_framing_distance()
    {
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(3, 0, 3);
        var v = Fixed("Follow", Vector3.Zero, 0);
        v.Transform.Rotation = MathX.Euler(50, 0, 0);
        v.Follow = player.Transform;
        v.CameraDistance = 12;
        v.Damping = 0;
        Step();
        // The camera sits 12 back along its own view direction, and with no damping it is there
        // after one step.
        var expect = player.Transform.Position - v.Transform.Forward * 12;
        Assert.True(Vector3.Distance(expect, main.Transform.Position) < 1e-3f);

        v.CameraDistance = 24;                      // changed at run time, as the grow-up does
        v.Damping = 0.3f;
        player.Transform.Position += new Vector3(5, 0, 0);
        Step();
        var target = player.Transform.Position - v.Transform.Forward * 24;
        // The wanted position jumped by 13: 12 further back and 5 sideways, at right angles. One
        // damped step must leave over 1 of that, and three seconds under 0.01.
        Assert.True(Vector3.Distance(target, main.Transform.Position) > 1f, "damped: not there at once");
        StepSeconds(3f);
        Assert.True(Vector3.Distance(target, main.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_look_at_camera_turns_to_face_its_target()
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(10, 0, 0);
        var v = Fixed("Look", Vector3.Zero, 0);
        v.LookAt = target.Transform;
        Step();
        // The camera started with yaw 0 and must now face along X; 0.999 allows about 2.6 degrees.
        Assert.True(Vector3.Dot(main.Transform.Forward, Vector3.UnitX) > 0.999f);
    }
}
