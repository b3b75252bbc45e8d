/*
 * Turns outlines into solid triangles with a soft rim about a pixel wide. The shape methods build
 * an outline and hand it to Fill, which has Rim draw the faded band and then fans the solid middle
 * from a centre; FillConcave cuts the middle into ears instead. Rim leaves its outlines in inner
 * and outer, and the solid step reads inner, so no other shape may start in between. Points are in
 * local units until they enter the batch.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

internal sealed partial class Painter
{
    /// <summary>
    /// Room for one outline at a time; Rim ignores points past the 1024th.
    /// </summary>
    readonly Vector2[] inner = new Vector2[1024], outer = new Vector2[1024];

    /// <summary>Fills a polygon whose every point is seen from its centroid (convex shapes, stars, gears).</summary>
    public void Fill(ReadOnlySpan<Vector2> points, RlColor color, float grow = 0)
    {
        var c = Vector2.Zero;
        foreach (var p in points) c += p;
        // The average of the corners serves as centre. Max avoids dividing by zero for an empty
        // outline, which Rim then turns away.
        Fill(points, c / Math.Max(1, points.Length), color, grow);
    }

    /// <summary>Fills a polygon seen whole from <paramref name="center"/>, as a fan with a one-pixel soft rim.</summary>
    public void Fill(ReadOnlySpan<Vector2> points, Vector2 center, RlColor color, float grow = 0)
    {
        // Must run before the fan, since it fills inner. It returns 0 for fewer than three points
        // or a fully clear colour.
        int n = Rim(points, color, grow);
        if (n < 3) return;
        if (clips.Count > 0)
        {
            for (int i = 0; i < n; i++) Triangle(center, inner[i], inner[(i + 1) % n], color);
            return;
        }
        // The centre and n rim points, with one triangle per edge: a rectangle takes 5 vertices
        // and 12 indices.
        batch.Reserve(n + 1, 3 * n);
        int c = batch.Vertex(Vector2.Transform(center, transform), white, color);
        for (int i = 0; i < n; i++) batch.Vertex(Vector2.Transform(inner[i], transform), white, color);
        for (int i = 0; i < n; i++) batch.Index(c, c + 1 + i, c + 1 + (i + 1) % n);
    }

    /// <summary>Fills any simple polygon (a lightning bolt, an arrow) by cutting it into ears.</summary>
    public void FillConcave(ReadOnlySpan<Vector2> points, RlColor color, float grow = 0)
    {
        int n = Rim(points, color, grow);
        if (n >= 3) EarClip(n, color);
    }

    /// <summary>
    /// Works out the polygon's inner (solid) and outer (faded) outlines half a pixel either side of its edge,
    /// grown outwards by <paramref name="grow"/>, draws the faded band and returns the point count.
    /// </summary>
    int Rim(ReadOnlySpan<Vector2> points, RlColor color, float grow)
    {
        int n = Math.Min(points.Length, inner.Length);
        if (n < 3 || color.A == 0) return 0;
        float area = 0;
        for (int i = 0; i < n; i++) area += Cross(points[i], points[(i + 1) % n]);
        // The winding sign makes the edge normals point outwards whichever way the points run.
        float sign = area >= 0 ? 1 : -1;
        float half = Pixel * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var p = points[i];
            var next = points[(i + 1) % n];
            var n0 = EdgeNormal(prev, p, sign);
            var n1 = EdgeNormal(p, next, sign);
            var vn = n0 + n1;
            // The normals cancel where the outline folds straight back on itself; the next edge's
            // normal then stands in.
            vn = vn.LengthSquared() > 1e-12f ? Vector2.Normalize(vn) : n1;
            // Moving a corner along vn by half / miter moves both edges by half. At a right angle
            // miter is 0.707, so half = 0.5 moves the corner 0.707, which is 0.5 along each axis.
            // The floor of 0.35 limits the move at sharp tips to about 2.9 times the distance.
            float miter = MathF.Max(Vector2.Dot(vn, n1), 0.35f);
            var grown = p + vn * (grow / miter);
            var off = vn * (half / miter);
            inner[i] = grown - off;
            outer[i] = grown + off;
        }
        var clear = new RlColor(color.R, color.G, color.B, (byte)0);
        if (clips.Count > 0)
        {
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                Triangle(inner[i], color, outer[i], clear, outer[j], clear);
                Triangle(inner[i], color, outer[j], clear, inner[j], color);
            }
            return n;
        }
        batch.Reserve(2 * n, 6 * n);
        // Inner and outer points alternate from here on, so the inner point i is first + 2 * i and
        // its outer one follows it.
        int first = -1;
        for (int i = 0; i < n; i++)
        {
            int v = batch.Vertex(Vector2.Transform(inner[i], transform), white, color);
            batch.Vertex(Vector2.Transform(outer[i], transform), white, clear);
            if (first < 0) first = v;
        }
        for (int i = 0; i < n; i++)
        {
            int a = first + 2 * i, b = first + 2 * ((i + 1) % n);
            batch.Index(a, a + 1, b + 1);
            batch.Index(a, b + 1, b);
        }
        return n;
    }

    /// <summary>
    /// The points of inner not yet cut off, in outline order; only the first left entries count.
    /// </summary>
    readonly int[] ear = new int[1024];

    void EarClip(int n, RlColor color)
    {
        float area = 0;
        for (int i = 0; i < n; i++) area += Cross(inner[i], inner[(i + 1) % n]);
        float sign = area >= 0 ? 1 : -1;
        for (int i = 0; i < n; i++) ear[i] = i;
        // Each pass uses up one guard, so the loop ends even if no corner qualifies. Five points
        // normally give two ears here and a last triangle below.
        int left = n, guard = n * n;
        int k = 0;
        while (left > 3 && guard-- > 0)
        {
            int a = ear[(k + left - 1) % left], b = ear[k % left], c = ear[(k + 1) % left];
            if (IsEar(a, b, c, left, sign))
            {
                Triangle(inner[a], inner[b], inner[c], color);
                // Closes the gap and leaves k alone, so the point that slid into its place is
                // tried next.
                for (int m = k % left; m < left - 1; m++) ear[m] = ear[m + 1];
                left--;
            }
            else k++;
            if (k >= left) k = 0;
        }
        // Normally one triangle; if guard ran out, the remaining points are drawn as a fan.
        if (left >= 3)
            for (int m = 1; m + 1 < left; m++) Triangle(inner[ear[0]], inner[ear[m]], inner[ear[m + 1]], color);
    }

    bool IsEar(int a, int b, int c, int left, float sign)
    {
        var pa = inner[a];
        var pb = inner[b];
        var pc = inner[c];
        // A corner that is straight or bends inwards can't be an ear.
        if (sign * Cross(pb - pa, pc - pb) <= 0) return false;
        for (int m = 0; m < left; m++)
        {
            int v = ear[m];
            if (v == a || v == b || v == c) continue;
            var p = inner[v];
            // Only points strictly inside block the cut; one lying on an edge doesn't.
            if (sign * Cross(pb - pa, p - pa) > 0 && sign * Cross(pc - pb, p - pb) > 0 && sign * Cross(pa - pc, p - pc) > 0) return false;
        }
        return true;
    }

    /// <summary>
    /// Positive when b is clockwise from a on screen, as y runs down: (1, 0) and (0, 1) give 1.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static Vector2 EdgeNormal(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        float len = d.Length();
        // Doubled points have no direction. The zero normal lets the neighbouring edge alone
        // decide in Rim.
        if (len < 1e-9f) return Vector2.Zero;
        return new Vector2(d.Y, -d.X) * (sign / len);
    }

    public void Rect(float x, float y, float w, float h, RlColor color, float grow = 0)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = new(x, y); p[1] = new(x + w, y); p[2] = new(x + w, y + h); p[3] = new(x, y + h);
        Fill(p, color, grow);
    }

    public void RoundedRect(float x, float y, float w, float h, float radius, RlColor color, float grow = 0)
    {
        if (w <= 0 || h <= 0) return;
        // At most half the shorter side, so corners never overlap: 100 x 20 with radius 50 gets 10
        // and becomes a pill.
        radius = MathF.Max(0, MathF.Min(radius, MathF.Min(w, h) / 2));
        if (radius < Pixel)
        {
            Rect(x, y, w, h, color, grow);
            return;
        }
        int seg = CornerSegments(radius);
        int n = 0;
        // Clockwise from the top right, each corner starting at the angle where the last one
        // ended. The order matters, as the straight sides are just the joins between corners.
        Corner(ref n, x + w - radius, y + radius, radius, -90, seg);
        Corner(ref n, x + w - radius, y + h - radius, radius, 0, seg);
        Corner(ref n, x + radius, y + h - radius, radius, 90, seg);
        Corner(ref n, x + radius, y + radius, radius, 180, seg);
        Fill(outline.AsSpan(0, n), new Vector2(x + w / 2, y + h / 2), color, grow);
    }

    int CornerSegments(float radius) => Segments(radius, 90, 2, 18);

    void Corner(ref int n, float cx, float cy, float r, float startDeg, int seg)
    {
        for (int i = 0; i <= seg; i++)
        {
            float a = (startDeg + 90f * i / seg) * MathF.PI / 180;
            outline[n++] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
    }

    /// <summary>
    /// Here grow simply widens the radius, so a negative one can shrink the circle to nothing.
    /// </summary>
    public void Circle(Vector2 c, float r, RlColor color, float grow = 0) => Ellipse(c, r + grow, r + grow, color);

    public void Ellipse(Vector2 c, float rx, float ry, RlColor color)
    {
        if (rx <= 0 || ry <= 0) return;
        int seg = Segments(MathF.Max(rx, ry), 360, 10, 96);
        for (int i = 0; i < seg; i++)
        {
            // Stops one step short of the full turn, since Fill joins the last point to the first.
            float a = 2 * MathF.PI * i / seg;
            outline[i] = new Vector2(c.X + rx * MathF.Cos(a), c.Y + ry * MathF.Sin(a));
        }
        Fill(outline.AsSpan(0, seg), c, color);
    }

    /// <summary>A thick straight stroke with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, RlColor color)
    {
        float r = width / 2;
        var d = b - a;
        float len = d.Length();
        // Without a length there is no direction to build the ends from, so the stroke becomes a
        // dot.
        if (len < 1e-6f)
        {
            Circle(a, r, color);
            return;
        }
        float angle = MathF.Atan2(d.Y, d.X);
        int seg = Segments(r, 180, 3, 24);
        int n = 0;
        for (int i = 0; i <= seg; i++)
        {
            // Half a turn around b, then the other half around a. For a stroke to the right that
            // is -90 to 90 and 90 to 270 degrees, and joining the two halves gives the straight
            // sides.
            float t = angle - MathF.PI / 2 + MathF.PI * i / seg;
            outline[n++] = b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
        }
        for (int i = 0; i <= seg; i++)
        {
            float t = angle + MathF.PI / 2 + MathF.PI * i / seg;
            outline[n++] = a + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
        }
        Fill(outline.AsSpan(0, n), (a + b) / 2, color);
    }
}
