/*
 * Exercises the engine's log against a sink that fails, a size limit that forces rotation, and a
 * reader and writer on two threads. The log is static state shared with the rest of the test run,
 * so the constructor silences its echo and Dispose detaches the stream and turns the echo back on;
 * xUnit does this around each test. A test points the log at a stream or file, writes lines, then
 * inspects either what reached the sink or the in-memory history.
 */
using IronClones.Engine;

namespace IronClones.Engine.Tests.Platform;

[Collection("runtime")]
public sealed class LogFileTests : IDisposable
{
    /// <summary>A file on a disk that fills up and frees again.</summary>
    sealed class FillingDisk : MemoryStream
    {
        public bool Full;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Throws before anything is stored, so a refused line leaves no partial bytes. This
            // overload alone refuses; a write through the array overload would succeed even while
            // Full is set.
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer);
        }

        public string Text => System.Text.Encoding.UTF8.GetString(ToArray());
    }

    public LogFileTests() => Log.Echo = false;

    [Fact]
    public void A_full_disk_drops_lines_without_throwing_and_says_so_once_when_writes_work_again()
    {
        var disk = new FillingDisk();
        Log.OpenStream(disk);
        Log.Info("before");
        disk.Full = true;
        Log.Info("lost 1");
        Log.Error("lost 2");
        disk.Full = false;
        Log.Info("after");
        Log.Info("later");

        // Cuts the 20-character prefix off every written line, so the comparison covers the level
        // and message alone.
        string[] lines = disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[20..]).ToArray();
        Assert.Equal(["before", "warning: log: 2 lines could not be written (No space left on device)", "after", "later"], lines);
    }

    [Fact]
    public void The_real_full_device_does_not_stop_a_line()
    {
        if (!File.Exists("/dev/full")) return;
        Log.OpenFile("/dev/full");
        Log.Error("nowhere to go");
        // Matches a whole history entry, which shows that the history holds the level and message
        // without the file's prefix, and keeps a line the device refused.
        Assert.Contains("error: nowhere to go", Log.History);
    }

    [Fact]
    public void The_file_rotates_at_its_size_and_keeps_three_older_files_with_the_newest_lines_in_order()
    {
        using var folder = new TempFolder();
        string file = folder.File("game.log");
        Log.OpenFile(file, rotateBytes: 1000);
        // A line takes 20 + 8 + 1 = 29 bytes, so 300 need about 8,700, while four files of 1,000
        // bytes hold at most 4,000. The oldest lines must therefore be gone.
        for (int i = 0; i < 300; i++) Log.Info($"line {i:000}");
        Log.OpenStream(null);

        // Ordered oldest to newest, so reading the files one after another gives the lines in the
        // order they were written.
        string[] kept = [file + ".3", file + ".2", file + ".1", file];
        Assert.All(kept, f => Assert.InRange(new FileInfo(f).Length, 1, 1000));
        Assert.False(File.Exists(file + ".4"));
        // lines other tests log meanwhile may sit among these
        var numbers = kept.SelectMany(File.ReadLines).Select(l => System.Text.RegularExpressions.Regex.Match(l, @" line (\d{3})$"))
            .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(300 - numbers.Count, numbers.Count), numbers);
    }

    [Fact]
    public void The_history_keeps_only_the_latest_lines()
    {
        // a history of its own: tests beside this one read the log's
        var lines = new Queue<string>();
        for (int i = 0; i < 1100; i++) Log.Remember(lines, $"line {i}", 1000);
        Assert.Equal(1000, lines.Count);
        Assert.Equal("line 100", lines.First());
        Assert.Equal("line 1099", lines.Last());
    }

    [Fact]
    public async Task The_history_can_be_read_while_another_thread_writes_lines()
    {
        // the save's writer logs from its own thread while the game or a test reads the history
        using var stop = new CancellationTokenSource();
        var writer = Task.Run(() =>
        {
            for (int i = 0; !stop.IsCancellationRequested; i++) Log.Info($"from the writer {i}");
        });
        try
        {
            // Count walks the whole history; the test passes by not throwing, as enumerating a
            // plain collection during a write would.
            for (int i = 0; i < 200; i++) _ = Log.History.Count(l => l.StartsWith("from the writer", StringComparison.Ordinal));
        }
        finally
        {
            // The writer loops until cancelled, so this must precede the await. The await then
            // rethrows whatever failed on the writer's side.
            stop.Cancel();
            await writer;
        }
    }

    public void Dispose()
    {
        Log.OpenStream(null);
        Log.Echo = true;
    }
}
