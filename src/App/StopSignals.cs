using System.Runtime.InteropServices;

namespace IronClones.App;

/// <summary>
/// SIGTERM (a logout, a service manager, kill), SIGINT (Ctrl+C) and SIGHUP (the terminal closed) all end the run as
/// closing the window does, with the quit save. They are heard from the first moment of the run to its exit: one
/// that comes before the frame loop ends the loop at once, and one that comes after it (a second Ctrl+C while the
/// dump is written) changes nothing.
/// </summary>
public sealed partial class StopSignals : IDisposable
{
    const int SigInt = 2;
    static readonly IntPtr Ignored = 1, Default = 0;

    readonly List<PosixSignalRegistration> registrations = new();
    readonly object gate = new();
    Action? onStop;
    bool requested;

    StopSignals()
    {
    }

    public static StopSignals Listen()
    {
        HearInterrupt();
        var signals = new StopSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Heard));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
        return signals;
    }

    /// <summary>Runs <paramref name="stop"/> at the next stop signal, or at once when one already came.</summary>
    public void OnStop(Action stop)
    {
        bool already;
        lock (gate)
        {
            onStop = stop;
            already = requested;
        }
        if (already) stop();
    }

    void Heard(PosixSignalContext context)
    {
        context.Cancel = true;
        Action? stop;
        lock (gate)
        {
            requested = true;
            stop = onStop;
        }
        stop?.Invoke();
    }

    /// <summary>
    /// A shell starts a background job with SIGINT ignored, and the runtime then never delivers it: the game would
    /// not hear Ctrl+C or <c>kill -INT</c> at all. Ignored SIGHUP (nohup) is left as it is, since that is asked for.
    /// </summary>
    static void HearInterrupt()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        try
        {
            // every libc's struct sigaction starts with the handler
            Span<IntPtr> action = stackalloc IntPtr[32];
            if (SigAction(SigInt, IntPtr.Zero, action) == 0 && action[0] == Ignored) Signal(SigInt, Default);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "sigaction")]
    private static partial int SigAction(int signal, IntPtr action, Span<IntPtr> old);

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial IntPtr Signal(int signal, IntPtr handler);

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
