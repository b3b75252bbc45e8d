/*
 * Checks that cameras drawing into textures film only when needed and still show the right
 * picture. Each test runs the game for a fixed number of frames, reads the filming count from its
 * printed report, then takes a widget's rectangle from the interface dump and examines those
 * pixels in the screenshot. The dump and the screenshot must come from runs with the same layout,
 * since the one tells where to look in the other.
 */
namespace IronClones.Desktop.Tests;

/// <summary>The render demo in a window: a camera drawing into a texture shows its subject in an interface image.</summary>
public sealed class TextureCameraWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    readonly VirtualDisplay display;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own run,
    /// while the display is shared through the class fixture.
    /// </summary>
    readonly GameRun game = new();

    public TextureCameraWindowTests(VirtualDisplay display) => this.display = display;

    [WindowFact]
    public void A_portrait_camera_shows_its_body_in_the_raw_image_filmed_again_when_it_changes_and_a_name_tag_floats_over_a_body()
    {
        // WindowFact skips when there is neither Xvfb nor a display; this fails the test when Xvfb
        // is there but would not start.
        Assert.True(display.Name != null, "no display could be had");
        int code = game.RunOn(display.Name!, "--scene", "RenderDemo", "--frames", "20",
            "--screenshot", game.File("shot.png"), "--ui-dump", game.File("ui.json"), "--fps-report");
        Assert.True(code == 0, game.Failure(code));
        // the still body is filmed once, and once more when it takes its new skin (frame 12), then kept
        Assert.Matches(@"texture cameras filmed 2 of the (19|20) times shown", game.Stdout);

        var png = Png.Read(game.File("shot.png"));
        var dump = UiDumpFile.Read(game.File("ui.json"));
        var picture = dump.Single(w => w.Path == "Canvas/Portrait/Picture", "portrait picture");
        const uint card = 0x8FB8E8FF;
        // The loops stay 2 pixels inside the rectangle, so its edges are not counted. A pixel is
        // body when it is more than 60 away from the card colour, and body must cover 5% to 50% of
        // the area.
        int body = 0, all = 0;
        for (int y = (int)picture.Y + 2; y < picture.Y + picture.H - 2; y++)
            for (int x = (int)picture.X + 2; x < picture.X + picture.W - 2; x++, all++)
                if (Distance(png.Pixel(x, y), card) > 60) body++;
        // the body stands in the middle of a see-through picture over the card
        Assert.InRange(body, all / 20, all / 2);
        int blue = 0;
        for (int y = (int)picture.Y + 2; y < picture.Y + picture.H - 2; y++)
            for (int x = (int)picture.X + 2; x < picture.X + picture.W - 2; x++)
            {
                uint p = png.Pixel(x, y);
                int r = (int)(p >> 24), b = (int)((p >> 8) & 0xFF);
                if (b > r + 60) blue++;
            }
        // in its new skin: the picture shown is the one filmed after the change
        Assert.True(blue > body / 3, $"only {blue} of the body's {body} pixels are blue");

        var tag = dump.Single(w => w.Path == "Canvas/Tag", "name tag");
        Assert.True(tag.X > 0 && tag.X + tag.W < 540 && tag.Y > 0 && tag.Y < 960, "the name tag is off the window");
    }

    [WindowFact]
    public void The_ring_portraits_are_filmed_once_and_look_as_when_filmed_every_frame()
    {
        Assert.True(display.Name != null, "no display could be had");
        using var always = new GameRun();
        // Both runs share these arguments, the seed included, so that only the filming differs and
        // the screenshots can be compared pixel by pixel.
        string[] run = { "--reset", "--scene", "BoxingScene", "--seed", "1", "--ads", "never", "--frames", "40", "--fps-report" };
        int code = game.RunOn(display.Name!, [.. run, "--screenshot", game.File("shot.png"), "--ui-dump", game.File("ui.json")]);
        Assert.True(code == 0, game.Failure(code));
        code = always.RunOn(display.Name!, [.. run, "--screenshot", always.File("shot.png"), "--film-always"]);
        Assert.True(code == 0, always.Failure(code));
        // Two portraits over 40 frames are shown 80 times; filming each once gives 2.
        Assert.Contains("texture cameras filmed 2 of the 80 times shown", game.Stdout);
        Assert.Contains("texture cameras filmed 80 of the 80 times shown", always.Stdout);

        var a = Png.Read(game.File("shot.png"));
        var b = Png.Read(always.File("shot.png"));
        var dump = UiDumpFile.Read(game.File("ui.json"));
        foreach (var side in new[] { "StatusPlayer", "StatusEnemy" })
        {
            var w = dump.Single(x => x.Path == $"Canvas/FightingUI/{side}/Portrait/Icon/Picture", side);
            int worst = 0, body = 0;
            for (int y = (int)w.Y + 2; y < w.Y + w.H - 2; y++)
                for (int x = (int)w.X + 2; x < w.X + w.W - 2; x++)
                {
                    worst = Math.Max(worst, Distance(a.Pixel(x, y), b.Pixel(x, y)));
                    if (Distance(a.Pixel(x, y), 0x1E2140FF) > 60) body++;
                }
            // Two equally empty portraits would also match, so a fighter must first fill over 5%
            // of the rectangle.
            Assert.True(body > w.W * w.H / 20, $"{side}: no fighter in the portrait");
            Assert.True(worst <= 6, $"{side}: a portrait pixel differs by {worst}");
        }
    }

    /// <summary>
    /// Sums the differences of the three colour channels, from 0 to 765, skipping the lowest byte,
    /// alpha. For example, 0x8FB8E8FF and 0x1E2140FF are 168 + 151 + 113 = 432 apart.
    /// </summary>
    static int Distance(uint a, uint b)
    {
        int d = 0;
        for (int s = 8; s < 32; s += 8) d += Math.Abs((int)((a >> s) & 0xFF) - (int)((b >> s) & 0xFF));
        return d;
    }

    public void Dispose() => game.Dispose();
}
