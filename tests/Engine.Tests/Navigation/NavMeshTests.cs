using System.Numerics;

namespace IronClones.Engine.Tests.Navigation;

public class NavMeshTests : EngineTest
{
    // A 20 × 20 floor with a 6 × 2 wall across the middle (x −3..3, z −1..1).
    static readonly Bounds Floor = Bounds.FromMinMax(new Vector3(-10, -0.1f, -10), new Vector3(10, 0, 10));
    static readonly Bounds Wall = Bounds.Sized(new Vector3(0, 1, 0), new Vector3(6, 2, 2));

    static void BuildMap(params Bounds[] obstacles) =>
        NavMesh.Build(new[] { Floor }, obstacles.Select(o => (NavObstacle)o).ToList(), cellSize: 0.25f, agentRadius: 0.4f);

    /// <summary>Smallest distance on the floor between the segment and the box.</summary>
    static float Clearance(Vector3 a, Vector3 b, Bounds box)
    {
        float best = float.MaxValue;
        for (int i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a, b, i / 200f);
            var q = box.ClosestPoint(p);
            best = MathF.Min(best, new Vector2(p.X - q.X, p.Z - q.Z).Length());
        }
        return best;
    }

    [Fact]
    public void A_path_goes_around_an_obstacle_through_few_corners_and_keeps_off_it()
    {
        BuildMap(Wall);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var c = path.Corners;
        Assert.Equal(new Vector3(0, 0, -5), c[0]);
        Assert.Equal(new Vector3(0, 0, 5), c[^1]);
        Assert.InRange(c.Length, 3, 5);             // pulled tight: round one end of the wall
        for (int i = 1; i < c.Length; i++) Assert.True(Clearance(c[i - 1], c[i], Wall) > 0.35f, $"segment {i} comes too near the wall");
        Assert.InRange(path.Length, 12f, 13f);      // about the shortest way round, 0.4 off the wall
    }

    [Fact]
    public void Building_again_follows_what_the_map_is_built_from_each_time()
    {
        // the same map twice, then the wall moved out of the way, a wider agent, no wall, the first again
        var path = new NavMeshPath();
        int Corners() { NavMesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), NavMesh.AllAreas, path); return path.CornerCount; }
        BuildMap(Wall);
        Assert.True(Corners() > 2);
        BuildMap(Wall);
        Assert.True(Corners() > 2);
        BuildMap(Bounds.Sized(new Vector3(0, 1, 8), new Vector3(6, 2, 2)));
        Assert.Equal(2, Corners());
        // a wider agent keeps further off the floor's edge
        var nearEdge = new Vector3(9, 0, 9);
        Assert.True(NavMesh.SamplePosition(nearEdge, out _, 0.05f));
        NavMesh.Build(new[] { Floor }, new List<NavObstacle> { Wall }, cellSize: 0.25f, agentRadius: 3f);
        Assert.False(NavMesh.SamplePosition(nearEdge, out _, 0.05f));
        BuildMap();
        Assert.Equal(2, Corners());
        BuildMap(Wall);
        Assert.True(Corners() > 2);
    }

    [Fact]
    public void A_clear_line_gives_a_straight_path()
    {
        BuildMap(Wall);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-6, 0, -6), new Vector3(6, 0, -6), path));
        Assert.Equal(2, path.CornerCount);
    }

    [Fact]
    public void A_walled_off_goal_gives_a_partial_path_and_points_off_the_map_give_none()
    {
        // A ring of walls around (6, 6).
        BuildMap(Bounds.Sized(new Vector3(6, 1, 4), new Vector3(6, 2, 1)), Bounds.Sized(new Vector3(6, 1, 8), new Vector3(6, 2, 1)),
            Bounds.Sized(new Vector3(4, 1, 6), new Vector3(1, 2, 6)), Bounds.Sized(new Vector3(8, 1, 6), new Vector3(1, 2, 6)));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(6, 0, 6), path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.True(Vector3.Distance(path.Corners[^1], new Vector3(6, 0, 6)) > 2);

        Assert.False(NavMesh.CalculatePath(new Vector3(-5, 0, -5), new Vector3(40, 0, 0), path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Theory]
    // point, max distance, found, expected x (z = 0 unless noted)
    [InlineData(5f, 0f, 0f, 1f, true, 5f)]      // on the map: itself, on the floor
    [InlineData(5f, 0.6f, 0f, 1f, true, 5f)]    // above the floor within reach
    [InlineData(5f, 3f, 0f, 1f, false, 0f)]     // too high above it
    [InlineData(0f, 0f, 0f, 5f, true, 0f)]      // inside the wall: the nearest free point (z ≈ ±1.4)
    [InlineData(15f, 0f, 0f, 1f, false, 0f)]    // beyond the floor's edge
    [InlineData(15f, 0f, 0f, float.PositiveInfinity, true, 9.5f)]
    public void Sampling_finds_the_nearest_walkable_point_within_reach(float x, float y, float z, float max, bool found, float expectX)
    {
        BuildMap(Wall);
        bool ok = NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, max);
        Assert.Equal(found, ok);
        if (!found) return;
        Assert.Equal(expectX, hit.Position.X, 0.2f);
        Assert.Equal(0f, hit.Position.Y, 3);
        if (x == 0) Assert.InRange(MathF.Abs(hit.Position.Z), 1.4f, 1.7f);
    }

    [Fact]
    public void A_target_in_the_border_beside_an_obstacle_is_reached_but_one_inside_it_is_not()
    {
        BuildMap(Wall);
        var path = new NavMeshPath();
        var beside = new Vector3(0, 0, -1.2f);          // 0.2 from the wall: inside the agent's border
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -6), beside, path));
        Assert.Equal(beside, path.Corners[^1]);

        var inside = new Vector3(0, 0, -0.6f);          // in the wall: the path stops at the map's edge
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -6), inside, path));
        Assert.True(path.Corners[^1].Z < -1.3f);
    }

    [Theory]
    // A point far off the map, with no reach limit: the nearest walkable point is on the map's edge or corner.
    [InlineData(300f, 0f, 9.5f, 0f)]
    [InlineData(-300f, -300f, -9.5f, -9.5f)]
    [InlineData(2f, 1000f, 2f, 9.5f)]
    public void Sampling_far_off_the_map_finds_the_nearest_edge(float x, float z, float expectX, float expectZ)
    {
        BuildMap(Wall);
        Assert.True(NavMesh.SamplePosition(new Vector3(x, 0, z), out var hit, float.PositiveInfinity));
        Assert.Equal(expectX, hit.Position.X, 0.2f);
        Assert.Equal(expectZ, hit.Position.Z, 0.2f);
        Assert.False(NavMesh.SamplePosition(new Vector3(x, 0, z), out _, 50f));
    }

    [Fact]
    public void Diagonal_moves_on_the_navigation_grid_never_cut_a_blocked_corner()
    {
        // Two blocks meeting at one corner (1, 1): the straight way between the free cells on either side runs
        // exactly through it.
        var a = Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(1, 2, 1));
        var b = Bounds.FromMinMax(new Vector3(1, 0, 1), new Vector3(2, 2, 2));
        NavMesh.Build(new[] { Floor }, new List<NavObstacle> { a, b }, cellSize: 1f, agentRadius: 0f);
        var path = new NavMeshPath();
        foreach (var (from, to) in new[]
                 {
                     (new Vector3(0.5f, 0, 1.5f), new Vector3(1.5f, 0, 0.5f)),
                     (new Vector3(-1.5f, 0, 3.5f), new Vector3(3.5f, 0, -1.5f)),
                 })
        {
            Assert.True(NavMesh.CalculatePath(from, to, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            var c = path.Corners;
            Assert.True(c.Length >= 3, "the path must go round a block: " + string.Join(" ", c));
            for (int i = 1; i < c.Length; i++)
                foreach (var box in new[] { a, b })
                    Assert.True(Clearance(c[i - 1], c[i], box) > 1e-3f, $"segment {i} from {from} touches a block");
        }
    }
}
