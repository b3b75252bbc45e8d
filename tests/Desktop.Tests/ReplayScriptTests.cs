/*
 * Feeds ReplayScript.Parse lines held in memory and checks the events or the ReplayFormatException
 * that come back. One test covers a valid script with its ordering and values; the others cover
 * refusals, which must carry the line number and name the source given as the second argument.
 * Line numbers start at 1 and count comments and blank lines too.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Desktop.Tests;

public sealed class ReplayScriptTests
{
    [Fact]
    public void A_play_file_reads_taps_clicks_keys_and_sticks_in_time_order()
    {
        var events = ReplayScript.Parse(new[]
        {
            "# warm up",
            "",
            "2.5 key W 0.5",
            "1 tap Canvas/Main UI/Settings Button   # the gear",
            "0.25 click 270 480",
            "3 stick -1 0.5 2",
            "1 key space 0",
        });

        Assert.Equal(new[] { ReplayAction.Click, ReplayAction.Tap, ReplayAction.Key, ReplayAction.Key, ReplayAction.Stick }, events.Select(e => e.Action));
        Assert.Equal(new[] { 5, 4, 7, 3, 6 }, events.Select(e => e.Line));
        Assert.Equal(new Vector2(270, 480), events[0].Value);
        // The path keeps its inner spaces, while the trailing comment and the blanks before it are
        // dropped.
        Assert.Equal("Canvas/Main UI/Settings Button", events[1].Path);
        Assert.Equal(KeyCode.Space, events[2].Key);
        Assert.Equal((KeyCode.W, 0.5f), (events[3].Key, events[3].Duration));
        Assert.Equal((new Vector2(-1, 0.5f), 2f), (events[4].Value, events[4].Duration));
    }

    /// <summary>
    /// Each row pairs a bad line with words its message must hold. A number given as a key, as in
    /// "1 key 5 1", is refused like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("soon tap Canvas/Button", "time")]
    [InlineData("-1 tap Canvas/Button", "negative")]
    [InlineData("2", "expected")]
    [InlineData("1 jump 3", "unknown action")]
    [InlineData("1 tap", "object path")]
    [InlineData("1 click 10", "click needs x and y")]
    [InlineData("1 click 10 ten", "not a number")]
    [InlineData("1 key W", "seconds it is held")]
    [InlineData("1 key Banana 1", "unknown key")]
    [InlineData("1 key 5 1", "unknown key")]
    [InlineData("1 stick 0 1", "stick needs")]
    [InlineData("1 stick 0 1 -2", "negative")]
    public void A_malformed_line_is_refused_naming_its_line(string line, string mention)
    {
        // The comment and the valid click put the bad line third, so a count that skipped comments
        // would report 2.
        var e = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse(new[] { "# fine so far", "0 click 1 2", line }, "play.txt"));

        Assert.Equal(3, e.Line);
        Assert.Contains("play.txt, line 3", e.Message);
        Assert.Contains(mention, e.Message);
    }

    [Fact]
    public void A_binary_line_is_refused_with_its_number_and_a_short_clean_excerpt()
    {
        string binary = "\u007fELF\u0002\u0001\u0001\u0000\u001b[2J\uFFFD\uFFFD" + new string('x', 5000);
        var e = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse(new[] { "0 click 1 2", binary }, "game.bin"));

        Assert.Equal(2, e.Line);
        Assert.Contains("game.bin, line 2", e.Message);
        // Newlines are control characters too, so this also keeps the message on one line.
        Assert.DoesNotContain(e.Message, char.IsControl);
        Assert.DoesNotContain('\uFFFD', e.Message);
        // The bad line has over 5000 characters, so staying within 300 means the excerpt was cut.
        Assert.InRange(e.Message.Length, 20, 300);
    }
}
