/*
 * Opens the ring and the duel at several window sizes and measures the drawn widgets against the
 * height of the banner strip. The fight's end cards and the duel's result panel are brought up by
 * direct calls, so no bout has to be played. After each change the scene is stepped before
 * AssertClear reads screen rectangles.
 */
using IronClones.Engine;

namespace IronClones.Game.Tests.Interface;

/// <summary>The ad banner's strip at the bottom of the window hides nothing a player needs, in any window shape.</summary>
public sealed class BannerRoomTests : GameTest
{
    public static TheoryData<int, int> Shapes => new() { { 540, 960 }, { 1000, 600 }, { 400, 1000 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_ring_and_the_duel_keep_their_controls_and_cards_above_the_banner(int width, int height)
    {
        // The window size is static and outlives the test, so it is put back in the finally block
        // even when a check fails.
        int w = Screen.Width, h = Screen.Height;
        try
        {
            Screen.Width = width;
            Screen.Height = height;
            LoadScene(GameApp.BoxingScene);
            Step(2);
            AssertClear("the match");
            var match = FightingManager.instance!;
            match.YouWin();
            Step(2);
            AssertClear("the victory card");
            // The victory card is hidden first, so the next check measures the defeat card without
            // it.
            match.EndingUI!.Transform.GetChild(0).GameObject.SetActive(false);
            match.YouLose();
            Step(2);
            AssertClear("the defeat card");

            LoadScene(GameApp.SlapScene);
            StepSeconds(2f);
            AssertClear("the duel");
            GameObject.FindObjectOfType<SlapManager>()!.panel!.resultPanel!.SetActive(true);
            Step(2);
            AssertClear("the duel's result");
        }
        finally
        {
            Screen.Width = w;
            Screen.Height = h;
        }
    }

    /// <summary>Every shown widget but the full-window ones (backgrounds, dims) stands above the strip.</summary>
    static void AssertClear(string screen)
    {
        float strip = CardFit.BannerPixels(Screen.Width, Screen.Height);
        var graphics = new List<Graphic>();
        Widgets.CollectDrawOrder(graphics);
        foreach (var g in graphics)
        {
            var r = g.RectTransform.ScreenRect;
            // Skips widgets at least 90% of the window's height (540 px in a 600 px window), those
            // wholly below the window and those without width.
            if (r.Size.Y >= Screen.Height * 0.9f || r.Max.Y <= 0 || r.Size.X <= 0) continue;
            Assert.True(r.Min.Y >= strip - 0.5f, $"{screen} at {Screen.Width}×{Screen.Height}: {g.GameObject.Path} reaches down to {r.Min.Y:0} px, under the banner's {strip:0}");
        }
    }
}
