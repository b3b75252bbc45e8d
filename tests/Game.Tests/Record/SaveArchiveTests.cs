/*
 * Writes saves to a temporary folder with SaveArchive.Write and checks what SaveArchive.Read makes
 * of them. Read returns the entries, or null with its reasons added to the caller's list, so the
 * tests check both. The sample in Save feeds the round trip and, through Edit and Rewritten, most
 * of the damaged files. The last test exports from the running game's pause menu and compares the
 * file with Prefs.
 */
using System.Text.Json.Nodes;
using IronClones.Engine;

namespace IronClones.Game.Tests.Record;

public sealed class SaveArchiveTests : GameTest, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and Dispose can
    /// delete it whole.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ic-archive-" + Guid.NewGuid().ToString("N")[..12]);

    public SaveArchiveTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Covers the int, real and text kinds with values that are easily lost on the way through
    /// JSON: negative zero, NaN, a 17-digit real, quotes, a newline, a tab and a backslash. The
    /// keys are deliberately not in ordinal order.
    /// </summary>
    static readonly KeyValuePair<string, PrefValue>[] Save =
    [
        new("money", PrefValue.Of(1.2345678901234567e21)),
        new("moneyPerSec", PrefValue.Of(17.25)),
        new("delayFight", PrefValue.Of(-0.0)),
        new("levelPlayer", PrefValue.Of(12)),
        new("levelArmOne", PrefValue.Of(50)),
        new("sound", PrefValue.Of(0)),
        new("offline", PrefValue.Of("03/14/2025 12:00:00")),
        new("playerName", PrefValue.Of("Zoë \"the\" clone\n\t\\")),
        new("oddReal", PrefValue.Of(double.NaN)),
        new(StatKeys.Key(Stat.Taps), PrefValue.Of(321)),
        new(StatKeys.Key(Stat.Earned), PrefValue.Of(98765.4321)),
        new(StatKeys.Key(Stat.BestFormAt), PrefValue.Of(-1.0)),
        new("milestonefirstUpgrade", PrefValue.Of(1)),
        new(StatKeys.Version, PrefValue.Of(1)),
    ];

    /// <summary>
    /// Writing the same name again replaces the file, so a caller that needs an earlier one must
    /// pass another name. The time is fixed, so it does not vary between runs.
    /// </summary>
    string Written(IEnumerable<KeyValuePair<string, PrefValue>> entries, string name = "save.json")
    {
        string path = Path.Combine(folder, name);
        SaveArchive.Write(path, entries.ToList(), new DateTime(2025, 3, 14, 12, 0, 0, DateTimeKind.Utc));
        return path;
    }

    [Fact]
    public void An_exported_save_reads_back_equal_key_by_key_with_its_statistics_and_milestones_shown()
    {
        string path = Written(Save);
        var problems = new List<string>();
        var back = SaveArchive.Read(path, problems);
        Assert.Empty(problems);
        Assert.NotNull(back);
        // Read gives the entries back in ordinal key order, so the sample is sorted the same way
        // before the two lists are compared by index.
        var expected = Save.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        Assert.Equal(expected.Select(e => e.Key), back.Select(e => e.Key));
        for (int i = 0; i < expected.Count; i++)
        {
            var (a, b) = (expected[i].Value, back[i].Value);
            // The reals are compared by their bits because == would call -0.0 equal to 0.0 and NaN
            // unequal to itself.
            Assert.True(a.Kind == b.Kind && a.Int == b.Int && a.Text == b.Text &&
                BitConverter.DoubleToInt64Bits(a.Real) == BitConverter.DoubleToInt64Bits(b.Real), expected[i].Key);
        }

        var json = JsonNode.Parse(File.ReadAllText(path))!;
        Assert.Equal(321, (int)json["statistics"]!["taps"]!);
        // The sample holds no count of upgrades, yet the statistics section still lists it, as 0.
        Assert.Equal(0, (int)json["statistics"]!["upgrades"]!);
        var firstRep = json["milestones"]!.AsArray().Single(m => (string)m!["id"]! == "firstUpgrade")!;
        Assert.Equal(("First Rep", true), ((string)firstRep["name"]!, (bool)firstRep["reached"]!));
        Assert.StartsWith("sha256:", (string)json["checksum"]!);
    }

    [Fact]
    public void Each_kind_of_bad_file_is_refused_with_what_is_wrong()
    {
        // Each case is a label, a maker of the file's text and a piece of the expected message.
        // Edit leaves the old checksum in place, while Rewritten goes through Write and so gets a
        // checksum for its bad value, which leaves the value itself as the reason for refusal. The
        // statistics and milestones repeat what the keys say, so editing them alone makes a
        // contradiction: taps of 9999 against the key's 321.
        string good = File.ReadAllText(Written(Save));
        (string Case, Func<string> File, string Problem)[] cases =
        {
            ("not JSON", () => good[..^20], "is not JSON"),
            ("another program's file", () => Edit(good, j => j["format"] = "something-else"), "is not a saved game of Iron Clones"),
            ("a later format", () => Edit(good, j => j["version"] = 2), "is of format version 2; this game reads version 1"),
            ("no keys", () => Edit(good, j => j.AsObject().Remove("keys")), "has no \"keys\" list"),
            ("a value of another kind", () => Edit(good, j => Entry(j, "levelPlayer")["value"] = 12.5), "(\"levelPlayer\") has 12.5, not a value of kind int"),
            ("an unknown kind", () => Edit(good, j => Entry(j, "sound")["kind"] = "bool"), "is of kind \"bool\""),
            ("a key twice", () => Edit(good, j => j["keys"]!.AsArray().Add(Entry(j, "sound").DeepClone())), "(\"sound\") is listed twice"),
            ("a value changed", () => Edit(good, j => Entry(j, "money")["value"] = 5), "does not match its checksum"),
            ("no checksum", () => Edit(good, j => j.AsObject().Remove("checksum")), "has no \"checksum\""),
            ("a wallet that is not a number", () => Rewritten("money", PrefValue.Of(double.NaN)), "\"money\" is not a number"),
            ("a flag of 2", () => Rewritten("sound", PrefValue.Of(2)), "\"sound\" is 2, not a flag of 0 or 1"),
            ("a negative count", () => Rewritten(StatKeys.Key(Stat.Taps), PrefValue.Of(-3)), "\"statTaps\" is -3, not a count"),
            ("a statistic edited", () => Edit(good, j => j["statistics"]!["taps"] = 9999), "statistics.taps is 9999, but its key says 321"),
            ("a milestone edited", () => Edit(good, j => j["milestones"]![1]!["reached"] = true), "milestone \"tapper\" says reached is true"),
        };
        foreach (var (what, make, problem) in cases)
        {
            string path = Path.Combine(folder, "bad.json");
            // The text is made only here, so an exception from one case's maker comes up in that
            // case's turn. The cases share one file, each replacing the last.
            File.WriteAllText(path, make());
            var problems = new List<string>();
            Assert.True(SaveArchive.Read(path, problems) == null, what);
            // One edit can cause several problems, such as a bad kind and a stale checksum, so it
            // is enough that the expected one is among them.
            Assert.True(problems.Any(p => p.Contains(problem, StringComparison.Ordinal)), $"{what}: {string.Join(" / ", problems)}");
        }
        var missing = new List<string>();
        Assert.Null(SaveArchive.Read(Path.Combine(folder, "none.json"), missing));
        Assert.Contains("cannot be read", missing.Single());
    }

    [Fact]
    public void A_file_no_save_could_be_is_refused_before_it_is_read()
    {
        // a pipe would hold the import until something wrote to it; a huge file or a device would be read whole
        string pipe = Path.Combine(folder, "pipe.json"), huge = Path.Combine(folder, "huge.json");
        // The pipe must exist before Read is called, hence the wait. This needs a system with the
        // mkfifo command.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
        // SetLength gives the file its size without writing the content; one byte over MaxBytes is
        // the smallest size that must be refused.
        using (var f = File.Create(huge)) f.SetLength(SaveArchive.MaxBytes + 1);
        (string Path, string Problem)[] cases =
        {
            (pipe, "is not a plain file"),
            ("/dev/zero", "is not a plain file"),
            (huge, "larger than any saved game"),
            (folder, "is a folder"),
        };
        foreach (var (path, problem) in cases)
        {
            var problems = new List<string>();
            Assert.Null(SaveArchive.Read(path, problems));
            // Single also requires that the refusal gives this one reason and nothing further.
            Assert.Contains(problem, problems.Single());
        }
    }

    [Fact]
    public void The_pause_menu_exports_the_running_save_with_what_was_just_counted_to_the_data_folder()
    {
        // Set before the gym loads, so that the export lands in the test's own folder and is
        // deleted with it.
        GameApp.Settings = GameApp.Settings with { DataDir = folder };
        var gym = LoadGym();
        Step(3);
        gym.Game.UpdateMoney(1234, null); // counted, not yet saved: the export saves it first
        var menu = GameObject.FindObjectOfType<PauseMenu>()!;
        menu.Open();
        GymView.ButtonIn(menu.menu!, "ExportButton").Click();

        // The name is worked out again from the clock, so the clock must still give the name it
        // gave at the click.
        string name = SaveArchive.FileName(Clock.Now);
        Assert.Equal("Saved a copy: " + name, menu.exportLabel!.Text);
        Assert.True(menu.exportLabel.GameObject.ActiveSelf);
        var problems = new List<string>();
        var back = SaveArchive.Read(Path.Combine(folder, name), problems);
        Assert.Empty(problems);
        // The comparison covers order as well as content. Prefs is read after the export, so
        // anything the export saved first must be in both.
        Assert.Equal(Prefs.Snapshot(), back);
        Assert.Equal(1234, back!.Single(e => e.Key == StatKeys.Key(Stat.Earned)).Value.Real);
        menu.Resume();
        Assert.False(menu.exportLabel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Swaps one entry of the sample and writes the result with the real writer, under its own name
    /// so that save.json stays as it was.
    /// </summary>
    string Rewritten(string key, PrefValue value) =>
        File.ReadAllText(Written(Save.Where(e => e.Key != key).Append(new(key, value)), "rewritten.json"));

    /// <summary>
    /// Changes the parsed text directly and does not touch the checksum, unless the change itself
    /// does.
    /// </summary>
    static string Edit(string json, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(json)!;
        change(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// Returns the live node, so setting a field on it changes the document. To add it a second
    /// time it must be cloned, since a JsonNode can have only one parent. Single throws if the key
    /// is missing or listed twice.
    /// </summary>
    static JsonNode Entry(JsonNode json, string key) => json["keys"]!.AsArray().Single(e => (string)e!["key"]! == key)!;
}
