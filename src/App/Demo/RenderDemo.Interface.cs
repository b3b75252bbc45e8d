/*
 * Builds a sample screen that puts the engine's UI drawing on show: sprite shapes, flags, fills,
 * outlined text, a popup, a rotated card and pictures tied to the 3D scene. BuildInterface makes
 * one canvas and hangs the pieces on it at hand-picked offsets, so a changed size or step can make
 * neighbours overlap. Img and Text create the elements, while Card, Pill and ShapeColor supply
 * their look. Portrait adds its own body and camera to the scene, and NameTag looks up a body that
 * must already exist.
 */
using System.Numerics;
using IronClones.Engine;
using Color = IronClones.Engine.Color;

namespace IronClones.App;

public static partial class RenderDemo
{
    static readonly Color Ink = Color.Hex(0x2B2D42);

    /// <summary>
    /// Call this once the scene's bodies are made: the NameTag step near the end looks one up by
    /// name and throws when it is missing.
    /// </summary>
    static void BuildInterface()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.RectTransform!.Stretch();
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;

        // Anchor and pivot are both the middle of the top edge, so the offset of -24 is the gap
        // between the canvas top and the bar.
        var bar = Img("TopBar", root, new(0.5f, 1), new(1020, 170), new(0, -24), Card(Color.white), new Vector2(0.5f, 1));
        Img("Coin", bar, new(0, 0.5f), new(120, 120), new(30, 0), new Sprite("coin", new(120, 120), SpriteShape.Coin, Color.Hex(0xFFC93C)) { Accent = Color.Hex(0xB7791F) }, new(0, 0.5f));
        // The coin covers x 30 to 150 of the bar, so starting the amount at 170 leaves a gap of
        // 20. The amount is a fixed string, and no number formatting is exercised here.
        var money = Text("Money", bar, new(0, 0.5f), new(460, 110), new(170, 16), "12,5K", 92, TextAnchor.MiddleLeft, new(0, 0.5f));
        money.Color = Color.Hex(0xFFC93C);
        money.OutlineColor = Ink;
        money.OutlineWidth = 6;
        Text("Income", bar, new(0, 0.5f), new(460, 60), new(176, -52), "+250/s", 44, TextAnchor.MiddleLeft, new(0, 0.5f)).Color = Color.Hex(0x6B7280);
        RoundButton("Music", bar.Transform, new(1, 0.5f), new(-170, 0), SpriteShape.Note);
        RoundButton("Sound", bar.Transform, new(1, 0.5f), new(-40, 0), SpriteShape.Speaker);

        // The grid is driven by the enum, so a new SpriteShape gets a cell without a change here.
        // Five rows fit: row 4 ends at y -948, but a sixth would run from -965 to -1095 and cover
        // the flags that start at -1000.
        var shapes = Enum.GetValues<SpriteShape>();
        for (int i = 0; i < shapes.Length; i++)
        {
            // Seven columns at a step of 147 leave 17 between cells 130 wide. Index 9, for
            // example, is column 2 of row 1, at x 324 and y -377.
            int col = i % 7, row = i / 7;
            var cell = Img($"Cell {shapes[i]}", root, new(0, 1), new(130, 130), new(30 + col * 147, -230 - row * 147), Card(Color.Hex(0xF8F5F0), 5), new(0, 1));
            // The hand is white on a nearly white cell, so its outline is what sets it apart. The
            // flag shape takes its country code from Detail, and other shapes get null.
            var sprite = new Sprite(shapes[i].ToString(), new(96, 96), shapes[i], ShapeColor(shapes[i]))
            {
                Accent = shapes[i] is SpriteShape.Coin ? Color.Hex(0xB7791F) : shapes[i] is SpriteShape.Fist ? Color.white : Ink,
                Outline = shapes[i] is SpriteShape.Hand or SpriteShape.Star ? 5 : 0,
                Detail = shapes[i] == SpriteShape.Flag ? "br" : null,
            };
            Img("Icon", cell, new(0.5f, 0.5f), new(96, 96), Vector2.Zero, sprite);
        }

        string[] flags = { "us", "gb", "de", "fr", "es", "it", "br", "mx", "jp", "kr", "cn", "in", "ru", "tr", "vn", "id", "ph", "pl" };
        for (int i = 0; i < flags.Length; i++)
        {
            // Nine to a row, so the 18 codes fill two rows; the last one is column 8 of row 1, at
            // x 936 and y -1084, and ends at -1148, just above the fills.
            int col = i % 9, row = i / 9;
            Img($"Flag {flags[i]}", root, new(0, 1), new(96, 64), new(40 + col * 112, -1000 - row * 84),
                new Sprite(flags[i], new(96, 64), SpriteShape.Flag, Color.white) { Detail = flags[i], Accent = Ink, Outline = 3 }, new(0, 1));
        }

        var track = Img("Bar track", root, new(0, 1), new(560, 56), new(40, -1200), Pill(Color.Hex(0xDADDE3), 0), new(0, 1));
        // The fill is a child of the track with the same size and centre, so the track shows
        // wherever the fill is not drawn. At 0.65 of 560, the filled length is 364.
        var fillBar = Img("Bar fill", track, new(0.5f, 0.5f), new(560, 56), Vector2.Zero, Pill(Color.Hex(0x3FBF6A), 0));
        fillBar.Type = ImageType.Filled;
        fillBar.FillAmount = 0.65f;
        var vertical = Img("Vertical fill", root, new(0, 1), new(70, 160), new(640, -1150), Card(Color.Hex(0x3E7BEA), 0), new(0, 1));
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        // 0.4 of the height of 160 fills 64.
        vertical.FillAmount = 0.4f;
        var radial = Img("Radial fill", root, new(0, 1), new(150, 150), new(760, -1150), new Sprite("disc", new(150, 150), SpriteShape.Circle, Color.Hex(0xE8484A)), new(0, 1));
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        // 0.7 of a full turn is 252 degrees.
        radial.FillAmount = 0.7f;
        Img("Glow", root, new(0, 1), new(160, 160), new(900, -1140), new Sprite("glow", new(160, 160), SpriteShape.Glow, Color.Hex(0xFFE58A)), new(0, 1));

        // The popup stands on the bottom edge from y 330 to 760, which clears the tap button below
        // it, whose top is at 260.
        var popup = Img("Popup", root, new(0.5f, 0), new(820, 430), new(0, 330), Card(Color.white, 7), new(0.5f, 0));
        Text("Title", popup, new(0.5f, 1), new(760, 90), new(0, -30), "NEW MUSCLE!", 70, TextAnchor.MiddleCenter, new(0.5f, 1)).Color = Ink;
        var reward = Text("Reward", popup, new(0.5f, 0.5f), new(700, 110), new(0, 20), "+1,2M", 100, TextAnchor.MiddleCenter);
        reward.Color = Color.Hex(0xFFC93C);
        reward.OutlineColor = Ink;
        reward.OutlineWidth = 7;
        var ad = Img("Ad x5", popup, new(0.5f, 0), new(420, 120), new(-150, 40), Pill(Color.Hex(0x3FBF6A), 6), new(0.5f, 0));
        ad.GameObject.AddComponent<Button>();
        Text("Label", ad, new(0.5f, 0.5f), new(300, 90), new(20, 4), "AD ×5", 58, TextAnchor.MiddleCenter).Color = Color.white;
        Img("Badge", ad, new(0, 0.5f), new(70, 70), new(30, 4), new Sprite("play", new(70, 70), SpriteShape.Play, Color.white) { Accent = Color.Hex(0x3FBF6A) }, new(0, 0.5f));
        // Centred at 220 and 260 wide, this starts at x 90, while the ad button ends at 60;
        // widening either by much makes them meet.
        var no = Text("No thanks", popup, new(0.5f, 0), new(260, 80), new(220, 60), "no thanks", 44, TextAnchor.MiddleCenter, new(0.5f, 0));
        no.Color = Color.Hex(0x6B7280);
        no.Bold = false;

        var tap = Img("Tap", root, new(0.5f, 0), new(360, 150), new(-250, 110), Pill(Color.Hex(0xF4A93B), 6), new(0.5f, 0));
        tap.GameObject.AddComponent<Button>();
        var tapText = Text("Label", tap, new(0.5f, 0.5f), new(300, 110), Vector2.Zero, "TAP!\ntrain", 56, TextAnchor.MiddleCenter);
        tapText.Color = Color.white;
        tapText.OutlineColor = Color.Hex(0x8A4B08);
        tapText.OutlineWidth = 4;
        Portrait(root);
        NameTag(root);

        var tilted = Img("Tilted", root, new(0.5f, 0), new(260, 110), new(280, 130), Card(Color.Hex(0x8F6BE8), 5), new(0.5f, 0));
        // The turn is set on the card alone; the label added next is its child and turns with it.
        tilted.RectTransform.LocalEulerAngles = new Vector3(0, 0, 12);
        Text("Label", tilted, new(0.5f, 0.5f), new(220, 80), Vector2.Zero, "rotated", 48, TextAnchor.MiddleCenter).Color = Color.white;
    }

    /// <summary>A body far off-stage, seen alone by a camera that draws into the card's raw image.</summary>
    static void Portrait(Transform root)
    {
        // This is the place of column 4, row 4 in the shape grid, index 32, so a 33rd SpriteShape
        // would land on the same spot.
        var card = Img("Portrait", root, new(0, 1), new(130, 130), new(30 + 4 * 147, -230 - 4 * 147), Card(Color.Hex(0x8FB8E8), 5), new(0, 1));
        var body = new GameObject("Portrait body");
        body.Transform.Position = new Vector3(200, 0, 0);
        body.Transform.Rotation = MathX.Euler(0, 200, 0);
        var humanoid = body.AddComponent<HumanoidBody>();
        humanoid.SkinColor = Color.Hex(0xE0AC69);
        // The recolour compares the frame count for equality with 12, so a picture taken before
        // that frame still shows the skin set above.
        body.AddComponent<DemoRecolour>().body = humanoid;
        var camGo = new GameObject("Portrait camera");
        camGo.Transform.Position = new Vector3(200, 1.45f, -1.9f);
        camGo.Transform.Rotation = MathX.Euler(8, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 35;
        // A clear background lets the card's blue show around the body.
        cam.BackgroundColor = Color.clear;
        // The texture is square like the card, which keeps the body's proportions.
        cam.TargetTexture = new RenderTexture(256, 256);
        // Limits the camera to the body's own hierarchy, so the rest of the scene stays out of the
        // portrait.
        cam.CullingRoot = body.Transform;
        var raw = new GameObject("Picture", card.Transform, ui: true);
        raw.RectTransform!.Stretch(6);
        raw.AddComponent<RawImage>().Texture = cam.TargetTexture;
    }

    /// <summary>A name tag pinned above the middle body.</summary>
    static void NameTag(Transform root)
    {
        // The pivot is the middle of the bottom edge, so the tag stands on its anchor point
        // instead of being centred over it.
        var tag = Img("Tag", root, new(0.5f, 0.5f), new(240, 64), Vector2.Zero, Pill(new Color(0.1f, 0.1f, 0.15f, 0.7f), 0), new(0.5f, 0));
        var anchor = tag.GameObject.AddComponent<WorldAnchor>();
        // The name must match the object made for the scene: with no "Body 1", Find's null is
        // dereferenced here and building the interface stops.
        anchor.Target = GameObject.Find("Body 1")!.Transform;
        anchor.Offset = new Vector3(0, 1.5f, 0);
        Img("Flag", tag, new(0, 0.5f), new(54, 36), new(14, 0), new Sprite("br", new(54, 36), SpriteShape.Flag, Color.white) { Detail = "br" }, new(0, 0.5f));
        Text("Name", tag, new(0, 0.5f), new(160, 50), new(76, 0), "Lv.7 Rio", 36, TextAnchor.MiddleLeft, new(0, 0.5f)).Color = Color.white;
    }

    /// <summary>
    /// Shapes without a case, such as Circle or Note, fall through to slate blue, so a new enum
    /// value still gets a colour and the switch does not throw.
    /// </summary>
    static Color ShapeColor(SpriteShape s) => s switch
    {
        SpriteShape.Coin or SpriteShape.Star or SpriteShape.Crown or SpriteShape.Lightning => Color.Hex(0xFFC93C),
        SpriteShape.Heart or SpriteShape.Cross or SpriteShape.Fist => Color.Hex(0xE8484A),
        SpriteShape.Check or SpriteShape.Play => Color.Hex(0x3FBF6A),
        SpriteShape.Hand => Color.white,
        SpriteShape.Glow => Color.Hex(0xFFD36E),
        SpriteShape.Stick => new Color(1, 1, 1, 0.5f),
        SpriteShape.Flag => Color.white,
        SpriteShape.Gift => Color.Hex(0x8F6BE8),
        SpriteShape.Arm or SpriteShape.Leg or SpriteShape.Body => Color.Hex(0xE8A16B),
        SpriteShape.Lock => Color.Hex(0xF0B73C),
        _ => Color.Hex(0x4B5B7A),
    };

    /// <summary>
    /// Every card sprite has the same name and a nominal size of 200 by 200, whatever its colour,
    /// outline or the image that shows it, so the name does not tell two cards apart.
    /// </summary>
    static Sprite Card(Color c, float outline = 6) => new("card", new(200, 200), SpriteShape.RoundedRect, c) { Accent = Ink, Outline = outline };
    static Sprite Pill(Color c, float outline) => new("pill", new(200, 80), SpriteShape.Pill, c) { Accent = Ink, Outline = outline };

    /// <summary>
    /// The pivot is fixed at the middle of the right edge, so offsets count back from the anchor.
    /// In the top bar, Sound covers -152 to -40 and Music -282 to -170, 18 apart.
    /// </summary>
    static void RoundButton(string name, Transform parent, Vector2 anchor, Vector2 offset, SpriteShape icon)
    {
        var b = Img(name, parent, anchor, new(112, 112), offset, new Sprite("round", new(112, 112), SpriteShape.Circle, Color.Hex(0x4B9CF0)) { Accent = Ink, Outline = 5 }, new(1, 0.5f));
        b.GameObject.AddComponent<Button>();
        Img("Icon", b.Transform, new(0.5f, 0.5f), new(64, 64), Vector2.Zero, new Sprite(icon.ToString(), new(64, 64), icon, Color.white));
    }

    /// <summary>
    /// The pivot is nullable because an optional Vector2 can only default to zero, a corner; null
    /// stands for the centre.
    /// </summary>
    static Image Img(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Sprite? sprite, Vector2? pivot = null)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Place(anchor, size, offset, pivot ?? new Vector2(0.5f, 0.5f));
        var img = go.AddComponent<Image>();
        img.Sprite = sprite;
        return img;
    }

    static Image Img(string name, Image parent, Vector2 anchor, Vector2 size, Vector2 offset, Sprite? sprite, Vector2? pivot = null) =>
        Img(name, parent.Transform, anchor, size, offset, sprite, pivot);

    /// <summary>
    /// Sets only what each text needs; callers change colour, outline or weight on the returned
    /// label.
    /// </summary>
    static Label Text(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string text, float fontSize, TextAnchor align, Vector2? pivot = null)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.Place(anchor, size, offset, pivot ?? new Vector2(0.5f, 0.5f));
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        return label;
    }

    static Label Text(string name, Image parent, Vector2 anchor, Vector2 size, Vector2 offset, string text, float fontSize, TextAnchor align, Vector2? pivot = null) =>
        Text(name, parent.Transform, anchor, size, offset, text, fontSize, align, pivot);
}
