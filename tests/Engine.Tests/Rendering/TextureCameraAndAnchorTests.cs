/*
 * Checks what a camera projects and draws, and how a WorldAnchor keeps a UI widget over a point in
 * the world. The tests set up a scene, step frames and compare the results with
 * Camera.WorldToScreenPoint or with the collected draw list. Both anchor tests run a table of
 * changes through StepAndCheck, and each change acts on the scene the previous one left, so the
 * order of the rows matters.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Rendering;

public class TextureCameraAndAnchorTests : EngineTest
{
    /// <summary>
    /// The screen size fixes the expected numbers: its middle is (270, 480), where a centred camera
    /// must project the origin.
    /// </summary>
    public TextureCameraAndAnchorTests()
    {
        Screen.Width = 540;
        Screen.Height = 960;
    }

    /// <summary>
    /// The camera stands ten units back along Z, so the origin lies at depth 10 in front of it. The
    /// tag is what lets Camera.main find it.
    /// </summary>
    static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_texture_camera_never_becomes_the_main_camera_and_projects_into_its_own_texture()
    {
        // This camera carries the main camera's tag too, so only its target texture can keep it
        // out of Camera.main.
        var portrait = new GameObject("Portrait camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        portrait.TargetTexture = new RenderTexture(200, 100);
        Assert.Null(Camera.main);

        var main = MainCamera();
        Assert.Same(main, Camera.main);
        portrait.Transform.Position = new Vector3(0, 0, -10);
        var centre = portrait.WorldToScreenPoint(Vector3.Zero);
        // The middle of a 200 by 100 texture is (100, 50), and Z is the depth from the camera. The
        // aspect also comes from the texture, 200 / 100 = 2, not from the screen.
        Assert.Equal(new Vector3(100, 50, 10), centre);
        Assert.Equal(2f, portrait.Aspect);
        Assert.Equal(new Vector3(270, 480, 10), main.WorldToScreenPoint(Vector3.Zero));

        // a camera given a texture later stops being the main one
        main.TargetTexture = new RenderTexture(64, 64);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void A_camera_draws_only_its_layers_and_its_culling_root()
    {
        var cam = MainCamera();
        var subject = new GameObject("Subject");
        var arm = new GameObject("Arm", subject.Transform);
        var other = new GameObject("Other") { Layer = 5 };
        Assert.True(cam.Draws(arm) && cam.Draws(other));

        // Clears bit 5 only, so layer 5 drops out while the other objects still pass the mask.
        cam.CullingMask = ~(1 << 5);
        Assert.False(cam.Draws(other));
        cam.CullingRoot = subject.Transform;
        Assert.True(cam.Draws(subject) && cam.Draws(arm));
        // This object passes the layer mask as the subject does, so only the culling root can rule
        // it out.
        Assert.False(cam.Draws(new GameObject("Elsewhere")));
    }

    [Fact]
    public void A_pinned_widget_follows_its_target_through_the_camera_and_hides_behind_it()
    {
        var cam = MainCamera();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.RectTransform!.Stretch();
        var c = canvas.AddComponent<Canvas>();
        // The reference size equals the screen size, which keeps canvas units and screen pixels
        // alike.
        c.ReferenceResolution = new Vector2(540, 960);
        var tag = new GameObject("Tag", canvas.Transform, ui: true);
        tag.AddComponent<Image>();
        // The label is a child of the anchored object, so finding it in the draw list shows
        // whether hiding the widget also hides what is under it.
        var label = new GameObject("Name", tag.Transform, ui: true).AddComponent<Label>();
        var target = new GameObject("Bot");
        var anchor = tag.AddComponent<WorldAnchor>();
        anchor.Target = target.Transform;
        anchor.Offset = new Vector3(0, 1, 0);
        var shown = new List<Graphic>();

        // the cases: target moved, camera moved (after late updates), target behind the camera
        (Action Move, bool OnScreen)[] cases =
        {
            (() => { }, true),
            (() => target.Transform.Position = new Vector3(2, 0, 0), true),
            (() => cam.Transform.Position = new Vector3(1, 0, -10), true),
            (() => target.Transform.Position = new Vector3(0, 0, -20), false),
            (() => target.Transform.Position = new Vector3(0, 0, 5), true),
        };
        foreach (var (move, onScreen) in cases)
        {
            StepAndCheck(move, onScreen, anchor, label, shown);
            // A target behind the camera has no useful screen point, so only the flag and the draw
            // list are checked for it.
            if (!onScreen) continue;
            var expected = cam.WorldToScreenPoint(target.Transform.Position + new Vector3(0, 1, 0));
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), tag.RectTransform!.ScreenPosition) < 0.05f);
        }

        // scaled by distance when asked, and hidden once the target is gone
        anchor.ReferenceDistance = 10;
        Step();
        // The target is left at z = 5 and the camera at z = -10, so the depth is 15 and the scale
        // 10 / 15, about 0.667. Straight-line distance would give less, as the camera is also one
        // unit to the side.
        Assert.Equal(10f / 15, tag.Transform.LocalScale.X, 3);
        Object.Destroy(target);
        Step(2);
        Assert.False(anchor.OnScreen);
    }

    [Fact]
    public void A_pinned_widget_hides_while_it_would_sit_under_a_shown_control_it_keeps_clear_of()
    {
        var cam = MainCamera();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.RectTransform!.Stretch();
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(540, 960);
        var bar = GameObject.CreateUI("TopBar", canvas.Transform).RectTransform!;
        // Pinned by its top edge to the top of the canvas, the bar spans the full 540 width and
        // covers heights 810 to 960.
        bar.Place(new Vector2(0.5f, 1f), new Vector2(540, 150), Vector2.Zero, new Vector2(0.5f, 1f));
        var tag = new GameObject("Tag", canvas.Transform, ui: true);
        tag.RectTransform!.SizeDelta = new Vector2(100, 40);
        var label = tag.AddComponent<Label>();
        var target = new GameObject("Bot");
        var anchor = tag.AddComponent<WorldAnchor>();
        anchor.Target = target.Transform;
        // Only a shown rectangle in this list hides the widget: cases two to four leave the target
        // at 4.2 and change nothing but the bar.
        anchor.KeepClearOf = new List<RectTransform> { bar };
        var shown = new List<Graphic>();

        // the cases: mid-screen, up under the bar, the bar hidden, the bar back
        (Action Move, bool OnScreen)[] cases =
        {
            (() => { }, true),
            (() => target.Transform.Position = new Vector3(0, 4.2f, 0), false),
            (() => bar.GameObject.SetActive(false), true),
            (() => bar.GameObject.SetActive(true), false),
            (() => target.Transform.Position = new Vector3(0, 2.5f, 0), true),
        };
        foreach (var (move, onScreen) in cases) StepAndCheck(move, onScreen, anchor, label, shown);
    }

    /// <summary>One case: a change, a frame, then whether the widget is placed on screen and drawn.</summary>
    static void StepAndCheck(Action move, bool onScreen, WorldAnchor anchor, Label label, List<Graphic> shown)
    {
        move();
        // The change comes before the frame, so the anchor has to react within that same frame.
        Step();
        Assert.Equal(onScreen, anchor.OnScreen);
        // The cases share one list, so it is emptied lest a label drawn in an earlier case be
        // counted again.
        shown.Clear();
        Widgets.CollectDrawOrder(shown);
        Assert.Equal(onScreen, shown.Contains(label));
    }
}
