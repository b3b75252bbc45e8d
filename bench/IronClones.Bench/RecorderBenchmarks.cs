using System.Numerics;
using BenchmarkDotNet.Attributes;
using IronClones.Desktop;
using IronClones.Engine;

namespace IronClones.Bench;

/// <summary>
/// The input recorder's cost on one frame: with nothing pressed; with keys, the mouse and the stick held (nothing to
/// write); with the stick moving (a line written every frame); with a key tapped on and off (a line every other
/// frame). None of them allocates: lines are formatted into a buffer and written to the file's writer.
/// </summary>
[MemoryDiagnoser]
public class RecorderBenchmarks
{
    readonly RawInput idle = new(), held = new(), moving = new(), tapping = new();
    InputRecorder recorder = null!;
    float now;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        Screen.Height = 960;
        recorder = new InputRecorder(new StreamWriter(Stream.Null), HeadlessHost.DefaultStep);
        recorder.Begin(new[] { "options --seed 1" });
        held.Keys[(int)KeyCode.W] = held.Keys[(int)KeyCode.D] = true;
        held.Buttons[0] = true;
        held.Stick = new Vector2(0.6f, 0.8f);
        moving.Keys[(int)KeyCode.W] = true;
    }

    [Benchmark]
    public void IdleFrame() => Next(idle);

    [Benchmark]
    public void HeldInputFrame() => Next(held);

    [Benchmark]
    public void StickMovingFrame()
    {
        float a = frame * 0.01f;
        moving.Stick = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.9f;
        Next(moving);
    }

    [Benchmark]
    public void KeyTapFrame()
    {
        tapping.Keys[(int)KeyCode.Space] = frame % 2 == 0;
        Next(tapping);
    }

    void Next(RawInput raw)
    {
        frame++;
        now += HeadlessHost.DefaultStep;
        recorder.Observe(raw, now);
    }
}
