using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using IronClones.Desktop;
using IronClones.Engine;

namespace IronClones.Bench;

/// <summary>
/// How big a recording of a long session gets, and what recording costs: <c>recording [minutes]</c> (60 by default)
/// plays a busy player's input into the recorder, frame by frame through a small interface, and prints the file's
/// size and lines, the recorder's time per frame and the bytes its frames allocated.
/// </summary>
/// <remarks>
/// Each minute the player taps a button 20 times (held 6 frames), walks with a key 4 times (3 s each), pushes the
/// stick 4 times (3 s each: moving for its first half second, a new direction every frame, then steady), and taps
/// a key 6 times in under a frame. Sessions of this game are mostly taps on panels; this is busier than most.
/// </remarks>
public static class RecordingRun
{
    const float Step = HeadlessHost.DefaultStep;

    public static int Run(string[] args)
    {
        int minutes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        Runtime.Reset();
        Screen.Width = 540;
        Screen.Height = 960;
        var buttonAt = Fixture();
        var file = new CountingStream();
        var writer = new StreamWriter(file);
        var recorder = new InputRecorder(writer, Step);
        recorder.Begin(new[] { "options --seed 1 --scene GymScene" });
        var raw = new RawInput();

        long ticks = 0, allocated = 0, writes = 0;
        int frames = minutes * 3600;
        for (int f = 0; f < frames; f++)
        {
            Input(raw, f, buttonAt);
            raw.WriteTo(Runtime.Input);
            Runtime.Step(Step);
            long bytes = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            recorder.Observe(raw, Runtime.Time.UnscaledTime);
            ticks += Stopwatch.GetTimestamp() - start;
            long used = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += used;
            if (used > 0) writes++;
        }
        recorder.Finish();
        writer.Flush();

        Console.WriteLine($"{minutes} min of input: {file.Bytes / 1024.0:F0} KB in {file.Lines} lines ({file.Bytes / (double)minutes / 1024:F1} KB a minute; target for an hour: under 1 MB)");
        Console.WriteLine($"recorder: {Stopwatch.GetElapsedTime(0, ticks).TotalMicroseconds / frames:F3} µs a frame; {allocated} bytes allocated in all, in {writes} of {frames} frames (the first press of a button keeps its path)");
        return 0;
    }

    /// <summary>One button with the path of a real upgrade button, where the taps go; its centre in window pixels (y up).</summary>
    static Vector2 Fixture()
    {
        Runtime.Scenes.Compose(() =>
        {
            var canvas = GameObject.CreateUI("Canvas");
            canvas.RectTransform!.Stretch();
            canvas.AddComponent<Canvas>();
            var parent = canvas.Transform;
            foreach (var name in new[] { "MainUI", "TrainingPanels", "ArmPanel", "Stations", "Station1" })
            {
                var node = GameObject.CreateUI(name, parent);
                node.RectTransform!.Stretch();
                parent = node.Transform;
            }
            var button = GameObject.CreateUI("UpgradeButton", parent);
            button.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120), Vector2.Zero);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        });
        Runtime.Step(Step);
        return new Vector2(270, 480);
    }

    static void Input(RawInput raw, int f, Vector2 buttonAt)
    {
        raw.Clear();
        int s = f % 3600; // frame within the minute
        raw.Pointer = buttonAt;
        // taps: every 3 s, held 6 frames
        raw.Buttons[0] = s % 180 < 6;
        // every 15 s a walk with a key from the first second and one with the stick from the eighth, 3 s each
        int walk = s % 900;
        var key = (f / 900 % 4) switch { 0 => KeyCode.W, 1 => KeyCode.D, 2 => KeyCode.S, _ => KeyCode.A };
        if (walk is >= 60 and < 240) raw.Keys[(int)key] = true;
        if (walk is >= 480 and < 660)
        {
            // moving for half a second, then held where it came to
            float a = MathF.Min(walk - 480, 30) * 0.07f + f / 900;
            raw.Stick = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.95f;
        }
        // quick key taps, 6 a minute
        if (s % 600 == 300) raw.Keys[(int)KeyCode.Space] = true;
    }
}
