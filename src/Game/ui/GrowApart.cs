using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// Grows the widgets of one canvas's corners and edges by one factor where a window squatter than the reference leaves
/// room (a canvas fitted to its height draws them small though its sides stand empty): the largest factor, up to the
/// reference window's density, at which none of their parts leaves the window or enters the banner's strip, and no
/// two parts of different members meet that were apart at built size. Each member grows about the point it is
/// anchored to. Others that lay themselves out (the tap button, the booster column, hints) read <see cref="Scale"/>.
/// </summary>
public class GrowApart : Behaviour
{
    public sealed class Member
    {
        public RectTransform rect = null!;

        /// <summary>What must stay clear of other members' parts (none: one that keeps clear by its own layout).</summary>
        public List<RectTransform> parts = new();

        internal Vector2 builtAt;
    }

    public Canvas? canvas;
    public List<Member> members = new();

    /// <summary>Grown with the members but kept out of the check: they place themselves.</summary>
    public List<RectTransform> followers = new();

    /// <summary>Window pixels per canvas unit the members aim for: the reference window's, 540×960 for 1080×1920.</summary>
    public float density = 0.5f;

    const float Step = 0.02f;

    public float Scale { get; private set; } = 1;

    int width = -1, height = -1;
    bool built;

    /// <summary>A member checked by its <paramref name="parts"/>, or by itself when none are given.</summary>
    public void Add(RectTransform rect, params RectTransform[] parts)
    {
        var member = new Member { rect = rect };
        member.parts.AddRange(parts.Length > 0 ? parts : new[] { rect });
        members.Add(member);
    }

    /// <summary>A member that moves and grows with the others but keeps clear by its own layout.</summary>
    public void AddUnchecked(RectTransform rect) => members.Add(new Member { rect = rect });

    protected override void LateUpdate()
    {
        if (Screen.Width == width && Screen.Height == height) return;
        width = Screen.Width;
        height = Screen.Height;
        if (canvas == null || width <= 0 || height <= 0) return;
        if (!built)
        {
            foreach (var m in members) m.builtAt = m.rect.AnchoredPosition;
            built = true;
        }
        Apply(1);
        float best = Fit();
        Apply(best);
    }

    void Apply(float s)
    {
        Scale = s;
        foreach (var m in members)
        {
            m.rect.LocalScale = new Vector3(s, s, 1);
            m.rect.AnchoredPosition = m.builtAt * s;
        }
        foreach (var f in followers) f.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The largest factor the check allows, measured from the built layout (applied when called).</summary>
    float Fit()
    {
        var sf = canvas!.ScaleFactor;
        float most = CardFit.Squat(canvas) ? MathF.Max(1, density / sf) : 1;
        var room = new RectF(0, CardFit.BannerPixels(width, height), width, height - CardFit.BannerPixels(width, height));
        var anchors = members.Select(Anchor).ToArray();
        var built = members.Select(m => m.parts.Select(p => p.ScreenRect).ToArray()).ToArray();
        var apart = new List<(int A, int Pa, int B, int Pb)>();
        for (int a = 0; a < members.Count; a++)
            for (int b = a + 1; b < members.Count; b++)
                for (int pa = 0; pa < built[a].Length; pa++)
                    for (int pb = 0; pb < built[b].Length; pb++)
                        if (!built[a][pa].Overlaps(built[b][pb])) apart.Add((a, pa, b, pb));

        for (float s = most; s > 1; s -= Step)
        {
            RectF At(int m, int p) => Grown(built[m][p], anchors[m], s);
            bool fits = true;
            for (int m = 0; m < members.Count && fits; m++)
                for (int p = 0; p < built[m].Length && fits; p++)
                    fits = Inside(At(m, p), room) || !Inside(built[m][p], room);
            foreach (var (a, pa, b, pb) in apart)
            {
                if (!fits) break;
                fits = !At(a, pa).Overlaps(At(b, pb));
            }
            if (fits) return s;
        }
        return 1;
    }

    /// <summary>The point of the window a member grows about: its anchor in its parent.</summary>
    static Vector2 Anchor(Member m)
    {
        var parent = m.rect.ParentRect;
        if (parent == null) return Vector2.Zero;
        var r = parent.LocalRect;
        return Vector2.Transform(r.Min + r.Size * m.rect.AnchorMin, parent.ScreenMatrix);
    }

    static RectF Grown(RectF r, Vector2 about, float s) => new(about + (r.Min - about) * s, r.Size * s);

    static bool Inside(RectF inner, RectF outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
