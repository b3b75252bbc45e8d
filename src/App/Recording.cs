using System.Globalization;
using IronClones.Desktop;
using IronClones.Game;

namespace IronClones.App;

/// <summary>The play file a <c>--record</c> run writes: opened before the run starts, headed by what a replay needs.</summary>
public static class Recording
{
    public static InputRecorder Open(AppOptions options)
    {
        var path = Path.GetFullPath(options.Record!);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new InputRecorder(new StreamWriter(path, append: false), HeadlessHost.DefaultStep);
    }

    /// <summary>The seed and the options that change what a run does; the rest (window, reports) do not matter to a replay.</summary>
    public static IEnumerable<string> Header(AppOptions o, int seed)
    {
        yield return "Iron Clones input recording; replay with --play FILE (add --headless to replay without a window)";
        yield return "seed " + seed.ToString(CultureInfo.InvariantCulture);
        var args = new List<string>();
        if (o.Reset) args.Add("--reset");
        if (o.Scene != null) args.AddRange(new[] { "--scene", o.Scene });
        if (o.Dev) args.Add("--dev");
        if (o.Showcase) args.Add("--showcase");
        if (o.Ads != AdFillMode.Normal) args.AddRange(new[] { "--ads", o.Ads.ToString().ToLowerInvariant() });
        if (o.AdsFailOpen) args.Add("--ads-fail-open");
        if (o.AdLatency is { } l) args.AddRange(new[] { "--ad-latency", l.ToString("R", CultureInfo.InvariantCulture) });
        if (o.Store != StoreMode.Prompt) args.AddRange(new[] { "--store", StoreName(o.Store) });
        if (o.Frames is { } f) args.AddRange(new[] { "--frames", f.ToString(CultureInfo.InvariantCulture) });
        if (args.Count > 0) yield return "options " + string.Join(' ', args);
    }

    static string StoreName(StoreMode m) => m switch
    {
        StoreMode.AutoApprove => "approve",
        StoreMode.AutoDecline => "decline",
        StoreMode.Unavailable => "unavailable",
        _ => "prompt",
    };
}
