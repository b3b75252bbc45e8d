using System.Globalization;
using IronClones.Engine;

namespace IronClones.Game;

public partial class CurrencyManager
{
    internal static string? lastUnreadable;

    /// <summary>The two largest units of a duration, such as "2d 5h"; the blank stays when the second is 0.</summary>
    public static string ConvertTime(int second)
    {
        int d = second / 86400, h = second % 86400 / 3600, m = second % 3600 / 60, s = second % 60;
        var c = NumberCulture;
        if (second >= 86400) return h > 0 ? string.Create(c, $"{d}d {h}h") : string.Create(c, $"{d}d ");
        if (second % 86400 >= 3600) return m > 0 ? string.Create(c, $"{h}h {m}m") : string.Create(c, $"{h}h ");
        if (second % 3600 < 60) return string.Create(c, $"{s}s");
        return s > 0 ? string.Create(c, $"{m}m {s}s") : string.Create(c, $"{m}m ");
    }

    /// <summary>A long duration as the record shows it: "2h 07m", "12m 05s" under an hour, "3d 04h" from a day.</summary>
    public static string PlayTime(double seconds)
    {
        long t = (long)Math.Floor(Math.Clamp(seconds, 0, long.MaxValue / 2));
        long d = t / 86400, h = t % 86400 / 3600, m = t % 3600 / 60, s = t % 60;
        var c = NumberCulture;
        if (d > 0) return string.Create(c, $"{d}d {h:D2}h");
        if (h > 0) return string.Create(c, $"{h}h {m:D2}m");
        return string.Create(c, $"{m}m {s:D2}s");
    }

    /// <summary>A clock text: mm:ss under an hour, hh:mm:ss under a day, dd:hh:mm:ss beyond.</summary>
    public static string ConvertTime2(int second)
    {
        int d = second / 86400, h = second % 86400 / 3600, m = second % 3600 / 60, s = second % 60;
        var c = NumberCulture;
        if (second < 86400 && second % 86400 < 3600) return string.Format(c, "{0:D2}:{1:D2}", m, s);
        if (second < 86400) return string.Format(c, "{0:D2}:{1:D2}:{2:D2}", h, m, s);
        return string.Format(c, "{0:D2}:{1:D2}:{2:D2}:{3:D2}", d, h, m, s);
    }

    /// <summary>
    /// Whole seconds from a saved local date-time (written in the general form of the culture saved beside it under
    /// <see cref="OfflineCultureKey"/>, or of the current culture for saves older than that key) until now;
    /// negative when it lies ahead. Empty or unreadable text counts as no time away.
    /// </summary>
    public static int Offline(string dateTime) => TryOffline(dateTime, out int seconds) ? seconds : 0;

    /// <summary>As <see cref="Offline"/>, but false for an empty or unreadable text.</summary>
    internal static bool TryOffline(string dateTime, out int seconds)
    {
        seconds = 0;
        if (dateTime == "") return false;
        var culture = OfflineCulture();
        if (!DateTime.TryParse(dateTime, culture, DateTimeStyles.None, out var then))
        {
            // A changed date format must not stop the start-up; say so once per text, not at every reader.
            if (lastUnreadable != dateTime)
            {
                lastUnreadable = dateTime;
                Log.Warning($"offline: saved time \"{dateTime}\" is unreadable in culture \"{CultureName(culture)}\"; counted as 0 s away");
            }
            return false;
        }
        seconds = WholeSeconds(Runtime.Clock.Now - then);
        return true;
    }

    /// <summary>The saved key that names the culture "offline" was written in.</summary>
    public const string OfflineCultureKey = "offlineCulture";

    const string Invariant = "invariant";

    /// <summary>Saves the local date-time the way the pause hook does, with the culture it is written in.</summary>
    public static void SaveNowAsOffline() => PlayerPrefs.Together(() =>
    {
        PlayerPrefs.SetString("offline", NowText());
        PlayerPrefs.SetString(OfflineCultureKey, CultureName(CultureInfo.CurrentCulture));
    });

    /// <summary>The culture the saved "offline" text was written in: the saved one, else the current one.</summary>
    static CultureInfo OfflineCulture()
    {
        string name = PlayerPrefs.GetString(OfflineCultureKey, "");
        if (name == "") return CultureInfo.CurrentCulture;
        if (name == Invariant) return CultureInfo.InvariantCulture;
        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.CurrentCulture;
        }
    }

    static string CultureName(CultureInfo culture) => culture.Name == "" ? Invariant : culture.Name;

    internal static int WholeSeconds(TimeSpan span)
    {
        double seconds = Math.Round(span.TotalSeconds, MidpointRounding.ToEven);
        if (seconds >= int.MaxValue) return int.MaxValue;
        if (seconds <= int.MinValue) return int.MinValue;
        return (int)seconds;
    }

    /// <summary>The local date-time as the pause hook saves it: the culture's short date, a blank, its long time.</summary>
    public static string NowText() => Runtime.Clock.Now.ToString("G", CultureInfo.CurrentCulture);
}
