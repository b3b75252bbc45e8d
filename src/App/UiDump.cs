using System.Text.Json;
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.App;

/// <summary>
/// Writes what the interface shows as JSON: the scene, the wallet, the window size and, for each shown widget in
/// drawing order, its object path, kind (button, label, image), text, rectangle in window pixels from the top
/// left, whether it can be tapped, its sprite and its opacity; then the world's tagged characters (the player and
/// arena bots) with position, animation state, level and whether they are alive; last the player's statistics under "stats".
/// </summary>
public static class UiDump
{
    public static void Write(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = File.Create(full);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", Runtime.Scenes.ActiveScene.Name);
        // JSON has no NaN or infinity; such a wallet is written as its text rather than failing the dump.
        if (GameApp.Wallet is { } money && double.IsFinite(money)) json.WriteNumber("wallet", money);
        else if (GameApp.Wallet is { } odd) json.WriteString("wallet", odd.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else json.WriteNull("wallet");
        json.WriteStartObject("screen");
        json.WriteNumber("w", Screen.Width);
        json.WriteNumber("h", Screen.Height);
        json.WriteEndObject();
        json.WriteNumber("frame", Runtime.Time.FrameCount);
        json.WriteStartArray("widgets");
        var shown = new List<Graphic>();
        Widgets.CollectDrawOrder(shown);
        foreach (var g in shown) Widget(json, g);
        json.WriteEndArray();
        json.WriteStartArray("objects");
        foreach (var o in TaggedObjects.Collect()) Tagged(json, o);
        json.WriteEndArray();
        Stats(json);
        json.WriteEndObject();
    }

    /// <summary>The player's record: every statistic by name.</summary>
    static void Stats(Utf8JsonWriter json)
    {
        json.WriteStartObject("stats");
        var stats = PlayerRecord.Stats;
        for (int i = 0; i < StatKeys.Count; i++)
        {
            var s = (Stat)i;
            double v = stats[s];
            if (double.IsFinite(v)) json.WriteNumber(StatKeys.Name(s), Math.Round(v, 3));
            else json.WriteString(StatKeys.Name(s), v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
    }

    static void Tagged(Utf8JsonWriter json, TaggedObject o)
    {
        json.WriteStartObject();
        json.WriteString("path", o.Path);
        json.WriteString("tag", o.Tag);
        json.WriteStartObject("position");
        json.WriteNumber("x", Round(o.Position.X));
        json.WriteNumber("y", Round(o.Position.Y));
        json.WriteNumber("z", Round(o.Position.Z));
        json.WriteEndObject();
        json.WriteString("state", o.State);
        json.WriteNumber("level", o.Level);
        json.WriteBoolean("alive", o.Alive);
        json.WriteEndObject();
    }

    static void Widget(Utf8JsonWriter json, Graphic g)
    {
        var button = g.GetComponent<Button>();
        json.WriteStartObject();
        json.WriteString("path", g.GameObject.Path);
        json.WriteString("kind", button != null ? "button" : g is Label ? "label" : "image");
        string? text = g is Label l ? l.Text : button?.GetComponentInChildren<Label>()?.Text;
        if (text != null) json.WriteString("text", text);
        else json.WriteNull("text");
        var r = g.RectTransform.ScreenRect;
        json.WriteStartObject("rect");
        json.WriteNumber("x", Round(r.X));
        json.WriteNumber("y", Round(Screen.Height - r.Y - r.Height));
        json.WriteNumber("w", Round(r.Width));
        json.WriteNumber("h", Round(r.Height));
        json.WriteEndObject();
        json.WriteBoolean("interactable", button?.IsInteractable ?? false);
        if (g is Image { Sprite: { } sprite }) json.WriteString("sprite", sprite.Name);
        json.WriteNumber("alpha", Round(g.EffectiveColor.a));
        json.WriteEndObject();
    }

    static double Round(float v) => Math.Round(v, 2);
}
