/*
 * Runs a navigation agent over a 20 by 20 floor and checks where it goes, how fast, and when it
 * counts as arrived. Each test gets its agent from the Agent helper, which builds the map first,
 * then sets goals and advances the runtime by fixed frames. The agent moves only while frames are
 * stepped, so assertions placed before a step look at the path and those after it at the walk.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Navigation;

public class NavMeshAgentTests : EngineTest
{
    /// <summary>
    /// Covers x -3..3 and z -1..1, the same numbers the walking test uses to tell whether the agent
    /// is inside it.
    /// </summary>
    static readonly Bounds Wall = Bounds.Sized(new Vector3(0, 1, 0), new Vector3(6, 2, 2));

    static NavMeshAgent Agent(Vector3 at, float stopping = 0)
    {
        NavMesh.Build(new[] { Bounds.FromMinMax(new Vector3(-10, -0.1f, -10), new Vector3(10, 0, 10)) }, new NavObstacle[] { Wall });
        var go = new GameObject("Agent");
        go.Transform.Position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.StoppingDistance = stopping;
        return a;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_round_the_wall_and_stops_within_its_stopping_distance(float stopping)
    {
        var agent = Agent(new Vector3(0, 0, -5), stopping);
        var goal = new Vector3(0, 0, 5);
        Assert.True(agent.SetDestination(goal));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        float start = agent.RemainingDistance;
        // The straight line is 10 long, but the wall blocks it. Touching the corners at (3, -1)
        // and (3, 1) gives 5 + 2 + 5 = 12, and the gap kept from the wall adds a little.
        Assert.InRange(start, 12f, 13f);

        float maxSpeed = 0;
        // 600 frames are 10 seconds, enough to finish the walk and stand still before the checks
        // below.
        for (int i = 0; i < 600; i++)
        {
            Step();
            maxSpeed = MathF.Max(maxSpeed, agent.Velocity.Length());
            var p = agent.Transform.Position;
            Assert.False(MathF.Abs(p.X) < 3 && MathF.Abs(p.Z) < 1, $"inside the wall at {p}");
        }
        float d = Vector3.Distance(agent.Transform.Position, goal);
        Assert.InRange(d, stopping - 0.05f, stopping + 0.05f);
        // No tolerance here, unlike the distance above: callers compare these two values directly.
        Assert.True(agent.RemainingDistance <= stopping, $"parked {agent.RemainingDistance} from the goal, stopping at {stopping}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(maxSpeed, agent.Speed * 0.95f, agent.Speed + 0.01f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ) > 0.5f, "faces the way it walked");
    }

    /// <summary>
    /// Callers take "remaining distance at most the stopping distance" as arrival and send the agent on: it must hold
    /// once the agent stops, wherever rounding leaves it, or a wanderer stands still for good.
    /// </summary>
    [Fact]
    public void An_agent_that_stops_has_arrived_as_its_callers_test_it_so_a_wanderer_keeps_going()
    {
        var agent = Agent(new Vector3(-7, 0, -7), 0.3f);
        var rng = new System.Random(7);
        int arrivals = 0;
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            // A new agent without a path must pass this test too, as this is the only place that
            // gives it a goal; the first arrival is therefore no walk.
            if (agent.RemainingDistance <= agent.StoppingDistance)
            {
                arrivals++;
                var to = new Vector3(rng.NextSingle() * 18 - 9, 0, rng.NextSingle() * 18 - 9);
                // Moves a goal in or near the wall clear of it: z = -1 becomes 2.
                if (MathF.Abs(to.X) < 3.5f && MathF.Abs(to.Z) < 1.5f) to.Z += 3;
                Assert.True(agent.SetDestination(to));
            }
            Step();
        }
        Assert.True(arrivals > 20, $"only {arrivals} arrivals in two minutes; it stands {agent.RemainingDistance} from its goal, stopping at 0.3");
    }

    [Fact]
    public void A_stopped_or_disabled_agent_stays_put()
    {
        var agent = Agent(new Vector3(-6, 0, -6));
        agent.SetDestination(new Vector3(6, 0, -6));
        StepSeconds(0.5f);
        agent.IsStopped = true;
        var at = agent.Transform.Position;
        StepSeconds(1f);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Cleared so that only Enabled can hold the agent in the next second.
        agent.IsStopped = false;
        agent.Enabled = false;
        StepSeconds(1f);
        Assert.Equal(at, agent.Transform.Position);
        Assert.False(agent.SetDestination(new Vector3(0, 0, 6)));
        agent.Enabled = true;
        Assert.False(agent.HasPath);                 // disabling dropped the path
        Assert.Equal(0, agent.RemainingDistance);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_map_and_forgets_its_path()
    {
        var agent = Agent(new Vector3(-6, 0, -6));
        agent.SetDestination(new Vector3(6, 0, -6));
        Assert.True(agent.Warp(new Vector3(5, 0.5f, 5)));
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // Stepping shows that the old goal no longer pulls the agent away.
        StepSeconds(0.5f);
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);
    }
}
