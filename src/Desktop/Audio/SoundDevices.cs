namespace IronClones.Desktop;

/// <summary>
/// Whether opening the audio device is worth trying: on a machine with no sound card and no sound server
/// (containers, CI) the attempt only fills the console with driver errors before failing.
/// </summary>
internal static class SoundDevices
{
    public static bool AnyLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
