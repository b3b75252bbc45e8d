using System.Numerics;

namespace IronClones.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]   // landscape: bars left and right
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(1366, 768, 467, 0, 432, 768)]    // odd leftover: the extra pixel goes right
    [InlineData(540, 960, 0, 0, 540, 960)]       // already the shape: no bars
    [InlineData(1080, 2400, 0, 240, 1080, 1920)]  // a tall phone-like screen: bars top and bottom
    [InlineData(0, 0, 0, 0, 1, 1)]               // nothing reported: never an empty area
    public void The_portrait_area_is_the_largest_centred_one_that_fits(int sw, int sh, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(sw, sh));
    }

    [Fact]
    public void The_pointer_is_measured_in_the_area_from_its_bottom_left()
    {
        var a = Letterbox.Fit(1280, 720); // 437..842 across
        Assert.Equal(new Vector2(0, 720), a.ToArea(new Vector2(437, 0)));
        Assert.Equal(new Vector2(100, 20), a.ToArea(new Vector2(537, 700)));
        Assert.True(a.Contains(new Vector2(437, 0)));
        Assert.True(a.Contains(new Vector2(841, 719)));
        Assert.False(a.Contains(new Vector2(436, 300)));   // left bar
        Assert.False(a.Contains(new Vector2(842, 300)));   // right bar
    }

    [Fact]
    public void A_press_on_a_bar_is_not_seen_until_let_go_but_one_inside_follows_the_pointer_out()
    {
        var presses = new BarPresses();
        Assert.False(presses.Held(0, true, inside: false));  // pressed on a bar
        Assert.False(presses.Held(0, true, inside: true));   // dragged into the game: still not a press
        Assert.False(presses.Held(0, false, inside: true));
        Assert.True(presses.Held(0, true, inside: true));    // a fresh press inside
        Assert.True(presses.Held(0, true, inside: false));   // dragged onto a bar: a drag of the stick goes on
        Assert.False(presses.Held(0, false, inside: false));
        Assert.True(presses.Held(1, true, inside: true));    // each button on its own
    }
}
