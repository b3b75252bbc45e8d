namespace IronClones.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    string text = "";
    char[] chars = [];
    int length;
    bool charsNewer;

    /// <summary>The text. Text written with <see cref="SetText"/> becomes a string only when read here.</summary>
    public string Text
    {
        get
        {
            if (charsNewer)
            {
                text = new string(chars, 0, length);
                charsNewer = false;
            }
            return text;
        }
        set
        {
            text = value;
            charsNewer = false;
        }
    }

    /// <summary>The text as characters, without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => charsNewer ? chars.AsSpan(0, length) : text.AsSpan();

    /// <summary>Writes the text from characters (numbers formatted into a buffer): counters that change on every
    /// repetition make no string unless someone reads <see cref="Text"/>.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Chars)) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(Math.Max(value.Length, 16), 2 * chars.Length)];
        value.CopyTo(chars);
        length = value.Length;
        charsNewer = true;
    }
    public float FontSize { get; set; } = 48;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; } = true;
    public Color OutlineColor { get; set; } = Color.clear;
    public float OutlineWidth { get; set; }

    /// <summary>Shrinks the text to fit its rectangle.</summary>
    public bool BestFit { get; set; } = true;

    public override string ToString() => $"{Name} \"{Text}\"";
}
