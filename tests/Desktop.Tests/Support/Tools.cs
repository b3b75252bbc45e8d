using System.Diagnostics;

namespace IronClones.Desktop.Tests;

/// <summary>What this machine offers the window tests: Xvfb, a display, xdotool.</summary>
public static class Tools
{
    public static bool Has(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(d => File.Exists(Path.Combine(d, name)));

    public static bool HasXvfb => Has("Xvfb");

    public static string? ExistingDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? NoWindowReason =>
        HasXvfb || ExistingDisplay != null ? null : "neither a display nor Xvfb is available (bash .ci/run installs Xvfb)";

    /// <summary>Why X input tests cannot run here (they need a display of their own), or null when they can.</summary>
    public static string? NoXInputReason =>
        !HasXvfb ? "Xvfb is not installed (bash .ci/run installs it)" : !Has("xdotool") ? "xdotool is not installed (bash .ci/run installs it)" : null;

    /// <summary>The game's window on a display, waiting until it is shown.</summary>
    public static string GameWindow(string? display) =>
        Xdotool(display, "search --sync --onlyvisible --name \"Iron Clones\"").Split('\n')[0].Trim();

    /// <summary>Runs xdotool against a display and returns what it printed; fails the test when it fails.</summary>
    public static string Xdotool(string? display, string arguments)
    {
        var info = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        string text = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) throw new TimeoutException($"xdotool {arguments} did not finish");
        Assert.True(p.ExitCode == 0, $"xdotool {arguments} failed: {p.StandardError.ReadToEnd()}");
        return text;
    }
}
