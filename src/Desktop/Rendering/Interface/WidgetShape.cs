using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// A widget's triangles from an earlier frame and everything they were worked out from: its size, scale and
/// turn on screen, colour and what it shows. While these hold, the triangles are reused, moved to where the
/// widget is now and faded to its opacity now.
/// </summary>
internal sealed class WidgetShape
{
    public readonly ShapeBuffer Shape = new();
    public int LastUsed;

    /// <summary>Opacity the triangles were filled at.</summary>
    public float Alpha;

    /// <summary>Frames in a row the triangles were reused as they stood (0 on the frame they were filled).</summary>
    public int Unchanged;

    /// <summary>Where the triangles were drawn into the atlas; valid only while the picture cache says so.</summary>
    public readonly Picture Picture = new();

    /// <summary>Too small or too large to be worth a picture, as filled.</summary>
    public bool NoPicture;

    bool valid;
    Vector4 linear;
    RectF rect;
    Vector3 rgb;
    // images
    Sprite? sprite;
    ImageType type;
    FillMethod fillMethod;
    float fill;
    bool preserve;
    // labels: the text kept as characters, so a counter's new value is compared and kept without a string
    char[] text = new char[16];
    int textLength;
    float fontSize, outlineWidth;
    TextAnchor alignment;
    bool bold, bestFit;
    Engine.Color outline;

    static Vector4 Linear(in Matrix3x2 m) => new(m.M11, m.M12, m.M21, m.M22);

    public void Forget()
    {
        valid = false;
        Picture.Generation = 0;
        Unchanged = 0;
        NoPicture = false;
    }

    /// <summary>Whether the stored triangles still show this widget (up to a move and a fade).</summary>
    public bool Matches(Graphic g, in Matrix3x2 toWindow, RectF local, Engine.Color color) => ScaleFrom(g, toWindow, local, color) == 1;

    /// <summary>Sizes on screen, against the one the triangles were filled at, within which they are scaled instead of filled anew.</summary>
    public const float MinScale = 0.8f, MaxScale = 1.25f;

    /// <summary>
    /// How many times larger on screen the widget is than when its triangles were filled, when that is all that
    /// changed besides a move and a fade (1: the same size; a pulsing button scales its triangles, its soft
    /// edges with them, instead of being filled every frame); 0 when they no longer show it.
    /// </summary>
    public float ScaleFrom(Graphic g, in Matrix3x2 toWindow, RectF local, Engine.Color color)
    {
        if (!valid || Alpha <= 0 || local.Min != rect.Min || local.Size != rect.Size || new Vector3(color.r, color.g, color.b) != rgb ||
            !Shows(g))
            return 0;
        var now = Linear(toWindow);
        if (now == linear) return 1;
        // the same turn and stretch, only larger or smaller
        float k = MathF.Abs(linear.X) >= MathF.Abs(linear.Y) ? now.X / linear.X : now.Y / linear.Y;
        if (!(k >= MinScale && k <= MaxScale)) return 0;
        var off = now - linear * k;
        float tolerance = 1e-4f * MathF.Max(MathF.Abs(linear.X) + MathF.Abs(linear.Y), MathF.Abs(linear.Z) + MathF.Abs(linear.W));
        return MathF.Abs(off.X) + MathF.Abs(off.Y) + MathF.Abs(off.Z) + MathF.Abs(off.W) <= tolerance ? k : 0;
    }

    bool Shows(Graphic g)
    {
        return g switch
        {
            Image i => ReferenceEquals(i.Sprite, sprite) && i.Type == type && i.FillMethod == fillMethod && i.FillAmount == fill &&
                       i.PreserveAspect == preserve,
            Label l => l.Chars.SequenceEqual(text.AsSpan(0, textLength)) && l.FontSize == fontSize && l.Alignment == alignment &&
                       l.Bold == bold && l.BestFit == bestFit && l.OutlineColor == outline && l.OutlineWidth == outlineWidth,
            _ => false,
        };
    }

    /// <summary>Notes what the triangles just filled were worked out from.</summary>
    public void Remember(Graphic g, in Matrix3x2 toWindow, RectF local, Engine.Color color)
    {
        valid = true;
        Picture.Generation = 0;
        Unchanged = 0;
        NoPicture = false;
        linear = Linear(toWindow);
        rect = local;
        rgb = new Vector3(color.r, color.g, color.b);
        Alpha = color.a;
        sprite = null;
        textLength = 0;
        if (g is Image i)
        {
            sprite = i.Sprite;
            type = i.Type;
            fillMethod = i.FillMethod;
            fill = i.FillAmount;
            preserve = i.PreserveAspect;
        }
        else if (g is Label l)
        {
            var chars = l.Chars;
            if (chars.Length > text.Length) text = new char[Math.Max(chars.Length, 2 * text.Length)];
            chars.CopyTo(text);
            textLength = chars.Length;
            fontSize = l.FontSize;
            alignment = l.Alignment;
            bold = l.Bold;
            bestFit = l.BestFit;
            outline = l.OutlineColor;
            outlineWidth = l.OutlineWidth;
        }
    }
}
