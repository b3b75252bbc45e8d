/*
 * Writes play scripts as text, one action per line: a time in seconds, a verb and its arguments.
 * TrainAndBuy and Anything both step a time forward by a random gap and pass it to Line, so the
 * times rise through the script. All chance comes from the caller's Random, so the same generator
 * state and duration give the same script.
 */
using System.Globalization;
using System.Text;

namespace IronClones.Chaos;

/// <summary>Generated play files: a player who trains and buys, and one who does anything at all.</summary>
public static class PlayFile
{
    const string Panels = "Canvas/MainUI/TrainingPanels/";
    const string SpamClick = Panels + "TrainingPopUp/SpamClickTilldie";
    static readonly string[] Zones = ["ArmPanel", "LegPanel", "BodyPanel"];

    static readonly string[] Anywhere =
    [
        SpamClick, Panels + "ArmPanel/BackButton", Panels + "LegPanel/BackButton", Panels + "BodyPanel/BackButton",
        "Canvas/MainUI/Boosters/GoAutoClick", "Canvas/MainUI/Boosters/GoX2Income", "Canvas/MainUI/Boosters/GoBonusMoney",
        "Canvas/MainUI/TopBar/MusicButton", "Canvas/MainUI/TopBar/SoundButton", "Canvas/MainUI/MainControl/ShopButton",
        "Canvas/MainUI/MainControl/NoAdsButton", "AdCard/Card/Close", "AdCard/Card/Action",
    ];

    /// <summary>Walks onto the arm pad, then taps the training button and the upgrades, closing ads, for <paramref name="seconds"/>.</summary>
    public static string TrainAndBuy(Random random, double seconds)
    {
        // The stick is held from 0.3 s for 3 s, to 3.3 s, and the first tap follows at 3.5 s, once
        // the walk is over.
        var s = new StringBuilder("# generated: train and buy\n0.3 stick 0 1 3\n");
        // Gaps run from 0.15 to 0.35 s, about four taps a second, so 600 s gives roughly 2,400
        // lines.
        for (double t = 3.5; t < seconds; t += 0.15 + random.NextDouble() * 0.2)
        {
            // Out of ten draws, on average six tap the training button, three an upgrade of
            // station 0 to 2, and one closes an ad.
            string tap = random.Next(10) switch
            {
                < 6 => SpamClick,
                < 9 => $"{Panels}ArmPanel/Station{random.Next(3)}/Upgrade",
                _ => "AdCard/Card/Close",
            };
            Line(s, t, "tap " + tap);
        }
        return s.ToString();
    }

    /// <summary>Random walking, taps on every kind of button and clicks anywhere in the 540×960 window.</summary>
    public static string Anything(Random random, double seconds)
    {
        var s = new StringBuilder("# generated: random play\n");
        for (double t = 0.5; t < seconds; t += 0.1 + random.NextDouble() * 0.6)
        {
            switch (random.Next(10))
            {
                case < 2:
                    // Cosine and sine of one angle give a stick vector of length 1, so a quarter
                    // turn writes "stick 0 1". The hold of 0.3 to 2.8 s can outlast the gap of at
                    // most 0.7 s, so later actions may fall within it.
                    double a = random.NextDouble() * Math.Tau, hold = 0.3 + random.NextDouble() * 2.5;
                    Line(s, t, string.Create(CultureInfo.InvariantCulture, $"stick {Math.Cos(a):0.###} {Math.Sin(a):0.###} {hold:0.##}"));
                    break;
                case < 5:
                    Line(s, t, $"tap {Panels}{Zones[random.Next(3)]}/Station{random.Next(3)}/Upgrade");
                    break;
                case < 8:
                    Line(s, t, "tap " + Anywhere[random.Next(Anywhere.Length)]);
                    break;
                default:
                    // Next excludes its upper bound, so clicks stay within 0..539 and 0..959.
                    Line(s, t, string.Create(CultureInfo.InvariantCulture, $"click {random.Next(540)} {random.Next(960)}"));
                    break;
            }
        }
        return s.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point; a comma locale would otherwise write 3,5 for
    /// 3.5.
    /// </summary>
    static void Line(StringBuilder s, double t, string action) =>
        s.Append(t.ToString("0.###", CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');
}
