/*
 * Pins down the exact text the game writes for money and durations. CurrencyManager writes a
 * decimal comma and short suffixes, and also has two duration styles; LargeNumber writes a decimal
 * point, cuts instead of rounding and has its own suffixes. Most cases are input and output pairs
 * picked at the edges where a suffix, a rounding or a unit changes. One test switches the thread's
 * culture to show that the separators don't follow it.
 */
using System.Globalization;
using IronClones.Engine;

namespace IronClones.Game.Tests.Core;

public sealed class CurrencyFormatTests : GameTest
{
    /// <summary>
    /// The suffix is chosen before rounding, so 999999 becomes 1000K and not 1M. Quotients from 100
    /// up lose their decimal: 102500 gives 102.5, then 102 by half to even. Letter suffixes start
    /// at aa for 1e15 and go up by a thousand each, so az, 25 steps on, is 1e90. Negative amounts
    /// get no suffix.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1,5K")]
    [InlineData(12345, "12,3K")]
    [InlineData(1250, "1,2K")]      // halves go to even above 1000 too
    [InlineData(1350, "1,4K")]
    [InlineData(2.25e6, "2,2M")]
    [InlineData(102500, "102K")]
    [InlineData(99950, "100K")]
    [InlineData(123456, "123K")]
    [InlineData(999999, "1000K")]
    [InlineData(1000000, "1M")]
    [InlineData(2.5e12, "2,5T")]
    [InlineData(1e15, "1aa")]
    [InlineData(4.56e90, "4,6az")]
    [InlineData(-0.4, "0")]
    [InlineData(-12.5, "-12")]
    [InlineData(-1234.6, "-1235")]
    [InlineData(-2e6, "-2000000")]
    public void Convert_writes_amounts_with_suffixes_and_a_comma(double input, string expected)
    {
        Assert.Equal(expected, CurrencyManager.Convert(input));
        var label = GameObject.CreateUI("Money").AddComponent<Label>();
        // Old text makes sure the label's final text comes from ConvertInto.
        label.Text = "old";
        CurrencyManager.ConvertInto(label, input);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Convert_beyond_the_last_suffix_logs_and_returns_the_bare_quotient()
    {
        // The divisor stays at the last suffix's 1e90, so 2.5e93 leaves 2500 with no suffix.
        Assert.Equal("2500", CurrencyManager.Convert(2.5e93));
        Assert.Equal("1234,5", CurrencyManager.Convert(1.2345e93));
        Assert.True(Logged("offline: 1234,5"));
        Assert.Equal("NaN", CurrencyManager.Convert(double.NaN));
        var label = GameObject.CreateUI("Money").AddComponent<Label>();
        CurrencyManager.ConvertInto(label, 2.5e93);
        Assert.Equal("2500", label.Text);
    }

    [Fact]
    public void Convert_ignores_the_device_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a LargeNumber that followed the culture would give
            // 12,34K.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1,5K", CurrencyManager.Convert(1500));
            Assert.Equal("12.34K", LargeNumber.ToString(12345, "2"));
        }
        finally
        {
            // The culture belongs to the thread and would leak into later tests if a failed assert
            // skipped this.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The first style shows the largest unit and the next one down; when that is zero only its
    /// space remains, as in "1m ". The clock adds hours and days once they are reached. 200000
    /// seconds are 2 days, 7 hours, 33 minutes and 20 seconds, so the first style stops at "2d 7h".
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "00:00")]
    [InlineData(59, "59s", "00:59")]
    [InlineData(60, "1m ", "01:00")]
    [InlineData(61, "1m 1s", "01:01")]
    [InlineData(1801, "30m 1s", "30:01")]
    [InlineData(3599, "59m 59s", "59:59")]
    [InlineData(3600, "1h ", "01:00:00")]
    [InlineData(3661, "1h 1m", "01:01:01")]
    [InlineData(72000, "20h ", "20:00:00")]
    [InlineData(86400, "1d ", "01:00:00:00")]
    [InlineData(90061, "1d 1h", "01:01:01:01")]
    [InlineData(200000, "2d 7h", "02:07:33:20")]
    public void Durations_show_two_units_or_a_clock(int seconds, string units, string clock)
    {
        Assert.Equal(units, CurrencyManager.ConvertTime(seconds));
        Assert.Equal(clock, CurrencyManager.ConvertTime2(seconds));
    }

    /// <summary>
    /// The second argument is the most decimals to keep, and trailing zeros go: 12300 gives 12.3K.
    /// Digits are cut, so 999999999 stays at 999.99 M where rounding would reach 1000.
    /// </summary>
    [Theory]
    [InlineData(5000, "2", "5,000")]
    [InlineData(10000, "2", "10,000")]
    [InlineData(12300, "2", "12.3K")]
    [InlineData(12345, "2", "12.34K")]
    [InlineData(12345, "0", "12K")]
    [InlineData(12345, "3", "12.345K")]
    [InlineData(1234567, "2", "1.23 M")]
    [InlineData(1234567, "1", "1.2 M")]
    [InlineData(999999999, "2", "999.99 M")]
    [InlineData(5e9, "2", "5 B")]
    [InlineData(1e30, "2", "1 N")]
    [InlineData(1e33, "2", "1 A")]
    [InlineData(1e36, "2", "1 AM")]
    [InlineData(2.5e78, "2", "2.5 BD")]
    [InlineData(1e303, "2", "1 AA")]
    public void LargeNumber_cuts_decimals_and_builds_latin_suffixes(double input, string decimals, string expected) =>
        Assert.Equal(expected, LargeNumber.ToString(input, decimals));

    [Theory]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NaN, "NaN")]
    public void LargeNumber_writes_a_number_with_no_exponent_bare(double input, string expected) =>
        Assert.Equal(expected, LargeNumber.ToString(input, "2"));

    [Fact]
    public void ScientificNotation_splits_exponent_and_significand()
    {
        var n = ScientificNotation.FromDouble(1234567);
        Assert.Equal(6, n.exponent);
        // 1234567 is 1.234567 times ten to the sixth; nine decimals leave room for floating-point
        // error.
        Assert.Equal(1.234567, n.significand, 9);
    }
}
