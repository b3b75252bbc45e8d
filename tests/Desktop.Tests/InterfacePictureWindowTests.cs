namespace IronClones.Desktop.Tests;

/// <summary>Widgets drawn from pictures of them look as when drawn as triangles.</summary>
public sealed class InterfacePictureWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    readonly VirtualDisplay display;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own pair of
    /// runs, while the display is shared through the fixture.
    /// </summary>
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
        // Without a count above zero here, both shots could be made of triangles and the
        // comparison would pass without testing anything.
        Assert.Matches(@"[1-9]\d* widgets drawn from pictures", pictures.Stdout);
        // The leading space matters: it keeps a count such as 10 from matching as 0.
        Assert.Contains(" 0 widgets drawn from pictures", triangles.Stdout);

        var a = Png.Read(pictures.File("shot.png"));
        var b = Png.Read(triangles.File("shot.png"));
        var dump = UiDumpFile.Read(pictures.File("ui.json"));
        // panels with icons, outlined numbers and a bar: their insides, where nothing of the moving world shows through
        foreach (var path in new[] { "Canvas/MainUI/Status", "Canvas/MainUI/CharStatus", "Canvas/MainUI/TopBar/Money" })
        {
            var w = dump.Find(path) ?? throw new InvalidOperationException($"no {path} in the dump");
            int worst = 0, all = 0;
            // Starts and ends six pixels inside the rectangle, which leaves out its border and
            // rounded corners.
            for (int y = (int)w.Y + 6; y < w.Y + w.H - 6; y++)
                for (int x = (int)w.X + 6; x < w.X + w.W - 6; x++, all++)
                {
                    int d = Difference(a.Pixel(x, y), b.Pixel(x, y));
                    worst = Math.Max(worst, d);
                }
            // If the loops ran over nothing, worst would stay 0 and pass. A 40 by 40 widget leaves
            // 28 by 28 = 784 pixels and fails here.
            Assert.True(all > 1000, $"{path} is too small to compare");
            // rounding in the picture (8-bit coverage, colours un-premultiplied) may move a channel by a step or two
            Assert.True(worst <= 4, $"{path}: a pixel differs by {worst} in a channel");
        }
    }

    [WindowFact]
    public void Pulsing_buttons_drawn_from_their_pictures_sit_and_scale_as_their_triangles()
    {
        Assert.True(display.Name != null, "no display could be had");
        // recording steps fixed frames, so both runs reach the same point of the pulses (at frame 300 some are swollen)
        string[] run = { "--scene", "GymScene", "--seed", "1", "--ads", "never", "--reset", "--showcase", "--frames", "300", "--fps-report" };
        int code = pictures.RunOn(display.Name!,
            [.. run, "--record", pictures.File("run.play"), "--screenshot", pictures.File("shot.png"), "--ui-dump", pictures.File("ui.json")]);
        Assert.True(code == 0, pictures.Failure(code));
        code = triangles.RunOn(display.Name!,
            [.. run, "--record", triangles.File("run.play"), "--screenshot", triangles.File("shot.png"), "--no-ui-pictures"]);
        Assert.True(code == 0, triangles.Failure(code));
        Assert.Contains(" 0 widgets drawn from pictures", triangles.Stdout);

        var a = Png.Read(pictures.File("shot.png"));
        var b = Png.Read(triangles.File("shot.png"));
        var dump = UiDumpFile.Read(pictures.File("ui.json"));
        int swollen = 0;
        foreach (var name in new[] { "GoAutoClick", "GoX2Income", "GoBonusMoney" })
        {
            var w = dump.Find("Canvas/MainUI/Boosters/" + name) ?? throw new InvalidOperationException($"no {name} in the dump");
            Assert.InRange(w.W / w.H, 0.99f, 1.01f);
            if (w.W > 84 * 1.1f) swollen++;
            // filtered from a picture against filled anew: rims differ a little; drawn off centre or at the wrong size, whole edges do
            int total = 0, far = 0, all = 0;
            for (int y = (int)w.Y - 3; y < w.Y + w.H + 3; y++)
                for (int x = (int)w.X - 3; x < w.X + w.W + 3; x++, all++)
                {
                    int d = Difference(a.Pixel(x, y), b.Pixel(x, y));
                    total += d;
                    if (d > 48) far++;
                }
            Assert.True(total < 8 * all, $"{name}: channels differ by {total / (float)all:0.0} on average");
            Assert.True(far < all / 50, $"{name}: {far} of {all} pixels differ by more than 48 in a channel");
        }
        // the boosters show up at different moments, so their pulses are not in step; one swollen is enough to
        // show the scaled picture drawn where the scaled triangles are
        Assert.True(swollen > 0, "no booster is swollen at this frame");
    }

    /// <summary>
    /// Returns the largest difference among the upper three bytes; the lowest byte is ignored. For
    /// 0x10203040 and 0x10253000 the bytes differ by 0, 5 and 0, so the result is 5. The casts come
    /// before the subtraction because unsigned values would wrap round.
    /// </summary>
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
