/*
 * Checks how CurrencyManager turns a saved time text into whole seconds away. Where the result
 * depends on the present moment, a test sets Clock.Now first and then passes a text in the current
 * culture's "G" format to Offline. The last test takes its text from NowText, so writer and reader
 * are checked as a pair.
 */
using System.Globalization;
using IronClones.Engine;

namespace IronClones.Game.Tests.Core;

public sealed class OfflineTextTests : GameTest
{
    static readonly DateTime Saved = new(2025, 3, 14, 10, 0, 0);

    static string Text(DateTime t) => t.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>
    /// The two half-second rows pin rounding to the even neighbour: 1800.5 gives 1800 and 1801.5
    /// gives 1802, so cutting off the fraction would fail. A clock set back ten minutes gives -600,
    /// not zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1800.5, 1800)]
    [InlineData(1801.5, 1802)]
    [InlineData(72000, 72000)]
    [InlineData(-600, -600)]
    public void Offline_counts_whole_seconds_since_the_saved_moment(double secondsLater, int expected)
    {
        Clock.Now = Saved.AddSeconds(secondsLater);
        Assert.Equal(expected, CurrencyManager.Offline(Text(Saved)));
    }

    [Fact]
    public void An_empty_text_is_no_time_away() => Assert.Equal(0, CurrencyManager.Offline(""));

    [Fact]
    public void A_difference_beyond_the_integer_range_saturates()
    {
        // Seven thousand years are about 2.2e11 seconds, far beyond int.MaxValue (2147483647).
        Clock.Now = new DateTime(9000, 1, 1);
        Assert.Equal(int.MaxValue, CurrencyManager.Offline(Text(new DateTime(2000, 1, 1))));
        Clock.Now = new DateTime(1000, 1, 1);
        Assert.Equal(int.MinValue, CurrencyManager.Offline(Text(new DateTime(2000, 1, 1))));
    }

    [Fact]
    public void An_unreadable_text_counts_as_no_time_away_and_is_reported_once()
    {
        Assert.Equal(0, CurrencyManager.Offline("yesterday-ish"));
        Assert.Equal(0, CurrencyManager.Offline("yesterday-ish"));
        // Both calls pass the same text, yet one log entry is expected.
        Assert.Equal(1, CountLogged("saved time \"yesterday-ish\" is unreadable"));
    }

    [Fact]
    public void The_saved_form_is_read_back_in_the_culture_that_wrote_it()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Clock.Now = Saved;
            string text = CurrencyManager.NowText();
            Assert.Equal("14.03.2025 10:00:00", text);
            Clock.Now = Saved.AddHours(2);
            Assert.Equal(7200, CurrencyManager.Offline(text));
        }
        finally
        {
            // Restored even when an assertion throws, so that later code does not format dates the
            // German way.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
