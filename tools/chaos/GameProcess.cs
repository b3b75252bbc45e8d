using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace IronClones.Chaos;

/// <summary>One run of the built game as its own process, headless, on a given data folder.</summary>
public sealed partial class GameProcess : IDisposable
{
    readonly Process process;
    readonly StringBuilder stderr = new();

    /// <param name="environment">Variables set for this run (a language); a null value removes one.</param>
    /// <param name="output">Hears each line the game prints, as it comes.</param>
    public GameProcess(string game, string dataDir, IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null, Action<string>? output = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(game)!,
        };
        info.ArgumentList.Add(game);
        foreach (var a in new[] { "--data-dir", dataDir, "--headless", "--scene", "GymScene" }.Concat(args)) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) output?.Invoke(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Stderr { get { lock (stderr) return stderr.ToString(); } }
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;

    /// <summary>Waits up to <paramref name="time"/>; true when the game ended by itself meanwhile.</summary>
    public bool WaitFor(TimeSpan time) => process.WaitForExit(time);

    /// <summary>SIGKILL: nothing of the game runs after it.</summary>
    public void KillHard()
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        process.WaitForExit();
    }

    /// <summary>Resident memory in MB, or null once the process is gone.</summary>
    public double? ResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
        }
        return null;
    }

    public void Dispose()
    {
        if (!process.HasExited) KillHard();
        process.Dispose();
    }
}
