/*
 * Draws the flags that need more than equal stripes, each from its own method called by the switch
 * in Draw. Shapes are laid over one another, so the order of calls decides what stays visible.
 * Positions and Rect sizes are fractions of the flag's width and height, while radii and stroke
 * widths count in flag heights; a horizontal size meant in heights is therefore multiplied by h /
 * w.
 */
using System.Numerics;

namespace IronClones.Desktop;

internal readonly partial struct Flags
{
    void Us()
    {
        for (int i = 0; i < 13; i++) Rect(0, i / 13f, 1, 1 / 13f, i % 2 == 0 ? 0xB22234u : 0xFFFFFFu);
        Rect(0, 0, 0.4f, 7 / 13f, 0x3C3B6E);
        // At least 1.2 pixels, so the dots don't vanish on a small flag, then back to a fraction
        // of the height: with Pixel 1, h = 100 gives 0.035 and h = 20 gives 1.2 / 20 = 0.06.
        float dot = MathF.Max(h * 0.035f, p.Pixel * 1.2f) / h;
        for (int r = 0; r < 5; r++)
            for (int c = 0; c < 6; c++)
                Rect(0.035f + c * 0.064f, 0.055f + r * 0.1f, dot * h / w, dot, 0xFFFFFF);
    }

    void Gb()
    {
        Fill(0x012169);
        Line(0, 0, 1, 1, 0.2f, 0xFFFFFF);
        Line(1, 0, 0, 1, 0.2f, 0xFFFFFF);
        Line(0, 0, 1, 1, 0.07f, 0xC8102E);
        Line(1, 0, 0, 1, 0.07f, 0xC8102E);
        Rect(0, 1 / 3f, 1, 1 / 3f, 0xFFFFFF);
        Rect(0.5f - h / w / 6, 0, h / w / 3, 1, 0xFFFFFF);
        Rect(0, 0.4f, 1, 0.2f, 0xC8102E);
        Rect(0.5f - h / w / 10, 0, h / w / 5, 1, 0xC8102E);
    }

    void Spain()
    {
        Rect(0, 0, 1, 0.25f, 0xAA151B);
        Rect(0, 0.25f, 1, 0.5f, 0xF1BF00);
        Rect(0, 0.75f, 1, 0.25f, 0xAA151B);
        Rect(0.22f, 0.36f, 0.1f, 0.28f, 0xAA151B);
    }

    void Brazil()
    {
        Fill(0x009C3B);
        Span<Vector2> diamond = [At(0.085f, 0.5f), At(0.5f, 0.1f), At(0.915f, 0.5f), At(0.5f, 0.9f)];
        p.Fill(diamond, Col(0xFFDF00));
        Disc(0.5f, 0.5f, 0.25f, 0x002776);
        // 270 degrees is straight up, so this is the part of a ring centred below the flag that
        // arches over the disc; its top lies at 1.05 - 0.6 = 0.45 of the height.
        p.Arc(At(0.45f, 1.05f), 0.55f * h, 0.6f * h, 238, 296, Col(0xFFFFFF));
    }

    void Mexico()
    {
        V(0x006847, 0xFFFFFF, 0xCE1126);
        Disc(0.5f, 0.5f, 0.14f, 0x8C6239);
        p.Arc(At(0.5f, 0.5f), 0.14f * h, 0.19f * h, 20, 160, Col(0x3E7D2E));
    }

    void Korea()
    {
        Fill(0xFFFFFF);
        var c = At(0.5f, 0.5f);
        float r = 0.25f * h;
        p.Arc(c, 0, r, 180, 360, Col(0xCD2E3A));
        p.Arc(c, 0, r, 0, 180, Col(0x0047A0));
        // Two half-size circles over the straight seam bend it into an S, so they must follow the
        // half discs.
        p.Circle(c - new Vector2(r / 2, 0), r / 2, Col(0xCD2E3A));
        p.Circle(c + new Vector2(r / 2, 0), r / 2, Col(0x0047A0));
        Trigram(0.2f, 0.22f, -1);
        Trigram(0.8f, 0.22f, 1);
        Trigram(0.2f, 0.78f, 1);
        Trigram(0.8f, 0.78f, -1);
    }

    void Trigram(float fx, float fy, float turn)
    {
        var c = At(fx, fy);
        // With w = 150, h = 100 and turn 1 this is (150, 150), a slope of 45 degrees down to the
        // right; turn -1 mirrors it.
        var along = Vector2.Normalize(new Vector2(w, turn * h * 1.5f));
        var across = new Vector2(-along.Y, along.X);
        for (int i = -1; i <= 1; i++)
        {
            var m = c + along * (i * 0.06f * h);
            p.Line(m - across * 0.09f * h, m + across * 0.09f * h, 0.035f * h, Col(0x000000));
        }
    }

    void China()
    {
        Fill(0xEE1C25);
        Star(0.167f, 0.25f, 0.15f, 0xFFFF00);
        Star(0.333f, 0.1f, 0.05f, 0xFFFF00, 20);
        Star(0.4f, 0.2f, 0.05f, 0xFFFF00, 45);
        Star(0.4f, 0.35f, 0.05f, 0xFFFF00, 0);
        Star(0.333f, 0.45f, 0.05f, 0xFFFF00, 20);
    }

    void India()
    {
        H(0xFF9933, 0xFFFFFF, 0x138808);
        p.Arc(At(0.5f, 0.5f), 0.11f * h, 0.14f * h, 0, 360, Col(0x000080));
        Disc(0.5f, 0.5f, 0.035f, 0x000080);
    }

    void Turkey()
    {
        Fill(0xE30A17);
        Disc(0.37f, 0.5f, 0.25f, 0xFFFFFF);
        // A smaller disc in the ground colour, shifted right, leaves a crescent of the white one.
        Disc(0.42f, 0.5f, 0.2f, 0xE30A17);
        Star(0.56f, 0.5f, 0.12f, 0xFFFFFF, -18);
    }

    void Philippines()
    {
        Rect(0, 0, 1, 0.5f, 0x0038A8);
        Rect(0, 0.5f, 1, 0.5f, 0xCE1126);
        // 0.866 is the height of an equilateral triangle of side 1, so with h / w all three sides
        // are h long.
        Span<Vector2> tri = [At(0, 0), At(0.866f * h / w, 0.5f), At(0, 1)];
        p.Fill(tri, Col(0xFFFFFF));
        Disc(0.29f * h / w, 0.5f, 0.09f, 0xFCD116);
    }

    void Thailand()
    {
        Rect(0, 0, 1, 1 / 6f, 0xA51931);
        Rect(0, 1 / 6f, 1, 1 / 6f, 0xF4F5F8);
        Rect(0, 2 / 6f, 1, 2 / 6f, 0x2D2A4A);
        Rect(0, 4 / 6f, 1, 1 / 6f, 0xF4F5F8);
        Rect(0, 5 / 6f, 1, 1 / 6f, 0xA51931);
    }
}
