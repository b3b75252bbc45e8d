/*
 * Runs a DelayShowUp on a bare UI button and checks its scale over simulated time. One test
 * samples thirty seconds at sixty steps each and reads the wait, peak and return from the list;
 * the other hides the button in mid-pulse and expects the scale to freeze.
 */
using System.Numerics;
using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Boosters;

public sealed class DelayShowUpTests : GameTest
{
    [Fact]
    public void The_pulse_waits_three_to_five_seconds_swells_to_1_2_over_two_and_comes_back_again_and_again()
    {
        DelayShowUp pulse = null!;
        Runtime.Scenes.Compose(() => pulse = GameObject.CreateUI("Button").AddComponent<DelayShowUp>());
        var t = pulse.Transform;

        var scales = new List<float>();
        for (int i = 0; i < 60 * 30; i++)
        {
            Step();
            scales.Add(t.LocalScale.X);
        }

        Assert.All(scales.Take(60 * 3 - 1), s => Assert.Equal(1f, s));
        int firstPeak = scales.FindIndex(s => s >= DelayShowUp.PulseScale - 1e-4f);
        // A wait of 3 to 5 seconds plus 2 seconds of swelling puts the first peak between 5 and 7
        // seconds.
        Assert.InRange(firstPeak / 60f, 5f - 0.05f, 7f + 0.05f);
        Assert.All(scales, s => Assert.InRange(s, 1f, DelayShowUp.PulseScale + 1e-4f));
        int back = scales.FindIndex(firstPeak, s => s <= 1f + 1e-4f);
        Assert.InRange((back - firstPeak) / 60f, 2f - 0.05f, 2f + 0.05f);
        // Three pulses at most seven seconds apart fit into thirty seconds.
        int peaks = scales.Where((s, i) => s >= DelayShowUp.PulseScale - 1e-4f && (i == 0 || scales[i - 1] < DelayShowUp.PulseScale - 1e-4f)).Count();
        // Only a sample that crosses the threshold from below was counted, so a peak held over
        // several frames counts once.
        Assert.InRange(peaks, 3, 5);
    }

    [Fact]
    public void Hiding_the_button_stops_its_pulse_where_it_is()
    {
        DelayShowUp pulse = null!;
        Runtime.Scenes.Compose(() => pulse = GameObject.CreateUI("Button").AddComponent<DelayShowUp>());
        // At second 6 the pulse began 1 to 3 seconds ago, whatever wait was drawn, so it is caught
        // between its ends.
        StepSeconds(6);
        pulse.GameObject.SetActive(false);
        var held = pulse.Transform.LocalScale;

        StepSeconds(10);

        Assert.Equal(held, pulse.Transform.LocalScale);
        Assert.NotEqual(Vector3.One, held);
    }
}
