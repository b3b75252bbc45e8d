/*
 * Supplies the lines of the statistics page in display order. StatsPanel pairs the row at each
 * index with the value label at the same index. A row holds a function rather than finished text,
 * and the panel calls it at each refresh with the current statistics. The session time and ladder
 * step rows ignore that argument and ask PlayerRecord and RecordTexts instead.
 */
namespace IronClones.Game;

/// <summary>One line of the statistics page: what it is called, its icon, and how its value reads now.</summary>
public sealed record StatRow(string Name, IronClones.Engine.Sprite Icon, Func<Statistics, string> Value, bool Money = false)
{
    /// <summary>
    /// The panel stops at the shorter of this list and its labels, so a row added without a label
    /// stays unseen.
    /// </summary>
    public static IReadOnlyList<StatRow> All { get; } =
    [
        new("Time played", RecordLook.Clock, s => CurrencyManager.PlayTime(s[Stat.PlaySeconds])),
        new("This session", RecordLook.Clock, _ => CurrencyManager.PlayTime(PlayerRecord.SessionSeconds)),
        new("Money earned", UiSprites.Coin, s => CurrencyManager.Convert(s[Stat.Earned]), true),
        new("Best income", UiSprites.Coin, s => CurrencyManager.Convert(s[Stat.BestIncome]) + "/s", true),
        new("Offline earnings", UiSprites.Coin, s => CurrencyManager.Convert(s[Stat.OfflineEarned]), true),
        new("Taps", RecordLook.Tap, s => CurrencyManager.Convert(s[Stat.Taps])),
        new("Upgrades bought", RecordLook.Upgrade, s => CurrencyManager.Convert(s[Stat.Upgrades])),
        new("Body form", RecordLook.Form, Form),
        new("Ring matches", RecordLook.Ring, s => WonLost(s[Stat.RingWon], s[Stat.RingLost])),
        new("Ladder step", RecordLook.Ladder, _ => RecordTexts.LadderStep()),
        new("Arena visits", RecordLook.Arena, s => CurrencyManager.Convert(s[Stat.ArenaVisits])),
        new("Arena kills", RecordLook.Arena, s => CurrencyManager.Convert(s[Stat.ArenaKills])),
        new("Knocked out", RecordLook.Down, s => CurrencyManager.Convert(s[Stat.KnockedOut])),
        new("Slap duels", RecordLook.Slap, s => WonLost(s[Stat.DuelsWon], s[Stat.DuelsLost])),
        new("Ads watched", RecordLook.Ad, s => CurrencyManager.Convert(s[Stat.AdsWatched])),
    ];

    static string WonLost(double won, double lost) => $"{CurrencyManager.Convert(won)} won · {CurrencyManager.Convert(lost)} lost";

    static string Form(Statistics s)
    {
        // An absent key loads as 0, which is shown as form 1.
        double form = Math.Max(1, s[Stat.BestForm]);
        string text = "Form " + CurrencyManager.Convert(form);
        // A negative time means the moment is unknown: form 3 with -1 shows the form alone, while
        // with 90 it adds 90 seconds as play time.
        return s[Stat.BestFormAt] >= 0 && form > 1 ? text + " · at " + CurrencyManager.PlayTime(s[Stat.BestFormAt]) : text;
    }
}
