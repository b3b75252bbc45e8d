/*
 * Turns the JSON that a run writes as its interface dump into records the tests can query. Read
 * parses the whole text once and copies the values out, so the result outlives the JSON document.
 * Tests then look widgets up by exact path or by predicate, while WindowPlayer polls newer dumps
 * and compares their widgets and frame numbers to decide when to act.
 */
using System.Text.Json;

namespace IronClones.Desktop.Tests;

/// <summary>The game's --ui-dump file, read back.</summary>
public sealed record UiDumpFile(string Scene, float? Wallet, int Width, int Height, IReadOnlyList<DumpedWidget> Widgets)
{
    /// <summary>The world's tagged characters (the player, arena bots).</summary>
    public IReadOnlyList<DumpedObject> Objects { get; init; } = Array.Empty<DumpedObject>();

    /// <summary>The frame the dump was written after.</summary>
    public int Frame { get; init; }

    /// <summary>
    /// A missing required property throws KeyNotFoundException; sprite, objects and frame may be
    /// absent and become null, an empty list and 0.
    /// </summary>
    public static UiDumpFile Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var wallet = root.GetProperty("wallet");
        // ToList runs the query here, because its elements point into doc, which is disposed when
        // the method returns.
        var widgets = root.GetProperty("widgets").EnumerateArray().Select(w =>
        {
            var r = w.GetProperty("rect");
            var text = w.GetProperty("text");
            return new DumpedWidget(
                w.GetProperty("path").GetString()!, w.GetProperty("kind").GetString()!,
                text.ValueKind == JsonValueKind.Null ? null : text.GetString(),
                r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("w").GetSingle(), r.GetProperty("h").GetSingle(),
                w.GetProperty("interactable").GetBoolean(),
                w.TryGetProperty("sprite", out var s) ? s.GetString() : null,
                w.GetProperty("alpha").GetSingle());
        }).ToList();
        var objects = root.TryGetProperty("objects", out var list)
            ? list.EnumerateArray().Select(o =>
            {
                var p = o.GetProperty("position");
                return new DumpedObject(o.GetProperty("path").GetString()!, o.GetProperty("tag").GetString()!,
                    p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle(), p.GetProperty("z").GetSingle(),
                    o.GetProperty("state").GetString()!, o.GetProperty("level").GetInt32(), o.GetProperty("alive").GetBoolean());
            }).ToList()
            : new List<DumpedObject>();
        var screen = root.GetProperty("screen");
        return new UiDumpFile(root.GetProperty("scene").GetString()!, wallet.ValueKind == JsonValueKind.Null ? null : wallet.GetSingle(),
            screen.GetProperty("w").GetInt32(), screen.GetProperty("h").GetInt32(), widgets)
        {
            Objects = objects,
            Frame = root.TryGetProperty("frame", out var frame) ? frame.GetInt32() : 0,
        };
    }

    /// <summary>
    /// Gives the first widget at exactly this path, or null, which polling callers take as not
    /// shown.
    /// </summary>
    public DumpedWidget? Find(string path) => Widgets.FirstOrDefault(w => w.Path == path);

    /// <summary>The player character, if the scene has one.</summary>
    public DumpedObject? Player => Objects.FirstOrDefault(o => o.Tag is "Player" or "Invicible");

    /// <summary>
    /// Needs exactly one match: none fails the test with the paths that were shown, while two or
    /// more make SingleOrDefault throw InvalidOperationException.
    /// </summary>
    public DumpedWidget Single(Func<DumpedWidget, bool> match, string what) =>
        Widgets.SingleOrDefault(match) ?? throw new Xunit.Sdk.XunitException($"no single {what} in the dump; shown: {string.Join(", ", Widgets.Select(w => w.Path))}");
}
