using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IronClones.Desktop;

/// <summary>Where a widget's picture lies in the pictures' texture, and where it sits against the widget.</summary>
internal sealed class Picture
{
    public int X, Y, Width, Height;

    /// <summary>The picture's top-left corner in window pixels less the widget's offset when it was drawn.</summary>
    public Vector2 Corner;

    /// <summary>The filling of the room it was drawn in (0: none); a picture from an earlier one is gone.</summary>
    public int Generation;
}

/// <summary>
/// Draws widgets that stay as they are into pictures, once, so each costs one quad a frame instead of its fans and
/// soft rims: on a software rasteriser every triangle is set up on the main thread,
/// and a panel's shadow, rim and face are each filled pixel by pixel. The triangles are drawn into a scratch
/// target over a clear background and read back (sampling a target the frame is still drawing would stall it), the
/// colours un-premultiplied, so blending the picture over the scene gives what blending its layers one by one gives.
/// The pictures have a texture of their own, without mip levels and filtered bilinearly: a picture drawn at whole
/// pixels, one texel to a pixel, comes out as it was drawn, and one drawn scaled (a pulsing button) is sampled
/// smoothly from its full size only. A transparent gutter round each keeps scaled sampling off its neighbours, and
/// its see-through texels take the colour next to them, so filtering fades its rim instead of darkening it.
/// </summary>
internal sealed unsafe class PictureCache : IDisposable
{
    /// <summary>Widgets larger than this (pixels) are left as triangles: few, and they would crowd the room.</summary>
    public const int MaxWidth = 512, MaxHeight = 256;

    /// <summary>
    /// Fewer triangles than this cost less than a picture's quad and its upload, unless they are text: glyphs sample
    /// the mipmapped atlas, an outline copies each one four times over, and a widget drawn as triangles between
    /// pictures costs two draw calls more.
    /// </summary>
    public const int MinTriangles = 12;

    /// <summary>Frames a widget must stay as it is before its picture is made (a widget that changes every frame never gets one).</summary>
    public const int SteadyFrames = 2;

    /// <summary>Width and height of the pictures' texture.</summary>
    public const int Room = 1024;

    /// <summary>Transparent texels round each picture.</summary>
    public const int Gutter = 2;

    /// <summary>A white patch in the top-left corner of the pictures' texture, for shapes without text (see <see cref="WhiteUv"/>).</summary>
    const int Patch = 8;

    const int MaxPerFrame = 32, RefillEvery = 120;

    readonly UiBatch scratch;
    readonly List<(WidgetShape Shape, Vector2 At)> made = new(MaxPerFrame);
    // the scratch target, as tall as the tallest band drawn so far: pictures are drawn into it shifted up to its top
    RenderTexture2D target;
    int targetRows;
    readonly byte[] rect = new byte[(MaxWidth + 2 * Gutter) * (MaxHeight + 2 * Gutter) * 4];
    byte[] band = Array.Empty<byte>(); // grows to the largest band read
    int shelfX = Patch, shelfY, shelfHeight = Patch, generation = 1, frame, lastRefill = int.MinValue / 2;
    bool refilled;

    public PictureCache(UiAtlas atlas)
    {
        scratch = new UiBatch(atlas.Texture, ring: 1);
        // made empty, so a software GL takes memory only for what is written: the patch now, each picture as it is
        // made (with its gutter); nothing else is ever sampled
        Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, Room, Room, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = Room,
            Height = Room,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Array.Fill(rect, (byte)255, 0, Patch * Patch * 4);
        fixed (byte* white = rect) Raylib.UpdateTextureRec(Texture, new Rectangle(0, 0, Patch, Patch), white);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    /// <summary>The texture the pictures are in.</summary>
    public Texture2D Texture { get; }

    /// <summary>
    /// The middle of the white patch: shapes without text sample it instead of the atlas's, so they join the runs of
    /// pictures around them (one draw call less each time) and skip the atlas's mip levels, which only text needs.
    /// </summary>
    public static Vector2 WhiteUv => new(Patch / 2f / Room, Patch / 2f / Room);

    /// <summary>Off: every widget is drawn as triangles (to compare the two).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pictures made over the run.</summary>
    public int Made { get; private set; }

    public bool Valid(Picture p) => p.Generation == generation;

    /// <summary>Asks for a picture of a widget's triangles as they are now, placed at <paramref name="offset"/>; made in <see cref="Make"/>.</summary>
    public void Want(WidgetShape shape, Vector2 offset)
    {
        if (!Enabled || made.Count == MaxPerFrame || shape.NoPicture) return;
        var s = shape.Shape;
        if (s.IndexCount < 3 * MinTriangles && !s.Textured)
        {
            shape.NoPicture = true;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < s.VertexCount; i++)
        {
            min = Vector2.Min(min, s.Positions[i]);
            max = Vector2.Max(max, s.Positions[i]);
        }
        // a pixel to spare on every side: the soft rims reach half a pixel out, and rounding moves it up to half more
        float x0 = MathF.Floor(offset.X + min.X) - 1, y0 = MathF.Floor(offset.Y + min.Y) - 1;
        int w = (int)(MathF.Ceiling(offset.X + max.X) + 1 - x0), h = (int)(MathF.Ceiling(offset.Y + max.Y) + 1 - y0);
        if (w > MaxWidth || h > MaxHeight || w <= 0 || h <= 0)
        {
            shape.NoPicture = true;
            return;
        }
        if (!Place(w + 2 * Gutter, h + 2 * Gutter, out int x, out int y)) return;
        x += Gutter;
        y += Gutter;
        var picture = shape.Picture;
        picture.X = x;
        picture.Y = y;
        picture.Width = w;
        picture.Height = h;
        picture.Corner = new Vector2(x0, y0) - offset;
        made.Add((shape, new Vector2(x, y) - new Vector2(x0, y0) + offset));
    }

    /// <summary>Room for a picture on the current shelf or a new one; when the room is full it is emptied, at most every few seconds.</summary>
    bool Place(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (shelfX + w > Room)
        {
            shelfY += shelfHeight;
            shelfX = shelfHeight = 0;
        }
        if (shelfY + h > Room)
        {
            // emptying the room drops every picture, also those asked for this frame
            if (frame - lastRefill < RefillEvery || made.Count > 0) return false;
            lastRefill = frame;
            generation++;
            refilled = true;
            shelfX = shelfHeight = Patch;
            shelfY = 0;
        }
        x = shelfX;
        y = shelfY;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>Draws the pictures asked for this frame and hands them to their widgets; true when any was made or dropped.</summary>
    public bool Make()
    {
        frame++;
        bool dropped = refilled;
        refilled = false;
        if (made.Count == 0) return dropped;
        int top = int.MaxValue, bottom = 0, right = 0;
        foreach (var (shape, _) in made)
        {
            var p = shape.Picture;
            top = Math.Min(top, p.Y);
            bottom = Math.Max(bottom, p.Y + p.Height);
            right = Math.Max(right, p.X + p.Width);
        }
        int rows = bottom - top;
        if (band.Length < rows * right * 4) band = new byte[rows * right * 4];
        if (rows > targetRows)
        {
            if (targetRows > 0) Raylib.UnloadRenderTexture(target);
            targetRows = Math.Min(Room, (rows + 63) / 64 * 64);
            target = ColourTarget.Load(Room, targetRows);
        }
        Raylib.BeginTextureMode(target);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode(0, 0, Room, rows);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib.EndScissorMode();
        // colour blended over as usual, coverage added up: the target holds the layers premultiplied
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        scratch.Begin();
        foreach (var (shape, at) in made) scratch.Append(shape.Shape, at - new Vector2(0, top), 1);
        scratch.Flush();
        Rlgl.DrawRenderBatchActive();
        bool read;
        fixed (byte* b = band) read = Gl.ReadPixels(0, targetRows - rows, right, rows, b);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        if (read)
        {
            foreach (var (shape, _) in made)
            {
                Copy(shape.Picture, top, rows, right);
                shape.Picture.Generation = generation;
                Made++;
            }
        }
        made.Clear();
        return read;
    }

    /// <summary>
    /// One picture out of the band read back (rows bottom-up), turned top-down and un-premultiplied, with its gutter,
    /// into the pictures' texture (the gutter is written too: a picture from an earlier filling may lie under it).
    /// </summary>
    void Copy(Picture p, int top, int rows, int width)
    {
        int stride = (p.Width + 2 * Gutter) * 4, cellRows = p.Height + 2 * Gutter;
        Array.Clear(rect, 0, stride * cellRows);
        for (int r = 0; r < p.Height; r++)
        {
            int from = ((rows - 1 - (p.Y - top + r)) * width + p.X) * 4, to = (r + Gutter) * stride + Gutter * 4;
            for (int i = 0; i < p.Width * 4; i += 4)
            {
                byte a = band[from + i + 3];
                rect[to + i + 3] = a;
                if (a == 0) continue;
                for (int k = 0; k < 3; k++) rect[to + i + k] = (byte)Math.Min(255, (band[from + i + k] * 255 + a / 2) / a);
            }
        }
        // a see-through texel beside a seen one takes its colour: filtered between them, the rim fades in its own colour
        for (int r = Gutter; r < Gutter + p.Height; r++)
            for (int i = Gutter * 4; i < (Gutter + p.Width) * 4; i += 4)
            {
                int at = r * stride + i;
                if (rect[at + 3] != 0) continue;
                int from = rect[at + 7] != 0 ? at + 4 : rect[at - 1] != 0 ? at - 4 : rect[at + stride + 3] != 0 ? at + stride
                    : rect[at - stride + 3] != 0 ? at - stride : -1;
                if (from < 0) continue;
                rect[at] = rect[from];
                rect[at + 1] = rect[from + 1];
                rect[at + 2] = rect[from + 2];
            }
        fixed (byte* q = rect)
            Raylib.UpdateTextureRec(Texture, new Rectangle(p.X - Gutter, p.Y - Gutter, p.Width + 2 * Gutter, cellRows), q);
    }

    public void Dispose()
    {
        scratch.Dispose();
        if (targetRows > 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadTexture(Texture);
    }
}
