using System.Diagnostics;

namespace IronClones.Desktop.Tests;

/// <summary>
/// An Xvfb server of the window's size for a test class; where Xvfb is missing, the desktop's own display.
/// The server picks a free display number itself (it binds the display's socket, which only one server can
/// hold, so runs side by side never share one) and prints it once it accepts connections.
/// </summary>
public class VirtualDisplay : IDisposable
{
    // A loaded machine (two test runs, each with a dozen games drawing in software) can take long to start one.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    const int Attempts = 3;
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
        for (int attempt = 0; attempt < Attempts && server == null; attempt++) server = TryStart(size);
    }

    /// <summary>The DISPLAY value, or null when none could be had.</summary>
    public string? Name { get; private set; }

    /// <summary>Why no server of our own could be started (what the last attempt printed), or empty.</summary>
    public string Why { get; private set; } = "";

    /// <summary>True when this display is ours alone (the window sits at its origin, nothing else on it).</summary>
    public bool IsOwn => server != null && Name != null;

    /// <summary>
    /// Starts a server and reads its display number. The reads run on threads of their own: the test runner's
    /// pool is busy with blocked tests, and a read waiting for a pool thread would time out with the server up.
    /// </summary>
    Process? TryStart(string size)
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", size + "x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        var errors = new System.Text.StringBuilder();
        new Thread(() =>
        {
            for (string? l; (l = p.StandardError.ReadLine()) != null;)
                lock (errors) errors.AppendLine(l);
        }) { IsBackground = true }.Start();
        string? line = null;
        var reader = new Thread(() => line = p.StandardOutput.ReadLine()) { IsBackground = true };
        reader.Start();
        if (reader.Join(Patience) && int.TryParse(line, out int n) && !p.HasExited)
        {
            Name = $":{n}";
            return p;
        }
        Stop(p);
        lock (errors) Why = $"Xvfb did not start: {(p.HasExited ? "it exited" : $"no display number in {Patience.TotalSeconds} s")}; it printed:\n{errors}";
        p.Dispose();
        return null;
    }

    /// <summary>A polite stop first, so the server removes its socket; then a kill.</summary>
    static void Stop(Process p)
    {
        try
        {
            if (p.HasExited) return;
            using (var term = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } }))
                term?.WaitForExit(5000);
            if (!p.WaitForExit(5000)) p.Kill();
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
    }

    public virtual void Dispose()
    {
        if (server == null) return;
        Stop(server);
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
