using System.Globalization;
using IronClones.Engine;

namespace IronClones.Game.Tests.Core;

/// <summary>Time away measured across a change of language or a clock turned back between two runs.</summary>
public sealed class OfflineAcrossChangesTests : GameTest
{
    // a day of the month that can also be read as a month
    static readonly DateTime Left = new(2025, 3, 5, 10, 0, 0);

    static readonly string[] Languages = ["", "en-US", "de-DE", "tr-TR", "th-TH", "ja-JP"];

    public static TheoryData<string, string> LanguagePairs()
    {
        var pairs = new TheoryData<string, string>();
        foreach (var saved in Languages)
            foreach (var read in Languages) pairs.Add(saved, read);
        return pairs;
    }

    static void Speak(string language) =>
        CultureInfo.CurrentCulture = language == "" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(language);

    [Theory, MemberData(nameof(LanguagePairs))]
    public void Thirteen_hours_away_are_thirteen_hours_whatever_language_the_save_was_written_in(string saved, string read)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            Speak(saved);
            Reset(now: Left);
            Prefs.SetFloat("moneyPerSec", 100);
            LoadGym();
            Application.NotifyPause(true);
            Application.NotifyQuit();

            Speak(read);
            Reset(Prefs, Left.AddHours(13));
            var gym = LoadGym();

            Assert.Equal("You were offline for 13h ", gym.Game.timeOffText!.Text);
            Assert.Equal(12 * 3600, gym.Game.OfflineSecondsPaid);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_clock_turned_back_from_years_ahead_pays_the_next_absence()
    {
        // a run ten years ahead goes to the background once, the clock is put right while it runs, then it is killed
        Reset(now: Left.AddYears(10));
        Prefs.SetFloat("moneyPerSec", 100);
        LoadGym();
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Clock.Now = Left;
        StepSeconds(OfflineMoment.RefreshSeconds + 1);

        Reset(Prefs, Left.AddHours(13));
        var gym = LoadGym();

        Assert.True(gym.OfflinePopUp.ActiveSelf);
        Assert.Equal("You were offline for 13h ", gym.Game.timeOffText!.Text);
    }

    [Fact]
    public void A_saved_moment_in_the_future_is_now()
    {
        Reset(now: Left);
        Prefs.SetString("offline", Left.AddHours(5).ToString("G", CultureInfo.CurrentCulture));
        Prefs.SetDouble(OfflineMoment.Key, OfflineMoment.Stamp(Clock.UtcNow.AddHours(5)));
        Assert.Equal(0, OfflineMoment.SecondsAway(Prefs.GetString("offline")));
    }
}
