using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Text;
using IronClones.Engine;

namespace IronClones.App;

/// <summary>
/// The runtime's start-up profile (multicore JIT) beside the save: a start replays what the last one compiled on
/// other cores, ahead of the main thread, and records itself for the next. The runtime reads the file without
/// checking it (a damaged one can crash the start), so a profile is replayed only when the checksum written beside
/// it after it was saved still matches it and this very build; any other is deleted and made anew.
/// </summary>
public static class JitProfile
{
    public const string FileName = "startup.jitprofile";
    public const string SumName = FileName + ".sum";

    static readonly Lock gate = new();
    static string? started;

    /// <summary>Call with the folder held by this run; a folder that cannot take the profile only loses the speed-up.</summary>
    public static void Start(string dir)
    {
        if (!Vet(dir)) return;
        try
        {
            // the runtime rewrites the profile from here on: until it is written whole and summed again it is not trusted
            File.Delete(Path.Combine(dir, SumName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(dir);
        ProfileOptimization.StartProfile(FileName);
        lock (gate) started = dir;
    }

    /// <summary>Stops the recording, which writes the profile, and sums what was written (any thread; a second call waits for the first).</summary>
    public static void Finish()
    {
        lock (gate)
        {
            if (started is not { } dir) return;
            started = null;
            ProfileOptimization.StartProfile(null);
            Seal(dir);
        }
    }

    /// <summary>Deletes the profile unless its checksum matches it and this build; false when the folder refused.</summary>
    public static bool Vet(string dir)
    {
        string profile = Path.Combine(dir, FileName), sum = Path.Combine(dir, SumName);
        try
        {
            // a pipe in the place of either would hold the start until something wrote to it
            foreach (string file in new[] { profile, sum })
                if (SpecialFile.MoveAside(file) is { } aside) Log.Warning($"start-up profile: {file} was not a plain file; moved it to {aside}");
            if (File.Exists(profile) && !Matches(profile, sum)) File.Delete(profile);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes the checksum of the profile as it stands.</summary>
    public static void Seal(string dir)
    {
        try
        {
            string profile = Path.Combine(dir, FileName);
            if (File.Exists(profile)) File.WriteAllText(Path.Combine(dir, SumName), Expected(File.ReadAllBytes(profile)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    static bool Matches(string profile, string sum) =>
        File.Exists(sum) && File.ReadAllText(sum) == Expected(File.ReadAllBytes(profile));

    /// <summary>The profile's hash and what it was recorded for: the runtime and the game's own assemblies.</summary>
    static string Expected(byte[] profile)
    {
        var build = new StringBuilder(RuntimeInformation.FrameworkDescription);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies()
                     .Where(a => a.GetName().Name?.StartsWith("IronClones", StringComparison.Ordinal) == true)
                     .OrderBy(a => a.GetName().Name, StringComparer.Ordinal))
            build.Append(' ').Append(assembly.GetName().Name).Append('=').Append(assembly.ManifestModule.ModuleVersionId);
        return $"{Checksum(profile)}\n{build}\n";
    }

    /// <summary>
    /// The profile's hash (64-bit FNV-1a, in hex): it finds a damaged file as surely as a cryptographic hash would
    /// here (nobody forges a profile), without loading the system's cryptography library at every start (5 MB).
    /// </summary>
    public static string Checksum(ReadOnlySpan<byte> profile)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in profile) hash = (hash ^ b) * 1099511628211UL;
        return hash.ToString("X16", System.Globalization.CultureInfo.InvariantCulture);
    }
}
