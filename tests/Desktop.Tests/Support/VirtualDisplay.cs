using System.Diagnostics;

namespace IronClones.Desktop.Tests;

/// <summary>
/// An Xvfb server of the window's size for a test class; where Xvfb is missing, the desktop's own display.
/// The server picks a free display number itself (so parallel test classes never share one) and prints it
/// once it accepts connections.
/// </summary>
public class VirtualDisplay : IDisposable
{
    readonly Process? server;

    public VirtualDisplay() : this("540x960")
    {
    }

    protected VirtualDisplay(string size)
    {
        if (!Tools.HasXvfb)
        {
            Name = Tools.ExistingDisplay;
            return;
        }
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", size + "x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out int n)) Name = $":{n}";
    }

    /// <summary>The DISPLAY value, or null when none could be had.</summary>
    public string? Name { get; }

    /// <summary>True when this display is ours alone (the window sits at its origin, nothing else on it).</summary>
    public bool IsOwn => server != null && Name != null;

    public virtual void Dispose()
    {
        if (server == null) return;
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }
}

/// <summary>A landscape monitor, where fullscreen shows the portrait game between bars.</summary>
public sealed class LandscapeDisplay : VirtualDisplay
{
    public LandscapeDisplay() : base("1280x720")
    {
    }
}
