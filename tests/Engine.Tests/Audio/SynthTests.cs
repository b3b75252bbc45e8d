/*
 * Checks two sample operations of Synth: limiting loudness in place, and adding a tone that runs
 * over the end of a buffer back in at its start.
 */
namespace IronClones.Engine.Tests;

public sealed class SynthTests
{
    [Fact]
    public void Soft_limiter_keeps_quiet_samples_and_bends_loud_ones_below_the_ceiling_in_order()
    {
        float[] input = [0f, 0.3f, -0.5f, 0.62f, 0.7f, 0.9f, 1.5f, -3f, 40f, float.PositiveInfinity, float.NaN];
        var output = (float[])input.Clone();

        Synth.SoftLimit(output, 0.89f);

        Assert.Equal(input[..4], output[..4]);
        Assert.All(output, s => Assert.True(MathF.Abs(s) < 0.89f || MathF.Abs(s) == 0.89f, $"{s}"));
        Assert.All(output, s => Assert.False(float.IsNaN(s)));
        // Louder input must stay louder after limiting. The last comparison allows equality, since
        // 1.5 and 40 may both end up at the ceiling in float precision.
        Assert.True(output[4] < output[5] && output[5] < output[6] && output[6] <= output[8]);
        Assert.True(output[7] < 0f);
    }

    [Fact]
    public void A_wrapped_tone_continues_at_the_start_of_the_buffer()
    {
        var tone = new SynthTone(SynthWave.Triangle, 440f, 0.05f, 0.5f, SynthEnvelope.Pad(0.005f, 0.01f));
        var straight = Synth.Buffer(0.2f);
        Synth.Add(straight, tone, 0.07f);
        var looped = Synth.Buffer(0.1f);
        Synth.Add(looped, tone, 0.07f, wrap: true);

        // Folding the second half of the straight buffer onto the first gives the expected loop.
        // This needs it to be twice as long: the tone starts at 0.07 s, so what lies past 0.1 s
        // belongs at the start.
        for (int i = 0; i < looped.Length; i++)
            Assert.Equal(straight[i] + straight[i + looped.Length], looped[i], 1e-6f);
    }
}
