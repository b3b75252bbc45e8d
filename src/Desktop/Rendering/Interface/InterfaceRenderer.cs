using System.Numerics;
using IronClones.Engine;
using Rlgl = Raylib_cs.Rlgl;

namespace IronClones.Desktop;

/// <summary>
/// Draws the interface over the world in drawing order. Each widget is drawn in its own local space (y down,
/// canvas units) through its screen matrix, so anchors, scale, rotation and the canvas scale all apply.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    const float PressedShade = 0.78f;

    readonly List<Graphic> order = new(512);
    readonly TextPainter text = new();
    readonly FillClip fill = new();
    readonly UiAtlas atlas;
    readonly UiBatch batch;
    readonly Painter painter;
    readonly ShapeArt art;

    public InterfaceRenderer()
    {
        atlas = new UiAtlas(text.Bold, text.Regular);
        batch = new UiBatch(atlas.Texture);
        painter = new Painter(batch, atlas);
        art = new ShapeArt(painter, text);
    }

    public int LastVertexCount => batch.Drawn;

    public void Draw()
    {
        order.Clear();
        Widgets.CollectDrawOrder(order);
        batch.Begin();
        if (order.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        painter.Begin();
        var toWindow = new Matrix3x2(1, 0, 0, -1, 0, Screen.Height);
        var flipLocal = Matrix3x2.CreateScale(1, -1);
        foreach (var g in order)
        {
            if (!g.IsActiveAndEnabled) continue;
            var color = g.EffectiveColor;
            if (color.a <= 0.002f) continue;
            var rt = g.RectTransform;
            var local = rt.LocalRect;
            var screen = rt.ScreenMatrix;
            if (OffScreen(local, screen)) continue;
            painter.SetTransform(flipLocal * screen * toWindow);
            float x = local.Min.X, y = -local.Max.Y, w = local.Width, h = local.Height;
            if (g is Image image) DrawImage(image, x, y, w, h, Pressed(g) ? color.Scaled(PressedShade) : color);
            else if (g is RawImage { Texture: { } texture } && TextureCameras.TextureId(texture) is var id and not 0)
                painter.TextureRect(id, x, y, w, h, color.ToRl());
            else if (g is Label label)
                text.Draw(painter, label, x, y, w, h, color.ToRl(), label.OutlineColor.ToRl(color.a), label.OutlineWidth);
        }
        painter.Finish();
        Rlgl.EnableBackfaceCulling();
        order.Clear();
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
        batch.Dispose();
        atlas.Dispose();
        text.Dispose();
    }
}
