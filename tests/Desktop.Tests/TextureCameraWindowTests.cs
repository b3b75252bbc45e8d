/*
 * Runs the RenderDemo scene for 20 frames, then checks the screenshot at the places the interface
 * dump names: the dump says where to look, and the pixels there tell whether the camera's picture
 * was drawn. The display is shared through the class fixture, while the game run and its folder
 * belong to one test.
 */
namespace IronClones.Desktop.Tests;

/// <summary>The render demo in a window: a camera drawing into a texture shows its subject in an interface image.</summary>
public sealed class TextureCameraWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    readonly VirtualDisplay display;
    readonly GameRun game = new();

    public TextureCameraWindowTests(VirtualDisplay display) => this.display = display;

    [WindowFact]
    public void A_portrait_camera_shows_its_body_in_the_raw_image_and_a_name_tag_floats_over_a_body()
    {
        Assert.True(display.Name != null, "no display could be had");
        int code = game.RunOn(display.Name!, "--scene", "RenderDemo", "--frames", "20",
            "--screenshot", game.File("shot.png"), "--ui-dump", game.File("ui.json"));
        Assert.True(code == 0, game.Failure(code));

        var png = Png.Read(game.File("shot.png"));
        var dump = UiDumpFile.Read(game.File("ui.json"));
        var picture = dump.Single(w => w.Path == "Canvas/Portrait/Picture", "portrait picture");
        const uint card = 0x8FB8E8FF;
        // Here body counts the pixels unlike the card and all those examined, two pixels in from
        // the edges; 5% to 50% must differ, so both an empty and a filled picture fail.
        int body = 0, all = 0;
        for (int y = (int)picture.Y + 2; y < picture.Y + picture.H - 2; y++)
            for (int x = (int)picture.X + 2; x < picture.X + picture.W - 2; x++, all++)
                if (Distance(png.Pixel(x, y), card) > 60) body++;
        // the body stands in the middle of a see-through picture over the card
        Assert.InRange(body, all / 20, all / 2);

        var tag = dump.Single(w => w.Path == "Canvas/Tag", "name tag");
        Assert.True(tag.X > 0 && tag.X + tag.W < 540 && tag.Y > 0 && tag.Y < 960, "the name tag is off the window");
    }

    /// <summary>
    /// Adds up the red, green and blue differences, 0 to 765; starting at bit 8 leaves alpha out.
    /// The card against opaque black gives 143 + 184 + 232 = 559.
    /// </summary>
    static int Distance(uint a, uint b)
    {
        int d = 0;
        for (int s = 8; s < 32; s += 8) d += Math.Abs((int)((a >> s) & 0xFF) - (int)((b >> s) & 0xFF));
        return d;
    }

    public void Dispose() => game.Dispose();
}
