/*
 * Plays the showcase through a store wrapper that times each write, then prints how much of the
 * frame goes to saving. Run wraps a SQLite store in TimedPrefs, steps the runtime, and reads the
 * wrapper's running total before and after each step, so the difference is that frame's share.
 * Print then turns the collected arrays into medians and percentiles. With the disk load on,
 * DiskLoad writes from its own thread into the same folder, and it must have stopped before the
 * folder is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using IronClones.Engine;

namespace IronClones.Bench;

/// <summary>
/// What saving costs the frame: the nine-clone showcase headless on a real save file, every write timed where the
/// game makes it. Prints the writes per second, the time the frame spends in them (mean, p99, worst) and the frame
/// times. --disk-load keeps a neighbour writing and syncing big files on the same disk meanwhile; --dir DIR puts
/// the save in DIR. Run with: dotnet run -c Release --project bench/IronClones.Bench -- saves [frames] [--disk-load] [--dir DIR]
/// </summary>
public static class SaveRun
{
    const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = BenchGame.Count(args, 0, 36_000);
        int dirAt = Array.IndexOf(args, "--dir");
        // A trailing --dir with no value after it falls back to the temp folder.
        string root = dirAt >= 0 && dirAt + 1 < args.Length ? args[dirAt + 1] : Path.GetTempPath();
        // A fresh subfolder for each run, so the recursive delete at the end leaves the rest of
        // the given directory alone.
        string folder = Path.Combine(root, "ic-saves-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        using var load = args.Contains("--disk-load") ? new DiskLoad(folder) : null;
        try
        {
            using var store = SqlitePrefsStore.Open(Path.Combine(folder, "prefs.db"));
            var timed = new TimedPrefs(store);
            BenchGame.Showcase(timed);
            for (int i = 0; i < 600; i++) Runtime.Step(Dt);
            // Drops the writes of the 600 warm-up frames (10 game seconds), so the figures cover
            // only the timed frames.
            timed.Clear();
            var frame = new double[frames];
            var inWrites = new double[frames];
            for (int i = 0; i < frames; i++)
            {
                // Writes made during the step add to the total: from 12.0 ms, two writes of 0.25
                // ms give this frame 0.5 ms, and a frame without writes gets 0.
                double before = timed.Milliseconds;
                long t0 = Stopwatch.GetTimestamp();
                Runtime.Step(Dt);
                frame[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                inWrites[i] = timed.Milliseconds - before;
            }
            // Runs while the store is still open; the store closes when the try block ends, before
            // the folder is deleted.
            Runtime.Reset();
            Print(frames, timed, frame, inWrites, load != null);
        }
        finally
        {
            // The load's thread holds a file in the folder, so it is joined before the delete. The
            // using disposes it again on return, which only repeats a cancel and a join that have
            // already happened.
            load?.Dispose();
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    /// <summary>
    /// Needs at least one frame, since Average and [^1] throw on an empty array; a run without
    /// writes prints zeros.
    /// </summary>
    static void Print(int frames, TimedPrefs timed, double[] frame, double[] inWrites, bool loaded)
    {
        // Game time, not wall time: 36,000 frames are 600 s, so 1,200 writes print as 2.0/s.
        double seconds = frames * Dt;
        var writes = timed.Calls.ToArray();
        Array.Sort(writes);
        // Sorted in place, so from here an index no longer pairs a frame's time with its writes.
        Array.Sort(frame);
        Array.Sort(inWrites);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"saves over {frames} frames ({seconds:0} game s){(loaded ? ", disk under load" : "")}:"));
        Console.WriteLine(string.Create(c,
            $"  writes: {writes.Length} ({writes.Length / seconds:0.0}/s); one write median {At(writes, 50) * 1000:0.0} µs, p99 {At(writes, 99) * 1000:0.0} µs, worst {writes.LastOrDefault():0.000} ms"));
        Console.WriteLine(string.Create(c,
            $"  the frame in writes: mean {inWrites.Average() * 1000:0.0} µs, p99 {At(inWrites, 99) * 1000:0.0} µs, worst {inWrites[^1]:0.000} ms; frames over 1 ms in writes: {inWrites.Count(w => w > 1)}"));
        Console.WriteLine(string.Create(c,
            $"  frame: median {At(frame, 50):0.000} ms, p99 {At(frame, 99):0.000} ms, worst {frame[^1]:0.000} ms"));
    }

    /// <summary>
    /// Picks by rank without interpolating: for 36,000 values, 99 percent is index 35,640. The Min
    /// keeps 100 percent on the last element.
    /// </summary>
    static double At(double[] sorted, int percent) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, sorted.Length * percent / 100)];

    /// <summary>A store that times every write it passes on.</summary>
    sealed class TimedPrefs(IPrefsStore inner) : IPrefsStore
    {
        /// <summary>
        /// Room reserved up front, so the list does not grow inside a timed frame before 100,000
        /// calls; Clear keeps that capacity.
        /// </summary>
        public List<double> Calls { get; } = new(100_000);
        public double Milliseconds { get; private set; }

        public void Clear()
        {
            Calls.Clear();
            Milliseconds = 0;
        }

        /// <summary>
        /// Called after the inner write returns, so it records how long the caller was held up; a
        /// write that throws is not counted.
        /// </summary>
        void Time(long t0)
        {
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            Calls.Add(ms);
            Milliseconds += ms;
        }

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public double GetDouble(string key, double defaultValue = 0) => inner.GetDouble(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public void SetInt(string key, int value) { long t = Stopwatch.GetTimestamp(); inner.SetInt(key, value); Time(t); }
        public void SetFloat(string key, float value) { long t = Stopwatch.GetTimestamp(); inner.SetFloat(key, value); Time(t); }
        public void SetDouble(string key, double value) { long t = Stopwatch.GetTimestamp(); inner.SetDouble(key, value); Time(t); }
        public void SetString(string key, string value) { long t = Stopwatch.GetTimestamp(); inner.SetString(key, value); Time(t); }
        public void DeleteKey(string key) { long t = Stopwatch.GetTimestamp(); inner.DeleteKey(key); Time(t); }
        public void DeleteAll() { long t = Stopwatch.GetTimestamp(); inner.DeleteAll(); Time(t); }
        public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot() => inner.Snapshot();
    }

    /// <summary>A neighbour on the same disk: writes 8 MB files and syncs each, without pause.</summary>
    sealed class DiskLoad : IDisposable
    {
        readonly CancellationTokenSource stop = new();
        readonly Thread thread;

        public DiskLoad(string folder)
        {
            thread = new Thread(() =>
            {
                var chunk = new byte[1 << 20];
                System.Random.Shared.NextBytes(chunk);
                string path = Path.Combine(folder, "load.bin");
                while (!stop.IsCancellationRequested)
                {
                    // Create truncates the same file each round, so the load takes about 8 MB of
                    // disk however long it runs.
                    using (var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16, FileOptions.None))
                    {
                        for (int i = 0; i < 8; i++) f.Write(chunk);
                        f.Flush(flushToDisk: true);
                    }
                }
            }) { IsBackground = true };
            thread.Start();
        }

        public void Dispose()
        {
            // The flag is checked only between files, so the join can wait for one whole write and
            // sync.
            stop.Cancel();
            thread.Join();
        }
    }
}
