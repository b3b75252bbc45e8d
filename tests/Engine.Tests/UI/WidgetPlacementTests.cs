/*
 * Checks that a widget's size and window rectangle are brought up to date when a parent, the
 * canvas or the window changes after they were read. The early reads matter, because they give any
 * stored placement a chance to go stale. No Step is called, so each change must show at once.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.UI;

public class WidgetPlacementTests : EngineTest
{
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    [Fact]
    public void Widgets_follow_their_parent_and_the_canvas_after_their_placement_was_read()
    {
        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.RectTransform!.Stretch();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(540, 960); // the test window: one canvas unit a pixel
        var parent = GameObject.CreateUI("Panel", canvasObject.Transform).RectTransform!;
        parent.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        var child = GameObject.CreateUI("Inner", parent).RectTransform!;
        child.Stretch(10);
        var full = GameObject.CreateUI("Full", canvasObject.Transform).RectTransform!;
        full.Stretch();
        // An inset of 10 on each side leaves 180 by 80, centred on (270, 480), so the bottom left
        // is (180, 440).
        Near(new Vector2(180, 80), child.Size);
        Near(new Vector2(180, 440), child.ScreenRect.Min);

        // Each step: the change, then the inner widget's size and the bottom left of its window rectangle.
        var steps = new (Action Change, Vector2 Size, Vector2 Min)[]
        {
            (() => parent.SizeDelta = new Vector2(400, 200), new(380, 180), new(80, 390)),
            (() => parent.LocalScale = new Vector3(2, 2, 1), new(380, 180), new(-110, 300)),
            (() => parent.AnchoredPosition = new Vector2(10, 0), new(380, 180), new(-100, 300)),
        };
        // The changes add up. Scaling by 2 leaves Size at 380 by 180 but doubles the extent on
        // screen: 270 − 380 = −110 and 480 − 180 = 300. Moving by 10 then gives −100.
        foreach (var (change, size, min) in steps)
        {
            change();
            Near(size, child.Size);
            Near(min, child.ScreenRect.Min);
        }

        // The window size is static state, so it is restored even if an assertion fails.
        int width = Screen.Width, height = Screen.Height;
        try
        {
            canvas.ReferenceResolution = new Vector2(1080, 1920);
            Near(new Vector2(1080, 1920), full.Size);
            Screen.Width = 1080;
            Near(canvas.Size, full.Size);
            // Widening the window alone changes its shape, so the canvas can't keep its reference
            // width.
            Assert.NotEqual(1080, canvas.Size.X, 1f);
        }
        finally
        {
            Screen.Width = width;
            Screen.Height = height;
        }
    }
}
