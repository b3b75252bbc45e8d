using System.Numerics;
using IronClones.Engine;
using Rlgl = Raylib_cs.Rlgl;

namespace IronClones.Desktop;

/// <summary>
/// Draws the interface over the world in drawing order. Each widget is drawn in its own local space (y down,
/// canvas units) through its screen matrix, so anchors, scale, rotation and the canvas scale all apply.
/// The interface is retained: a widget's triangles are worked out again only when what it shows, its size,
/// scale, turn or colour changed (a move or a fade reuses them), a widget that stays as it is for a few frames is
/// drawn from a picture of it (<see cref="PictureCache"/>), and a frame whose widgets all stand as in the last one
/// draws the uploaded batch again without sending anything.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    const float PressedShade = 0.78f;
    const int ForgetAfterFrames = 300, SweepEvery = 30;
    // enough widget buffers for the gym with nine clones' money notices on screen (about 100 widgets drawn)
    const int SparesAtStart = 128;

    /// <summary>What one frame draws for a widget, and where.</summary>
    struct Placed
    {
        public WidgetShape? Shape;
        public RawImage? Raw;
        public Vector2 Offset;
        public float Alpha;

        /// <summary>Size on screen against the one its triangles were filled at.</summary>
        public float Scale;
        public uint Texture;
        public Engine.Color Tint;
        public Vector2 A, B, C, D;
    }

    readonly List<Graphic> order = new(512);
    readonly Dictionary<Graphic, WidgetShape> shapes = new(512);
    readonly Stack<WidgetShape> spare = new();
    readonly List<Graphic> stale = new();
    Placed[] frame = new Placed[512], last = new Placed[512];
    int frameCount, lastCount, frameNumber;
    bool lastReusable;
    readonly TextPainter text;
    readonly FillClip fill = new();
    readonly UiAtlas atlas;
    readonly UiBatch batch;
    readonly Painter painter;
    readonly ShapeArt art;
    readonly PictureCache pictures;
    bool same;

    public InterfaceRenderer()
    {
        var made = InterfaceArt.Take();
        text = new TextPainter(made.Bold, made.Regular);
        atlas = new UiAtlas(made.Atlas);
        batch = new UiBatch(atlas.Texture);
        painter = new Painter(atlas);
        art = new ShapeArt(painter, text);
        // Made with the renderer, not while notices pile up on screen: the interface allocates nothing once it is up.
        for (int i = 0; i < SparesAtStart; i++) spare.Push(new WidgetShape());
        pictures = new PictureCache(atlas);
        Pictures = true;
    }

    /// <summary>Whether steady widgets are drawn from pictures (on by default).</summary>
    public bool Pictures
    {
        get => pictures.Enabled;
        set
        {
            pictures.Enabled = value;
            // without pictures everything samples the atlas, as it did before there were any
            batch.SampleFlatFrom(value ? pictures.Texture.Id : 0, PictureCache.WhiteUv);
        }
    }

    /// <summary>Widgets the last frame drew from their pictures.</summary>
    public int LastPictures { get; private set; }

    public int LastVertexCount => batch.Drawn;

    /// <summary>Draw calls the last frame's interface took (a run of pictures between triangles is one more).</summary>
    public int LastCalls => batch.Calls;

    /// <summary>Whether the last frame drew the previous frame's batch again as it stood.</summary>
    public bool LastReused { get; private set; }

    /// <summary>Widgets whose triangles the last frame worked out anew.</summary>
    public int LastRebuilt { get; private set; }

    /// <summary>
    /// Works out where each widget goes and fills those that changed, then makes the pictures asked for. Runs before
    /// anything else of the frame is drawn: making pictures switches the target and waits for what it drew.
    /// </summary>
    public void Prepare()
    {
        frameNumber++;
        order.Clear();
        Widgets.CollectDrawOrder(order);
        LastReused = false;
        LastRebuilt = 0;
        frameCount = 0;
        same = Place();
        if (pictures.Make()) same = false;
        order.Clear();
    }

    /// <summary>Draws what <see cref="Prepare"/> placed.</summary>
    public void Draw()
    {
        batch.Begin();
        LastPictures = 0;
        if (frameCount == 0)
        {
            lastCount = 0;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (same && lastReusable && frameCount == lastCount)
        {
            batch.Redraw();
            LastReused = true;
        }
        else
        {
            for (int i = 0; i < frameCount; i++)
            {
                ref var p = ref frame[i];
                if (p.Raw != null) batch.Texture(p.Texture, p.A, p.B, p.C, p.D, p.Raw.EffectiveColor.ToRl());
                else if (pictures.Valid(p.Shape!.Picture)) DrawPicture(p.Shape.Picture, p.Offset, p.Alpha / p.Shape.Alpha, p.Scale);
                else batch.Append(p.Shape!.Shape, p.Offset, p.Alpha / p.Shape.Alpha, p.Scale);
            }
            batch.Flush();
            lastReusable = batch.Flushes == 1;
        }
        Rlgl.EnableBackfaceCulling();
        (frame, last) = (last, frame);
        lastCount = frameCount;
        if (frameNumber % SweepEvery == 0) ForgetUnused();
    }

    /// <summary>
    /// A picture where its widget's triangles would be: at its own size at whole pixels nearest to them, one texel to a
    /// pixel; scaled (a pulsing widget) about the same point as they would be, filtered.
    /// </summary>
    void DrawPicture(Picture picture, Vector2 offset, float alpha, float scale)
    {
        var size = new Vector2(picture.Width, picture.Height);
        var min = scale == 1 ? new Vector2(MathF.Round(offset.X + picture.Corner.X), MathF.Round(offset.Y + picture.Corner.Y))
            : offset + picture.Corner * scale;
        var uv = new Vector2(picture.X, picture.Y) / PictureCache.Room;
        byte a = alpha >= 1 ? (byte)255 : (byte)Math.Clamp(255 * alpha + 0.5f, 0, 255);
        batch.Quad(pictures.Texture.Id, min, min + size * scale, uv, uv + size / PictureCache.Room,
            new Raylib_cs.Color((byte)255, (byte)255, (byte)255, a));
        LastPictures++;
    }

    /// <summary>Works out where each widget goes this frame, filling those that changed; true when all stand as last frame.</summary>
    bool Place()
    {
        var toWindow = new Matrix3x2(1, 0, 0, -1, 0, Screen.Height);
        var flipLocal = Matrix3x2.CreateScale(1, -1);
        frameCount = 0;
        bool same = true;
        foreach (var g in order)
        {
            if (!g.IsActiveAndEnabled) continue;
            var color = g.EffectiveColor;
            if (color.a <= 0.002f) continue;
            var rt = g.RectTransform;
            var local = rt.LocalRect;
            var screen = rt.ScreenMatrix;
            if (OffScreen(local, screen)) continue;
            var m = flipLocal * screen * toWindow;
            if (frameCount == frame.Length) Array.Resize(ref frame, frame.Length * 2);
            ref var p = ref frame[frameCount];
            p = default;
            if (g is RawImage raw)
            {
                if (raw.Texture == null || TextureCameras.TextureId(raw.Texture) is not (var id and not 0)) continue;
                float rx = local.Min.X, ry = -local.Max.Y, rw = local.Width, rh = local.Height;
                p.Raw = raw;
                p.Texture = id;
                p.Tint = color;
                p.A = Vector2.Transform(new Vector2(rx, ry), m);
                p.B = Vector2.Transform(new Vector2(rx, ry + rh), m);
                p.C = Vector2.Transform(new Vector2(rx + rw, ry + rh), m);
                p.D = Vector2.Transform(new Vector2(rx + rw, ry), m);
                // a camera that filmed anew shows another texture
                if (same && (frameCount >= lastCount || last[frameCount].Raw != raw || last[frameCount].Texture != id ||
                             last[frameCount].Tint != color || last[frameCount].A != p.A || last[frameCount].C != p.C))
                    same = false;
                frameCount++;
                continue;
            }
            if (g is not (Image or Label)) continue;
            if (g is Image && Pressed(g)) color = color.Scaled(PressedShade);
            var shape = ShapeOf(g);
            shape.LastUsed = frameNumber;
            p.Offset = new Vector2(m.M31, m.M32);
            float scale = shape.ScaleFrom(g, m, local, color);
            if (scale == 0)
            {
                Fill(g, shape, m, local, color);
                LastRebuilt++;
                same = false;
                scale = 1;
            }
            // scaled within reach of its triangles (a pulsing button), a widget is drawn from its picture, scaled too
            else if (++shape.Unchanged >= PictureCache.SteadyFrames && !pictures.Valid(shape.Picture))
                pictures.Want(shape, p.Offset);
            p.Shape = shape;
            p.Alpha = color.a;
            p.Scale = scale;
            if (same && (frameCount >= lastCount || last[frameCount].Shape != shape || last[frameCount].Offset != p.Offset ||
                         last[frameCount].Alpha != p.Alpha || last[frameCount].Scale != scale))
                same = false;
            frameCount++;
        }
        return same;
    }

    /// <summary>Fills a widget's triangles afresh, placed as on screen but for its offset.</summary>
    void Fill(Graphic g, WidgetShape shape, Matrix3x2 m, RectF local, Engine.Color color)
    {
        var at = m;
        at.M31 = at.M32 = 0;
        painter.Begin(shape.Shape);
        painter.SetTransform(at);
        float x = local.Min.X, y = -local.Max.Y, w = local.Width, h = local.Height;
        if (g is Image image) DrawImage(image, x, y, w, h, color);
        else if (g is Label label)
            text.Draw(painter, label, x, y, w, h, color.ToRl(), label.OutlineColor.ToRl(color.a), label.OutlineWidth);
        shape.Remember(g, m, local, color);
    }

    WidgetShape ShapeOf(Graphic g)
    {
        if (shapes.TryGetValue(g, out var s)) return s;
        s = spare.Count > 0 ? spare.Pop() : new WidgetShape();
        s.Forget();
        shapes[g] = s;
        return s;
    }

    /// <summary>
    /// Lets go of the triangles of widgets not drawn for a while (hidden or destroyed), keeping their buffers for
    /// others. A destroyed widget keeps them as long as a hidden one: the engine reuses destroyed copies, and a
    /// money notice brought back finds its own triangles instead of growing another widget's buffers.
    /// </summary>
    void ForgetUnused()
    {
        stale.Clear();
        foreach (var (g, s) in shapes)
            if (frameNumber - s.LastUsed >= ForgetAfterFrames) stale.Add(g);
        foreach (var g in stale)
        {
            spare.Push(shapes[g]);
            shapes.Remove(g);
        }
        stale.Clear();
    }

    /// <summary>Wholly outside the window, with a margin for outlines and glows (notices of off-screen clones).</summary>
    static bool OffScreen(RectF local, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(local.Min, toScreen);
        var b = Vector2.Transform(local.Max, toScreen);
        var c = Vector2.Transform(new Vector2(local.Min.X, local.Max.Y), toScreen);
        var d = Vector2.Transform(new Vector2(local.Max.X, local.Min.Y), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var margin = (max - min) * 0.25f;
        return max.X + margin.X < 0 || max.Y + margin.Y < 0 || min.X - margin.X > Screen.Width || min.Y - margin.Y > Screen.Height;
    }

    static bool Pressed(Graphic g)
    {
        var b = g.GameObject.GetComponent<Button>();
        return b is { IsPressed: true } && (b.TargetGraphic ?? b.GetComponent<Graphic>()) == g;
    }

    void DrawImage(Image image, float x, float y, float w, float h, Engine.Color color)
    {
        bool filled = image.Type == ImageType.Filled;
        if (filled && image.FillAmount <= 0) return;
        if (filled && image.FillAmount < 1) painter.SetClip(fill.Regions(image.FillMethod, image.FillAmount, x, y, w, h));
        var sprite = image.Sprite;
        if (sprite == null) painter.Rect(x, y, w, h, color.ToRl());
        else
        {
            if (image.PreserveAspect && sprite.NativeSize.X > 0 && sprite.NativeSize.Y > 0)
                Fit(sprite.NativeSize.X / sprite.NativeSize.Y, ref x, ref y, ref w, ref h);
            art.Draw(sprite, x, y, w, h, color);
        }
        painter.ClearClip();
    }

    static void Fit(float aspect, ref float x, ref float y, ref float w, ref float h)
    {
        if (w / h > aspect)
        {
            float nw = h * aspect;
            x += (w - nw) / 2;
            w = nw;
        }
        else
        {
            float nh = w / aspect;
            y += (h - nh) / 2;
            h = nh;
        }
    }

    public void Dispose()
    {
        pictures.Dispose();
        batch.Dispose();
        atlas.Dispose();
    }
}
