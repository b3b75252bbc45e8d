/*
 * Draws four charts from the samples and milestones of the runs and saves each as a PNG. Write is
 * the way in: it settles the font, then has each builder make a plot from all runs and passes it
 * to Save. A run's index picks its colour, so a policy looks the same in every chart. The money
 * charts get their log scale by plotting base-10 logarithms, which MoneyAxes turns back into
 * amounts on the labels, so values of zero or less have to be left out before plotting.
 */
using ScottPlot;

namespace IronClones.Balance;

/// <summary>The PNG plots of one or several runs, each policy in its own colour.</summary>
public static class Plots
{
    const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    static bool fontChecked;

    /// <summary>
    /// Returns the paths written. A single run puts its policy's name in the file names; any other
    /// number of runs gives "compare", as in money-compare.png.
    /// </summary>
    public static IReadOnlyList<string> Write(string dir, IReadOnlyList<RunResult> runs, int width, int height)
    {
        UseFont();
        string suffix = runs.Count == 1 ? CsvOutput.Name(runs[0].Policy) : "compare";
        var files = new List<string>
        {
            Save(Money(runs), Path.Combine(dir, $"money-{suffix}.png"), width, height),
            Save(Levels(runs), Path.Combine(dir, $"levels-{suffix}.png"), width, height),
            Save(Milestones(runs), Path.Combine(dir, $"milestones-{suffix}.png"), width, height),
            Save(Earnings(runs), Path.Combine(dir, $"earnings-{suffix}.png"), width, height),
        };
        return files;
    }

    static string Save(Plot plot, string path, int width, int height)
    {
        plot.SavePng(path, width, height);
        return path;
    }

    /// <summary>
    /// The palette has ten colours and starts over after them, so run 10 would share its colour
    /// with run 0.
    /// </summary>
    static Color Colour(int i) => new ScottPlot.Palettes.Category10().GetColor(i);

    static double[] Hours(RunResult r) => r.Samples.Select(s => s.Seconds / 3600).ToArray();

    /// <summary>Money and income per second over time, on a log scale.</summary>
    static Plot Money(IReadOnlyList<RunResult> runs)
    {
        var plot = new Plot();
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            string name = CsvOutput.Name(r.Policy);
            Line(plot, r, s => s.Money, $"{name} money", Colour(i), LinePattern.Solid);
            Line(plot, r, s => s.IncomePerSecond, $"{name} income/s", Colour(i), LinePattern.Dashed);
        }
        return MoneyAxes(plot, "Money and income per second");
    }

    static void Line(Plot plot, RunResult r, Func<Sample, double> value, string label, Color colour, LinePattern pattern)
    {
        // The logarithm of zero or less can't be drawn, so those samples are dropped and the line
        // joins the neighbours left; 1000 is plotted at 3.
        var points = r.Samples.Where(s => value(s) > 0).ToList();
        if (points.Count == 0) return;
        var line = plot.Add.Scatter(points.Select(s => s.Seconds / 3600).ToArray(), points.Select(s => Math.Log10(value(s))).ToArray());
        line.LegendText = label;
        line.Color = colour;
        line.LinePattern = pattern;
        line.LineWidth = 2;
        line.MarkerSize = 0;
    }

    /// <summary>Money earned so far from each source (the gym's training and boosters, the ring, the arenas, the duel), on a log scale.</summary>
    static Plot Earnings(IReadOnlyList<RunResult> runs)
    {
        var plot = new Plot();
        var patterns = new[] { LinePattern.Solid, LinePattern.Dashed, LinePattern.Dotted, LinePattern.DenselyDashed };
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            string name = CsvOutput.Name(r.Policy);
            // The order matches the line patterns above. The gym has no figure of its own: it is
            // what remains of a minute's earnings after the other three. At 50 per second, 3000
            // less 1000 from the ring and 500 from the arenas leaves 1500.
            var sources = new (string Label, Func<Sample, double> Earned)[]
            {
                ("gym", s => s.EarnedPerSecond * 60 - s.RingEarned - s.ArenaEarned - s.DuelEarned),
                ("ring", s => s.RingEarned),
                ("arena", s => s.ArenaEarned),
                ("duel", s => s.DuelEarned),
            };
            for (int k = 0; k < sources.Length; k++)
            {
                double sum = 0;
                // The lambda adds to sum as it goes, so ToArray must run it exactly once and in
                // order. Negative amounts count as zero, which keeps the total from falling: 100,
                // -20, 50 gives 100, 100, 150.
                var total = r.Samples.Select(s => sum += Math.Max(0, sources[k].Earned(s))).ToArray();
                // A source that never paid gets no line and no legend entry.
                if (sum <= 0) continue;
                // As the total never falls, this only cuts off the samples before the first
                // earnings. Indices are kept, not values, so that times and totals stay paired.
                var keep = Enumerable.Range(0, total.Length).Where(j => total[j] > 0).ToArray();
                var line = plot.Add.Scatter(keep.Select(j => r.Samples[j].Seconds / 3600).ToArray(), keep.Select(j => Math.Log10(total[j])).ToArray());
                line.LegendText = $"{name} {sources[k].Label}";
                Style(line, Colour(i), patterns[k]);
                // Has to come after Style, which sets stepped lines; a running total is drawn with
                // slopes instead.
                line.ConnectStyle = ConnectStyle.Straight;
            }
        }
        return MoneyAxes(plot, "Money earned so far, by source");
    }

    /// <summary>Money on a log scale at the left, written as the game writes money, game hours along the bottom.</summary>
    static Plot MoneyAxes(Plot plot, string title)
    {
        // Ticks sit on whole exponents, so each labelled step is ten times the one below; a tick
        // at 3 is labelled with the game's text for 1000.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
            IntegerTicksOnly = true,
            LabelFormatter = y => Game.CurrencyManager.Convert(Math.Pow(10, y)),
        };
        plot.Title(title);
        plot.XLabel("game hours");
        plot.YLabel("money (log scale)");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>Power level and experience level (left) and body form (right) over time.</summary>
    static Plot Levels(IReadOnlyList<RunResult> runs)
    {
        var plot = new Plot();
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            string name = CsvOutput.Name(r.Policy);
            var x = Hours(r);
            var power = plot.Add.Scatter(x, r.Samples.Select(s => (double)s.PowerLevel).ToArray());
            power.LegendText = $"{name} power level";
            Style(power, Colour(i), LinePattern.Solid);
            var exp = plot.Add.Scatter(x, r.Samples.Select(s => (double)s.ExperienceLevel).ToArray());
            exp.LegendText = $"{name} experience level";
            Style(exp, Colour(i), LinePattern.Dashed);
            var form = plot.Add.Scatter(x, r.Samples.Select(s => (double)s.BodyForm).ToArray());
            form.LegendText = $"{name} body form";
            Style(form, Colour(i), LinePattern.Dotted);
            // Moves only this line to the right axis, whose range is fixed below, so the small
            // form numbers aren't flattened by the levels' scale.
            form.Axes.YAxis = plot.Axes.Right;
        }
        plot.Axes.Right.Label.Text = "body form";
        plot.Axes.SetLimitsY(0, 5.5, plot.Axes.Right);
        plot.Title("Levels and body form");
        plot.XLabel("game hours");
        plot.YLabel("level");
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    /// <summary>
    /// Stepped lines hold a value until the next sample, as suits levels that jump rather than
    /// glide.
    /// </summary>
    static void Style(ScottPlot.Plottables.Scatter s, Color colour, LinePattern pattern)
    {
        s.Color = colour;
        s.LinePattern = pattern;
        s.LineWidth = 2;
        s.MarkerSize = 0;
        s.ConnectStyle = ConnectStyle.StepHorizontal;
    }

    /// <summary>When each milestone is reached: one row per milestone, one marker per policy.</summary>
    static Plot Milestones(IReadOnlyList<RunResult> runs)
    {
        var plot = new Plot();
        // Sorting across all runs before Distinct places each name by the earliest run to reach
        // it. If one run has form 2 at 100 s, another at 300 s, and a station opens at 200 s, form
        // 2 is listed first.
        var names = runs.SelectMany(r => r.Milestones).OrderBy(m => m.Seconds).Select(m => m.Name).Distinct().ToList();
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            // The row number comes from the shared list, before the filter, so a milestone this
            // run never reached leaves a gap instead of shifting the others.
            var hits = names.Select((n, row) => (row, m: r.Milestones.FirstOrDefault(m => m.Name == n))).Where(p => p.m != null).ToList();
            if (hits.Count == 0) continue;
            var dots = plot.Add.ScatterPoints(hits.Select(p => p.m!.Seconds / 3600).ToArray(), hits.Select(p => (double)p.row).ToArray());
            dots.LegendText = CsvOutput.Name(r.Policy);
            dots.Color = Colour(i);
            dots.MarkerSize = 9;
        }
        // Without names both limits below would be -0.5, leaving the axis no height.
        if (names.Count > 0)
        {
            plot.Axes.Left.SetTicks(Enumerable.Range(0, names.Count).Select(i => (double)i).ToArray(), names.ToArray());
            // The larger limit is given as the bottom, which flips the axis and puts the earliest
            // milestone on top. Four names run from 3.5 to -0.5, half a row of margin at each end.
            plot.Axes.SetLimitsY(names.Count - 0.5, -0.5);
        }
        plot.Title("When each station, form, opponent and arena gate is reached");
        plot.XLabel("game hours");
        plot.ShowLegend(Alignment.LowerRight);
        return plot;
    }

    /// <summary>Plots read well with the system's DejaVu where it exists; otherwise the library's own default.</summary>
    static void UseFont()
    {
        if (fontChecked) return;
        // Set before the file is looked for, so a missing font is also checked only once per
        // process.
        fontChecked = true;
        if (!File.Exists(SystemFont)) return;
        Fonts.AddFontFile("DejaVu Sans", SystemFont);
        Fonts.Default = "DejaVu Sans";
    }
}
