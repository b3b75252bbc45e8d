/*
 * Draws the gym and shop icons from overlapping primitives on the design grid, back to front, so
 * each later part hides the seams of those before it. Body and Cart also write corners into the
 * shared pts array and fill them at once with Poly, because the next polygon overwrites them. Both
 * skip their inner lines when only is set.
 */
namespace IronClones.Desktop;

internal sealed partial class ShapeArt
{
    void Dumbbell()
    {
        // A black accent, whatever its alpha, is replaced by a darkened main colour for the bar.
        var bar = accent is { R: 0, G: 0, B: 0 } ? Shade(main, 0.55f) : accent;
        Box(16, 45, 68, 10, 4, bar);
        Box(6, 24, 13, 52, 4, main);
        Box(19, 31, 10, 38, 3, Shade(main, 0.85f));
        Box(81, 24, 13, 52, 4, main);
        Box(71, 31, 10, 38, 3, Shade(main, 0.85f));
        Shine(12, 34, 4, 10, 0.4f);
        Shine(88, 34, 4, 10, 0.4f);
    }

    void Leg()
    {
        Stroke(42, 10, 48, 50, 28, main);
        Stroke(48, 50, 42, 84, 22, main);
        // The knee disc covers the joint between the thigh and the narrower shin; its radius is
        // half the thigh's width.
        Disc(47, 50, 14, main);
        Box(28, 80, 46, 15, 7, main);
        Shine(38, 26, 8, 14, 0.35f);
    }

    void Body()
    {
        Disc(50, 14, 12, main);
        Box(44, 22, 12, 12, 2, main);
        pts[0] = P(18, 32);
        pts[1] = P(82, 32);
        pts[2] = P(70, 84);
        pts[3] = P(30, 84);
        Poly(4, main);
        Disc(21, 40, 12, main);
        Disc(79, 40, 12, main);
        if (only != null) return;
        var line = Shade(main, 0.78f);
        Stroke(50, 42, 50, 78, 2.5f, line);
        Stroke(36, 54, 64, 54, 2.5f, line);
        Stroke(38, 66, 62, 66, 2.5f, line);
        Shine(36, 42, 12, 8, 0.35f);
    }

    void Arm()
    {
        Stroke(12, 72, 52, 70, 24, main);
        Stroke(52, 70, 66, 28, 22, main);
        Oval(34, 58, 19, 16, main);
        Disc(68, 20, 15, main);
        Shine(30, 50, 10, 6, 0.4f);
    }

    void Gift()
    {
        Box(14, 44, 72, 50, 4, main);
        Box(8, 30, 84, 18, 4, Shade(main, 0.9f));
        Box(44, 30, 12, 64, 0, accent);
        Oval(37, 22, 12, 9, accent);
        Oval(63, 22, 12, 9, accent);
        // The loops end at 49 and 51, so the knot covers the gap between them.
        Disc(50, 27, 6, accent);
    }

    void Cart()
    {
        Stroke(4, 14, 16, 16, 7, accent);
        Stroke(16, 16, 26, 66, 7, accent);
        Stroke(26, 66, 84, 66, 7, accent);
        pts[0] = P(16, 24);
        pts[1] = P(92, 24);
        pts[2] = P(82, 60);
        pts[3] = P(26, 60);
        Poly(4, main);
        Disc(34, 82, 9, accent);
        Disc(76, 82, 9, accent);
        if (only != null) return;
        var line = Shade(main, 0.8f);
        // Tops are 16 apart and bottoms 14 (38, 54, 70 down to 38, 52, 66), so the bars lean with
        // the basket's taper.
        for (int i = 0; i < 3; i++) Stroke(38 + i * 16, 32, 38 + i * 14, 52, 3, line);
    }
}
