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
    /// <summary>Writes the dump whole or not at all: a reader never finds half of one.</summary>
    public static void Write(string path) => WholeFile.Write(path, temp =>
    {
        WriteTo(temp);
        return true;
    });

    static void WriteTo(string path)
    {
        using var stream = File.Create(path);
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
        var stats = PlayerRecord.Current;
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
        Number(json, "x", o.Position.X);
        Number(json, "y", o.Position.Y);
        Number(json, "z", o.Position.Z);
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
        Number(json, "x", r.X);
        Number(json, "y", Screen.Height - r.Y - r.Height);
        Number(json, "w", r.Width);
        Number(json, "h", r.Height);
        json.WriteEndObject();
        json.WriteBoolean("interactable", button?.IsInteractable ?? false);
        if (g is Image { Sprite: { } sprite }) json.WriteString("sprite", sprite.Name);
        Number(json, "alpha", g.EffectiveColor.a);
        json.WriteEndObject();
    }

    /// <summary>Rounded to hundredths; JSON has no NaN or infinity, so such a value is written as its text, like the wallet.</summary>
    static void Number(Utf8JsonWriter json, string name, float v)
    {
        if (float.IsFinite(v)) json.WriteNumber(name, Math.Round(v, 2));
        else json.WriteString(name, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
