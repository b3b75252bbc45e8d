using System.Globalization;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The last moment the game was seen running, saved under "offlineUtc" as whole milliseconds since 1970 UTC (a number,
/// so the refresh every few seconds of play makes no garbage; older saves hold it as round-trip text, still read):
/// refreshed at every pause and quit too, and moved to now by each offline check. "offline" is written only at a pause, so
/// after a killed process or a long session it lies far back; an absence is measured from the later of the two.
/// </summary>
public sealed class OfflineMoment : Behaviour
{
    public const string Key = "offlineUtc";

    /// <summary>Seconds of play between two refreshes: a killed game is paid at most this much too long.</summary>
    public const float RefreshSeconds = 5f;

    internal static OfflineMoment? live;
    internal static string? lastUnreadable;
    float sinceWrite;

    /// <summary>
    /// Seconds away since the later of the saved "offline" text (<paramref name="offline"/>) and our own moment, or
    /// since our moment alone when the two lie further apart than any two time zones; a save without our moment is
    /// measured from "offline" alone, a moment in the future counts as now, and nothing readable counts as 0.
    /// </summary>
    public static int SecondsAway(string offline)
    {
        bool local = CurrencyManager.TryOffline(offline, out int sinceLocal);
        bool utc = TrySinceSaved(out int sinceUtc);
        int away = local && utc
            // further apart than any two time zones: the local text was misread, or the clock moved since
            ? Math.Abs((long)sinceLocal - sinceUtc) > ZoneSpreadSeconds ? sinceUtc : Math.Min(sinceLocal, sinceUtc)
            : utc ? sinceUtc : sinceLocal;
        // a moment in the future (the clock was turned back) is now
        return Math.Max(0, away);
    }

    /// <summary>How far apart two local clocks can be: from UTC−12 to UTC+14.</summary>
    public const int ZoneSpreadSeconds = 26 * 3600;

    /// <summary>Counts this moment as spent playing, and keeps counting in every scene for the rest of the run.</summary>
    public static void MarkNow()
    {
        if (!Exists(live))
        {
            var go = new GameObject("OfflineMoment");
            live = go.AddComponent<OfflineMoment>();
            DontDestroyOnLoad(go);
        }
        live!.Write();
    }

    static bool TrySinceSaved(out int seconds)
    {
        seconds = 0;
        DateTime then;
        double ms = PlayerPrefs.GetDouble(Key, double.NaN);
        if (!double.IsNaN(ms))
        {
            if (!(ms >= MinStamp && ms <= MaxStamp)) return Unreadable(ms.ToString(CultureInfo.InvariantCulture));
            then = DateTime.UnixEpoch.AddMilliseconds(ms);
        }
        else
        {
            string text = PlayerPrefs.GetString(Key, "");
            if (text == "") return false;
            if (!DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out then)
                || then.Kind != DateTimeKind.Utc)
                return Unreadable(text);
        }
        seconds = CurrencyManager.WholeSeconds(Runtime.Clock.UtcNow - then);
        return true;
    }

    static readonly double MinStamp = Stamp(DateTime.MinValue), MaxStamp = Stamp(DateTime.MaxValue);

    static bool Unreadable(string saved)
    {
        if (lastUnreadable != saved) Log.Warning($"offline: saved moment \"{saved}\" is unreadable; measured from \"offline\" alone");
        lastUnreadable = saved;
        return false;
    }

    /// <summary>What is saved for a UTC moment: whole milliseconds since 1970, exact in a double.</summary>
    public static double Stamp(DateTime utc) => Math.Floor((utc - DateTime.UnixEpoch).TotalMilliseconds);

    void Write()
    {
        sinceWrite = 0;
        PlayerPrefs.SetDouble(Key, Stamp(Runtime.Clock.UtcNow));
        // the play time goes with the moment: a second after it counts as away, one before it as played
        PlayerRecord.MomentSaved();
    }

    protected override void Update()
    {
        sinceWrite += Time.unscaledDeltaTime;
        if (sinceWrite >= RefreshSeconds) Write();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Write();
    }

    protected override void OnApplicationQuit() => Write();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(live, this)) live = null;
    }
}
