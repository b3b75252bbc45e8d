using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop.Tests;

/// <summary>
/// Input written by the recorder and read back by the player lands on the very frames it was given on: holds that
/// start on the first frame (1/60 s, a time of many digits), one-frame taps of a key, and holds an hour into a run.
/// </summary>
[Collection("runtime")]
public sealed class RecorderRoundTripTests
{
    const float Step = HeadlessHost.DefaultStep;

    /// <summary>What is held on frame <paramref name="f"/>: keys and stick in stretches of odd lengths, some a frame long.</summary>
    static void Given(RawInput raw, int f)
    {
        raw.Clear();
        int at = f % 997;
        raw.Keys[(int)KeyCode.W] = at is >= 1 and < 40;
        raw.Keys[(int)KeyCode.Escape] = at is 7 or 9 or 500;
        raw.Keys[(int)KeyCode.Space] = at % 13 == 0;
        if (at is >= 1 and < 23) raw.Stick = new Vector2(0.5f, -0.25f);
        else if (at is >= 23 and < 24) raw.Stick = new Vector2(-1, 0);
        else if (at is >= 300 and < 420) raw.Stick = new Vector2(MathF.Sin(at * 0.1f), MathF.Cos(at * 0.1f)) * 0.9f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3600 * 60)]   // an hour in: times of four digits before the point
    public void Recorded_input_replays_frame_for_frame(int firstFrame)
    {
        Runtime.Reset();
        Screen.Height = 960;
        // the game's clock, summed frame by frame as the runtime sums it
        var times = new List<float>();
        float now = 0;
        for (int f = 1; f <= firstFrame + 2000; f++)
        {
            now += Step;
            if (f > firstFrame) times.Add(now);
        }

        var text = new StringWriter();
        var recorder = new InputRecorder(text, Step);
        var raw = new RawInput();
        for (int i = 0; i < times.Count; i++)
        {
            Given(raw, i + 1);
            recorder.Observe(raw, times[i]);
        }
        recorder.Finish();

        var player = new ReplayPlayer(ReplayScript.Parse(text.ToString().Split('\n')));
        var seen = new RawInput();
        for (int i = 0; i < times.Count; i++)
        {
            Given(raw, i + 1);
            seen.Clear();
            player.Apply(seen, times[i]);
            for (int k = 1; k < RawInput.KeyCount; k++)
                Assert.True(raw.Keys[k] == seen.Keys[k], $"{(KeyCode)k} on frame {i + 1} (at {times[i]} s): given {raw.Keys[k]}, replayed {seen.Keys[k]}");
            Assert.True(raw.Stick == seen.Stick, $"the stick on frame {i + 1} (at {times[i]} s): given {raw.Stick}, replayed {seen.Stick}");
        }
    }
}
