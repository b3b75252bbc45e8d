using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop;

/// <summary>
/// The part of a filled image that shows, as convex regions of its local rectangle (y down): horizontal fills
/// grow from the left, vertical ones from the bottom, radial ones clockwise from the top.
/// </summary>
internal sealed class FillClip
{
    readonly List<Vector2[]> regions = new(4);
    readonly Vector2[][] pool = { new Vector2[4], new Vector2[4], new Vector2[4], new Vector2[4] };

    public List<Vector2[]> Regions(FillMethod method, float amount, float x, float y, float w, float h)
    {
        regions.Clear();
        switch (method)
        {
            case FillMethod.Horizontal:
                Box(x, y, w * amount, h);
                break;
            case FillMethod.Vertical:
                Box(x, y + h * (1 - amount), w, h * amount);
                break;
            default:
                Radial(amount, new Vector2(x + w / 2, y + h / 2), MathF.Sqrt(w * w + h * h));
                break;
        }
        return regions;
    }

    void Box(float x, float y, float w, float h)
    {
        var r = pool[0];
        r[0] = new(x, y); r[1] = new(x + w, y); r[2] = new(x + w, y + h); r[3] = new(x, y + h);
        regions.Add(r);
    }

    /// <summary>Up to four wedges of at most a quarter turn each, so every one is convex.</summary>
    void Radial(float amount, Vector2 c, float reach)
    {
        float total = 360 * amount;
        for (int i = 0; i < 4 && total > 0; i++)
        {
            float a0 = -90 + 90 * i, sweep = MathF.Min(90, total);
            total -= sweep;
            float half = sweep / 2 * MathF.PI / 180;
            var r = pool[i];
            r[0] = c;
            r[1] = c + Dir(a0) * reach;
            r[2] = c + Dir(a0 + sweep / 2) * (reach / MathF.Max(MathF.Cos(half), 0.1f));
            r[3] = c + Dir(a0 + sweep) * reach;
            regions.Add(r);
        }
    }

    static Vector2 Dir(float deg)
    {
        float a = deg * MathF.PI / 180;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
