namespace IronClones.Desktop.Tests;

/// <summary>Widgets drawn from pictures of them look as when drawn as triangles.</summary>
public sealed class InterfacePictureWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    readonly VirtualDisplay display;
    readonly GameRun pictures = new(), triangles = new();

    public InterfacePictureWindowTests(VirtualDisplay display) => this.display = display;

    [WindowFact]
    public void The_gym_interface_drawn_from_pictures_matches_it_drawn_as_triangles()
    {
        Assert.True(display.Name != null, "no display could be had");
        string[] run = { "--scene", "GymScene", "--seed", "1", "--ads", "never", "--frames", "40", "--fps-report" };
        int code = pictures.RunOn(display.Name!, [.. run, "--screenshot", pictures.File("shot.png"), "--ui-dump", pictures.File("ui.json")]);
        Assert.True(code == 0, pictures.Failure(code));
        code = triangles.RunOn(display.Name!, [.. run, "--screenshot", triangles.File("shot.png"), "--no-ui-pictures"]);
        Assert.True(code == 0, triangles.Failure(code));
        Assert.Matches(@"[1-9]\d* widgets drawn from pictures", pictures.Stdout);
        Assert.Contains(" 0 widgets drawn from pictures", triangles.Stdout);

        var a = Png.Read(pictures.File("shot.png"));
        var b = Png.Read(triangles.File("shot.png"));
        var dump = UiDumpFile.Read(pictures.File("ui.json"));
        // panels with icons, outlined numbers and a bar: their insides, where nothing of the moving world shows through
        foreach (var path in new[] { "Canvas/MainUI/Status", "Canvas/MainUI/CharStatus", "Canvas/MainUI/TopBar/Money" })
        {
            var w = dump.Find(path) ?? throw new InvalidOperationException($"no {path} in the dump");
            int worst = 0, all = 0;
            for (int y = (int)w.Y + 6; y < w.Y + w.H - 6; y++)
                for (int x = (int)w.X + 6; x < w.X + w.W - 6; x++, all++)
                {
                    int d = Difference(a.Pixel(x, y), b.Pixel(x, y));
                    worst = Math.Max(worst, d);
                }
            Assert.True(all > 1000, $"{path} is too small to compare");
            // rounding in the picture (8-bit coverage, colours un-premultiplied) may move a channel by a step or two
            Assert.True(worst <= 4, $"{path}: a pixel differs by {worst} in a channel");
        }
    }

    static int Difference(uint p, uint q)
    {
        int d = 0;
        for (int s = 8; s < 32; s += 8) d = Math.Max(d, Math.Abs((int)((p >> s) & 0xFF) - (int)((q >> s) & 0xFF)));
        return d;
    }

    public void Dispose()
    {
        pictures.Dispose();
        triangles.Dispose();
    }
}
