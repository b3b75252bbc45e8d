/*
 * Tests particle effects and dashed lines by advancing the engine in steps and looking at particle
 * counts, play state and collected draw calls. Effect builds a particle system on a hidden object
 * and shows it once configured, and the tests then drive time with Step and StepSeconds. One test
 * also measures memory allocated on its thread, to prove that copied effects come to reuse what
 * finished ones left. The line test needs no time at all, since its boxes follow from the path,
 * the dash lengths and the texture offset.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Rendering;

public class EffectsTests : EngineTest
{
    static ParticleSystem Effect(Action<ParticleSystem> setup)
    {
        var go = new GameObject("Effect");
        // The object stays inactive while the component is added and set up, so the system starts
        // with the test's settings and not with its defaults.
        go.SetActive(false);
        var p = go.AddComponent<ParticleSystem>();
        setup(p);
        go.SetActive(true);
        return p;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_a_finished_effect_can_remove_itself()
    {
        var p = Effect(p =>
        {
            p.Loop = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0;
            p.Bursts.Add(new ParticleBurst(0, 12));
            p.StartLifetime = 0.4f;
            p.StopAction = ParticleStopAction.Destroy;
        });
        Step();
        Assert.Equal(12, p.ParticleCount);
        var draws = new List<DrawCall>();
        p.CollectDraws(draws);
        // One draw call for each living particle.
        Assert.Equal(12, draws.Count);
        // 0.45 s outlasts the 0.4 s lifetime but not the 0.5 s duration; the two steps that follow
        // let the effect finish and remove its object.
        StepSeconds(0.45f);
        Assert.Equal(0, p.ParticleCount);
        Step(2);
        Assert.False(Object.Exists(p.GameObject));
    }

    [Fact]
    public void Effects_copied_again_after_theirs_removed_themselves_take_over_their_particles_and_burst_as_the_first()
    {
        // templates wait under a hidden holder, as a scene keeps them; their copies start shown
        var holder = new GameObject("Templates");
        holder.SetActive(false);
        ParticleSystem Template(string name, bool additive)
        {
            var go = new GameObject(name, holder.Transform);
            var p = go.AddComponent<ParticleSystem>();
            p.Loop = false;
            p.Duration = 0.2f;
            p.EmissionRate = 0;
            p.Bursts.Add(new ParticleBurst(0, 12));
            p.StartLifetime = 0.2f;
            p.MaxParticles = 16;
            p.Additive = additive;
            // Both ends of the colour range are equal, so the colour of each particle is known in
            // advance.
            p.StartColor = p.StartColor2 = Color.Hex(0xFF8800);
            p.StopAction = ParticleStopAction.Destroy;
            return p;
        }
        var hit = Template("Hit", additive: true);
        var spark = Template("Spark", additive: false);
        // Room for 32 draws is more than the 12 collected, so the list itself need not grow.
        var draws = new List<DrawCall>(32);
        for (int round = 0; round < 5; round++)
        {
            // a spark of the same size takes over what a hit left, and draws blended as its own kind
            var (template, blend) = round % 2 == 0 && round > 0 ? (spark, BlendMode.Transparent) : (hit, BlendMode.Additive);
            // Counts this thread's allocations alone, so tests running on other threads do not
            // disturb the figure. The measured spans leave out collecting the draws and the
            // asserts, which may allocate.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var copy = Object.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            draws.Clear();
            copy.CollectDraws(draws);
            Assert.Equal(12, draws.Count);
            Assert.All(draws, d => Assert.Equal(blend, d.Material!.Blend));
            // Alpha is taken from the draw itself, so only red, green and blue are compared.
            Assert.All(draws, d => Assert.Equal(Color.Hex(0xFF8800) with { a = d.Material!.Color.a }, d.Material!.Color));
            before = GC.GetAllocatedBytesForCurrentThread();
            StepSeconds(0.3f);
            Step(2);
            long lived = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(Object.Exists(copy.GameObject));
            // the first copy taken over also pays for learning how to copy its kind
            if (round >= 3) Assert.Equal((round, 0L, 0L), (round, made, lived));
        }
    }

    [Fact]
    public void A_looping_emitter_stays_within_its_pool_and_stop_lets_particles_finish()
    {
        var p = Effect(p =>
        {
            p.EmissionRate = 1000;
            p.MaxParticles = 50;
            p.StartLifetime = 1f;
            p.GravityModifier = 1;
        });
        // At 1,000 a second, half a second would emit 500 particles; none reaches its 1 s
        // lifetime, so the count sits at the limit of 50.
        StepSeconds(0.5f);
        Assert.Equal(50, p.ParticleCount);
        Assert.True(p.IsPlaying);
        // Stops emission only: living particles remain, and IsPlaying turns false once they are
        // gone, here after 1.1 s against a lifetime of 1 s.
        p.Stop();
        Assert.False(p.IsEmitting);
        Assert.True(p.ParticleCount > 0);
        StepSeconds(1.1f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
        p.Play();
        Step();
        Assert.True(p.ParticleCount > 0);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_and_hiding_clears_them()
    {
        var parent = Effect(p => { p.PlayOnAwake = false; p.EmissionRate = 100; });
        var childGo = new GameObject("Sparks", parent.Transform);
        var child = childGo.AddComponent<ParticleSystem>();
        child.PlayOnAwake = false;
        child.EmissionRate = 100;
        parent.Play();
        Step(3);
        Assert.True(child.IsPlaying && child.ParticleCount > 0);
        // Clearing must remove the child's particles at once, with no step in between.
        parent.Stop(clear: true);
        Assert.Equal(0, child.ParticleCount);
        parent.Play();
        Step(3);
        // Hiding the parent's object, without a call to Stop, must clear its particles and end the
        // child's play.
        parent.GameObject.SetActive(false);
        Assert.Equal(0, parent.ParticleCount);
        Assert.False(child.IsPlaying);
    }

    [Theory]
    // dash, gap, offset → dashes drawn along a 10-long line
    [InlineData(0f, 0.3f, 0f, 2)]      // solid: one box per segment
    [InlineData(0.5f, 0.5f, 0f, 10)]
    [InlineData(0.5f, 0.5f, 0.75f, 12)] // shifted: part dashes at both ends and one split by the corner
    public void A_dashed_line_crawls_with_its_texture_offset(float dash, float gap, float offset, int boxes)
    {
        var go = new GameObject("Path");
        var line = go.AddComponent<LineRenderer>();
        // The path is 4 + 6 = 10 long with its corner at 4. Dash and gap of 0.5 give ten dashes,
        // the one starting at 4 not being split. Shifted by 0.75, eleven dashes start at -0.25,
        // 0.75 and so on to 9.75, and the one from 3.75 to 4.25 bends round the corner as two
        // boxes, which makes 12.
        line.SetPositions(new[] { Vector3.Zero, new Vector3(4, 0, 0), new Vector3(4, 0, 6) });
        line.DashLength = dash;
        line.GapLength = gap;
        line.Material.SetTextureOffset("_BaseMap", new Vector2(offset, 0));
        var draws = new List<DrawCall>();
        line.CollectDraws(draws);
        Assert.Equal(boxes, draws.Count);
    }
}
