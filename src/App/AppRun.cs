using IronClones.Desktop;
using IronClones.Engine;

namespace IronClones.App;

/// <summary>Reads the command line, starts a session and turns what happens into an exit code.</summary>
public static class AppRun
{
    public static int Run(string[] args)
    {
        NativeHeap.Limit();
        // first, so that a stop signal at any moment of the run ends it with the quit save
        using var signals = StopSignals.Listen();
        AppOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return UsageError(e.Message);
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCode.Ok;
        }
        if (options.Version)
        {
            Console.WriteLine(AppVersion.Banner);
            return ExitCode.Ok;
        }
        if (options.ExportSave != null || options.ImportSave != null) return SaveTransfer.Run(options);

        ReplayPlayer? replay = null;
        if (options.Play != null)
        {
            try
            {
                // read once: the events and the head that names the recorded options
                var lines = ReplayScript.ReadLines(options.Play);
                var events = ReplayScript.Parse(lines, options.Play);
                // a recorded file carries its options, so a bug report is the file alone
                options = Recording.WithRecordedOptions(args, lines, options.Play);
                if (options.Headless && options.Frames == null) options = options with { Frames = Recording.ReplayFrames(lines, events) };
                replay = new ReplayPlayer(events);
            }
            catch (ReplayFormatException e)
            {
                Console.Error.WriteLine($"error: {e.Message}");
                return ExitCode.Usage;
            }
            catch (UsageException e)
            {
                return UsageError(e.Message);
            }
        }

        // Every check of the command line passes before the save, the lock or any output file is touched.
        using var session = new Session(options);
        try
        {
            OutputFiles.Check(options, session.DataDir);
        }
        catch (UsageException e)
        {
            return UsageError(e.Message);
        }

        try
        {
            session.Start();
        }
        catch (Exception e)
        {
            string what = e is ContentException ? "bad game content" : "could not start";
            Console.Error.WriteLine($"error: {what}: {Plain(e)}");
            TryLog($"start-up failed: {e}");
            return ExitCode.StartFailed;
        }

        // opened only once this copy holds the folder: a copy that stops as "in use" has written nothing
        InputRecorder? recorder = null;
        if (options.Record != null)
        {
            try
            {
                recorder = Recording.Open(options);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"error: --record: cannot write {options.Record}: {e.Message}");
                return ExitCode.Usage;
            }
        }

        try
        {
            return session.Run(replay, recorder, signals);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"error: bad game content: {e.Message}");
            TryLog($"content error: {e}");
            return ExitCode.StartFailed;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: the game stopped: {e.GetType().Name}: {e.Message} (details in {session.LogPath})");
            TryLog($"crash: {e}");
            return ExitCode.Crashed;
        }
    }

    /// <summary>One line for what is wrong; the whole usage would bury it.</summary>
    static int UsageError(string message)
    {
        Console.Error.WriteLine($"error: {message}");
        Console.Error.WriteLine("see --help for the options");
        return ExitCode.Usage;
    }

    /// <summary>The message alone: argument errors carry a "(Parameter ...)" tail meant for programmers.</summary>
    static string Plain(Exception e) =>
        e is ArgumentException { ParamName: { } p } ? e.Message.Replace($" (Parameter '{p}')", "", StringComparison.Ordinal) : e.Message;

    /// <summary>
    /// Switches Log.Echo off for this one line, because each caller has already written the error
    /// to the console, and restores it in the finally block. An IOException is dropped so that a
    /// full disk or the like cannot replace the exit code the caller is about to return.
    /// </summary>
    static void TryLog(string line)
    {
        bool echo = Log.Echo;
        try
        {
            Log.Echo = false;
            Log.Error(line);
        }
        catch (IOException)
        {
        }
        finally
        {
            Log.Echo = echo;
        }
    }
}
