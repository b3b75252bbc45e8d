using System.Diagnostics;

namespace IronClones.Desktop.Tests;

/// <summary>A display of our own with a window manager on it: minimising a window needs one.</summary>
public sealed class WindowManagerDisplay : VirtualDisplay
{
    readonly Process? manager;

    public WindowManagerDisplay()
    {
        if (!IsOwn || !Tools.Has("openbox")) return;
        var info = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Name;
        manager = Process.Start(info)!;
        manager.OutputDataReceived += (_, _) => { };
        manager.ErrorDataReceived += (_, _) => { };
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        // It takes the screen over in a moment; a window mapped before that is placed all the same.
        Thread.Sleep(500);
    }

    /// <summary>Why the tests on this display cannot run, or null when they can.</summary>
    public string? NoManagerReason => manager == null ? "openbox is not installed (bash .ci/run installs it)" : null;

    public override void Dispose()
    {
        if (manager != null)
        {
            try
            {
                if (!manager.HasExited) manager.Kill();
                manager.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
            }
            manager.Dispose();
        }
        base.Dispose();
    }
}
