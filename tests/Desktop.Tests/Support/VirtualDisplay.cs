using System.Diagnostics;

namespace IronClones.Desktop.Tests;

/// <summary>
/// An Xvfb server of the window's size for a test class; where Xvfb is missing, the desktop's own display.
/// It takes a high display number no other server claims, so it never shares a screen with another run.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process? server;

    public VirtualDisplay()
    {
        if (!Tools.HasXvfb)
        {
            Name = Tools.ExistingDisplay;
            return;
        }
        for (int n = 400 + Environment.ProcessId % 300, tries = 0; tries < 40; n++, tries++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "540x960x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var p = Process.Start(info)!;
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(15);
            while (DateTime.UtcNow < until && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(20);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                server = p;
                Name = $":{n}";
                return;
            }
            Stop(p);
        }
    }

    /// <summary>The DISPLAY value, or null when none could be had.</summary>
    public string? Name { get; }

    /// <summary>True when this display is ours alone (the window sits at its origin, nothing else on it).</summary>
    public bool IsOwn => server != null;

    static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill();
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        p.Dispose();
    }

    public void Dispose()
    {
        if (server != null) Stop(server);
    }
}
