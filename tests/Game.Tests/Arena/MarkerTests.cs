/*
 * Checks the moving markers that guide the player: the path line along the walkable map, the
 * tutorial finger, the gate arrow and the pulsing circle. Each is built on a bare object and
 * observed after a set time, so the expected values follow from elapsed time alone. PathLine also
 * builds a flat 20 by 20 map, which a goal can be moved off.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game.Tests.Arena;

public sealed class MarkerTests : GameTest
{
    static DirectionArrow PathLine(Vector3 from, Transform? target)
    {
        NavMesh.Build(new[] { Bounds.FromMinMax(new Vector3(-10, -0.1f, -10), new Vector3(10, 0, 10)) }, new List<NavObstacle>());
        var go = new GameObject("Path");
        go.Transform.Position = from;
        go.AddComponent<LineRenderer>();
        var arrow = go.AddComponent<DirectionArrow>();
        arrow.target = target;
        return arrow;
    }

    [Fact]
    public void The_path_line_follows_the_map_logs_each_pass_off_it_and_scrolls_without_reaching_ten()
    {
        var none = PathLine(Vector3.Zero, null);
        Step(30);
        Assert.Equal(0, none.Path!.PositionCount);

        var goal = new GameObject("Goal").Transform;
        goal.Position = new Vector3(5, 0, 5);
        var line = PathLine(Vector3.Zero, goal);
        Step(2);
        // The points run from the goal back to the start, raised by one unit.
        Assert.Equal(new Vector3(5, 1, 5), line.Path!.GetPosition(0));
        Assert.Equal(new Vector3(0, 1, 0), line.Path.GetPosition(line.Path.PositionCount - 1));

        goal.Position = new Vector3(40, 0, 40);
        StepSeconds(1f);
        // Three to five lines in a second mean that the path is recomputed a few times a second,
        // not every frame. A failed pass leaves the last good line in place.
        Assert.InRange(CountLogged("no path between"), 3, 5);
        Assert.Equal(new Vector3(5, 1, 5), line.Path.GetPosition(0));

        float highest = 0;
        // These 1500 frames are enough to see the offset climb close to ten and wrap, without ever
        // reaching it.
        for (int i = 0; i < 60 * 25; i++)
        {
            Step();
            highest = MathF.Max(highest, line.offset);
        }
        Assert.True(highest is > 9.9f and < 10f, $"highest offset {highest}");
    }

    [Fact]
    public void A_hidden_finger_stops_where_it_is_and_goes_on_from_there()
    {
        var finger = new GameObject("Finger").AddComponent<fingerScript>();
        StepSeconds(0.25f);
        finger.GameObject.SetActive(false);
        float y = finger.Transform.LocalPosition.Y;
        Assert.InRange(y, -45f, -30f);
        finger.GameObject.SetActive(true);
        StepSeconds(0.5f);
        // The distance is counted from where the finger was hidden: stopped at -37, it has to
        // reach -87, not restart from its first position.
        Assert.Equal(y - 50, finger.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_gate_arrow_bobs_and_spins_and_the_circle_pulses()
    {
        var arrow = new GameObject("Arrow").AddComponent<Arrow>();
        var circle = new GameObject("Circle").AddComponent<ScaleCircle>();
        StepSeconds(0.5f);
        Assert.Equal(10f, arrow.Transform.LocalPosition.Y, 1);
        Assert.Equal(50f, arrow.Transform.EulerAngles.Y, 0);
        StepSeconds(1.5f);
        // The circle has been running since the first wait, so this is its size after two seconds
        // in all.
        Assert.Equal(12.5f, circle.Transform.LocalScale.X, 1);
    }
}
