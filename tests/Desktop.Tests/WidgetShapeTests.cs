/*
 * Checks when a WidgetShape may be reused instead of building a widget's triangles again. Each
 * case hands Remember a widget with a matrix, rectangle and colour, then asks Matches for a yes or
 * no, or ScaleFrom for the factor to draw the kept triangles at, with 0 as the refusal. Both tests
 * create widgets in the shared Runtime, so each resets it first, and the class sits in the
 * "runtime" xunit collection, which keeps it from running in parallel with other classes of that
 * collection.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop.Tests;

/// <summary>The retained interface reuses a widget's triangles only while what they were made from holds.</summary>
[Collection("runtime")]
public sealed class WidgetShapeTests
{
    /// <summary>
    /// System.Numerics applies the left matrix first, so a widget point is halved and then moved to
    /// (100, 200). The order matters below: a factor on the left of At acts in the widget's own
    /// space, one on the right acts on the screen.
    /// </summary>
    static readonly Matrix3x2 At = Matrix3x2.CreateScale(0.5f) * Matrix3x2.CreateTranslation(100, 200);
    static readonly RectF Rect = new(-50, -20, 100, 40);
    static readonly Engine.Color Tint = new(1, 0.5f, 0.25f, 1);

    [Fact]
    public void A_kept_shape_survives_a_move_and_a_fade_but_not_a_change_of_what_it_shows()
    {
        Runtime.Reset();
        var sprite = new Sprite("card", new Vector2(100, 40));
        (string Change, Func<Graphic> Make, Action<Graphic> Mutate, bool Kept)[] cases =
        {
            ("moved on screen", Img, _ => { }, true),
            ("new fill amount", Img, g => ((Image)g).FillAmount = 0.5f, false),
            ("new sprite", Img, g => ((Image)g).Sprite = new Sprite("other", new Vector2(100, 40)), false),
            ("filled instead of simple", Img, g => ((Image)g).Type = ImageType.Filled, false),
            ("new text", Txt, g => ((Label)g).Text = "1,3K", false),
            ("same text, new string", Txt, g => ((Label)g).Text = string.Concat("1,2", "K"), true),
            ("new font size", Txt, g => ((Label)g).FontSize = 20, false),
            ("new outline", Txt, g => ((Label)g).OutlineWidth = 3, false),
        };
        // Each case gets a widget and a shape of its own, so a mutation in one cannot decide the
        // answer of the next. The case name is the assertion message.
        foreach (var (change, make, mutate, kept) in cases)
        {
            var g = make();
            var shape = new WidgetShape();
            shape.Remember(g, At, Rect, Tint);
            mutate(g);
            // Multiplied on the right, the move is not halved by At: the origin goes from (100,
            // 200) to (130, 188) and the scale stays 0.5. Together with alpha 0.4 in place of 1,
            // this is what a kept shape has to tolerate in all eight cases.
            var moved = At * Matrix3x2.CreateTranslation(30, -12);
            Assert.True(kept == shape.Matches(g, moved, Rect, Tint with { a = 0.4f }), change);
        }

        // what it is drawn at: size, scale and colour (opacity aside) count
        var image = Img();
        var drawn = new WidgetShape();
        drawn.Remember(image, At, Rect, Tint);
        Assert.False(drawn.Matches(image, At, new RectF(-50, -20, 120, 40), Tint));
        Assert.False(drawn.Matches(image, Matrix3x2.CreateScale(0.6f) * Matrix3x2.CreateTranslation(100, 200), Rect, Tint));
        Assert.False(drawn.Matches(image, At, Rect, Tint with { g = 0.6f }));
        // The arguments after Forget are those that were remembered, so the refusal can only come
        // from forgetting.
        drawn.Forget();
        Assert.False(drawn.Matches(image, At, Rect, Tint));

        Image Img()
        {
            var i = new GameObject("Image", null, ui: true).AddComponent<Image>();
            i.Sprite = sprite;
            return i;
        }

        Label Txt()
        {
            var l = new GameObject("Label", null, ui: true).AddComponent<Label>();
            l.Text = "1,2K";
            return l;
        }
    }

    [Fact]
    public void A_kept_shape_is_scaled_for_a_pulse_but_filled_anew_when_turned_stretched_or_far_off_its_size()
    {
        Runtime.Reset();
        var image = new GameObject("Image", null, ui: true).AddComponent<Image>();
        image.Sprite = new Sprite("round", new Vector2(60, 60));
        // Turns the widget about its own origin before At scales and places it, so the origin
        // stays at (100, 200).
        var turned = Matrix3x2.CreateRotation(0.3f) * At;
        (string Change, Matrix3x2 Filled, Matrix3x2 Now, float Scale)[] cases =
        {
            ("unchanged", At, At, 1),
            ("moved only", At, At * Matrix3x2.CreateTranslation(7, 3), 1),
            ("a tenth larger", At, Matrix3x2.CreateScale(1.1f) * At, 1.1f),
            ("a tenth smaller, turned as filled", turned, Matrix3x2.CreateScale(0.9f) * turned, 0.9f),
            ("half as large again", At, Matrix3x2.CreateScale(1.5f) * At, 0),
            ("shrunk to a third", At, Matrix3x2.CreateScale(0.33f) * At, 0),
            ("stretched across only", At, Matrix3x2.CreateScale(1.1f, 1) * At, 0),
            ("turned", At, turned, 0),
            ("mirrored", At, Matrix3x2.CreateScale(-1, 1) * At, 0),
        };
        // Scale is the size now over the size when filled: 1.1 on the left of At turns 0.5 into
        // 0.55, and 0.55 / 0.5 = 1.1. The turned pair shares its rotation, which cancels and
        // leaves 0.9. The tolerance absorbs float rounding in these products.
        foreach (var (change, filled, now, scale) in cases)
        {
            var shape = new WidgetShape();
            shape.Remember(image, filled, Rect, Tint);
            Assert.True(MathF.Abs(shape.ScaleFrom(image, now, Rect, Tint) - scale) < 1e-4f, change);
        }
    }
}
