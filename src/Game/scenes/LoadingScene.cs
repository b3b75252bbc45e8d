/*
 * Puts the title card on one canvas and hands its loading bar to a LoadScene component, which
 * receives the fill image and the skip flag. Build makes the managers and the camera first, then
 * the artwork from back to front, then the bar and its loader. The pause menu comes last: it hangs
 * on the managers object made at the start, and its card goes on the same canvas root over the
 * artwork.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The title card with the loading bar that leads into the gym.</summary>
public static class LoadingScene
{
    static readonly Sprite Backdrop = new("loading-backdrop", new Vector2(8, 8), SpriteShape.Rect, Color.Hex(0x2B2D42));
    static readonly Sprite Glow = new("loading-glow", new Vector2(900, 900), SpriteShape.Glow, Color.Hex(0xFF8A1F, 0.45f));
    static readonly Sprite BarBack = new("loading-bar-back", new Vector2(760, 64), SpriteShape.Pill, Color.Hex(0x1B1D2C)) { Accent = Color.white, Outline = 6 };
    static readonly Sprite BarFill = new("loading-bar-fill", new Vector2(740, 44), SpriteShape.Pill, UiPalette.Money);
    static readonly Sprite Dumbbell = new("loading-dumbbell", new Vector2(260, 260), SpriteShape.Dumbbell, Color.Hex(0xE9ECF2)) { Accent = UiPalette.Ink, Outline = 8 };

    /// <summary>Set by tests and tools to skip the bar.</summary>
    public static bool SkipBar { get; set; }

    public static void Build(Scene scene)
    {
        var managers = SceneSound.Managers();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.BackgroundColor = Color.Hex(0x2B2D42);

        var canvasGo = GameObject.CreateUI("Canvas");
        canvasGo.RectTransform!.Stretch();
        ScreenReferenceScaler.Attach(canvasGo.AddComponent<Canvas>());
        var root = canvasGo.Transform;

        var back = Image("Backdrop", root, Backdrop, Center, Vector2.Zero);
        back.RectTransform.Stretch();
        Icon("Glow", root, Glow, Center, new Vector2(1100), new Vector2(0, 260));
        var bell = Icon("Dumbbell", root, Dumbbell, Center, new Vector2(300), new Vector2(0, 420));
        bell.Transform.LocalEulerAngles = new Vector3(0, 0, 18);
        // The tween starts from the tilt set just above, so the dumbbell swings between 18 and -18
        // degrees; without that line it would swing from 0 to one side only. A loop count of -1
        // repeats it without end.
        bell.Transform.DoLocalRotate(new Vector3(0, 0, -18), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        Title("Title", root, "IRON CLONES", 150, UiPalette.Money, Center, new Vector2(1000, 200), new Vector2(0, 130));
        Title("Tagline", root, "Train. Clone. Fight.", 56, Color.white, Center, new Vector2(900, 80), new Vector2(0, -10));

        var bar = Image("LoadingBar", root, BarBack, Bottom, new Vector2(760, 64), new Vector2(0, 380));
        bar.RaycastTarget = false;
        // Smaller than the 760 by 64 bar, which leaves a rim of 12 at each end and 11 above and
        // below.
        var fill = Image("Fill", bar.Transform, BarFill, Center, new Vector2(736, 42));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        Label("Loading", root, "Loading...", 44, Color.Hex(0xC9CCD8), Bottom, new Vector2(600, 70), new Vector2(0, 290));

        var loader = canvasGo.AddComponent<LoadScene>();
        loader.fill = fill;
        // Copied once, so SkipBar has to be set before Build runs; a later change does not reach
        // this loader.
        loader.idk = SkipBar;
        // Esc works here as in every scene; the bar waits while the menu is open.
        PauseMenuBuilder.Build(managers, root);
    }
}
