/*
 * Turns the program's arguments into an AppOptions, or throws a UsageException whose message
 * AppRun prints as one error line. Parse walks the arguments once, left to right, and hands each
 * value to a small reader that checks it and names the option in its complaint. Rules about two
 * options together wait until the walk is over. Nothing here opens a file or starts anything, so a
 * bad command line is refused before the session exists.
 */
using System.Globalization;
using IronClones.Game;

namespace IronClones.App;

/// <summary>Reads the command line: "--name value" or "--name=value"; switches take no value.</summary>
public static class CommandLine
{
    /// <summary>
    /// Printed as it stands for --help. The text is kept by hand, apart from the switch in Parse,
    /// the Scenes array and the defaults in AppOptions, so a change to any of those has to be
    /// repeated here.
    /// </summary>
    public const string Usage = """
        usage: IronClones [options]
          --data-dir DIR        where saves, the log and service files live
                                (default $XDG_DATA_HOME/iron-clones or ~/.local/share/iron-clones)
          --reset               start from an empty save
          --seed N              seed the random source
          --scene NAME          start in this scene (LoadingScene, GymScene, BoxingScene, SlapScene, RenderDemo)
          --dev                 developer keys: F9 money, F10 opens both arena gates
          --frames N            exit after N frames
          --screenshot FILE     save the last frame as a PNG at exit (needs a window)
          --headless            no window: 540x960, fixed 1/60 s frames as fast as possible, no sound
          --play FILE           replay timed input from FILE; a recording's "# options" line sets the seed, scene,
                                --dev, --showcase and ad and store options not given here; headless without
                                --frames it ends with the recording, or a second after the last event
          --record FILE         write this run's input to FILE as a play file; the run steps fixed 1/60 s frames
                                so that --play FILE replays it exactly, headless or windowed
          --ui-dump FILE        write the shown interface as JSON at exit
          --fps-report          print "frames: N, average fps: X" and the steady frames' median / p99 times at exit
          --warm-up SECONDS     with --fps-report, leave the run's first SECONDS out of the figures (the runtime
                                optimises the code of a frame over its first seconds)
          --uncapped            draw as fast as possible (frame-rate measurements)
          --fullscreen          start fullscreen: the portrait game centred between dark bars (F11 toggles)
          --msaa                4x multisampling (smoother edges; costs frames on software rendering)
          --no-msaa             no multisampling (the default)
          --no-ui-pictures      draw every widget as triangles, none from a picture of it (to compare the look)
          --film-always         portraits and other pictures of 3D bodies filmed every frame, not only when they
                                change (to compare the look)
          --verbose             every log line on the console, not only warnings, errors and the start line
          --showcase            every zone busy with nine clones (frame-rate runs, pictures; writes to the save)
          --ads normal|always|never   how the ad simulator fills requests
          --ads-fail-open       ads load but fail to open
          --ad-latency SECONDS  how long an ad takes to load
          --store prompt|approve|decline|unavailable   how the store simulator answers
          --export-save FILE    write the whole save (keys, statistics, milestones) to FILE as JSON and exit
          --import-save FILE    check FILE and, when all of it is sound, put it in place of the save (the save before
                                is kept beside it) and exit; a bad file changes nothing
          --version             print the game's version
          --help                this text
        """;

    /// <summary>
    /// Stops at the first bad argument. When an option is given twice the later one wins, since
    /// each case overwrites the property: "--seed 1 --seed 2" leaves Seed at 2. An empty list gives
    /// the plain defaults.
    /// </summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only, so a value may hold more of them:
            // "--data-dir=a=b" becomes "--data-dir" with the value "a=b". An argument without the
            // two dashes stays whole and ends up in the default case.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Moves i past the value it takes, so the loop does not read that value as an option,
            // and a case must call it just once. For "--seed 5 --dev" it is called with i at 0,
            // returns "5" and leaves i at 1, and the loop goes on at "--dev". The next argument is
            // taken whatever it looks like, which lets "--seed -5" through; "--scene --dev" fails
            // later, as an unknown scene name.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count) throw new UsageException($"{arg} needs a value");
                return args[++i];
            }
            // Tests for null and not for empty, so "--dev=" is refused as well as "--dev=1". In
            // "--dev 1" the "1" is left for the next round, which reports it as an unknown option.
            void NoValue()
            {
                if (inline != null) throw new UsageException($"{arg} takes no value");
            }
            switch (arg)
            {
                case "--data-dir": o = o with { DataDir = Folder(arg, Value()) }; break;
                case "--reset": NoValue(); o = o with { Reset = true }; break;
                // The lowest int as the minimum lets every int through, negative seeds included.
                case "--seed": o = o with { Seed = Int(arg, Value(), int.MinValue) }; break;
                case "--scene": o = o with { Scene = Scene(Value()) }; break;
                case "--dev": NoValue(); o = o with { Dev = true }; break;
                case "--frames": o = o with { Frames = Int(arg, Value(), 1) }; break;
                case "--screenshot": o = o with { Screenshot = Value() }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                case "--play": o = o with { Play = Value() }; break;
                case "--record": o = o with { Record = Value() }; break;
                case "--ui-dump": o = o with { UiDump = Value() }; break;
                case "--fps-report": NoValue(); o = o with { FpsReport = true }; break;
                case "--warm-up": o = o with { WarmUp = Seconds(arg, Value()) }; break;
                case "--uncapped": NoValue(); o = o with { Uncapped = true }; break;
                case "--fullscreen": NoValue(); o = o with { Fullscreen = true }; break;
                case "--msaa": NoValue(); o = o with { Multisample = true }; break;
                // Sets the default again, which matters only after an earlier --msaa: of the two,
                // the last one given decides.
                case "--no-msaa": NoValue(); o = o with { Multisample = false }; break;
                case "--no-ui-pictures": NoValue(); o = o with { InterfacePictures = false }; break;
                case "--film-always": NoValue(); o = o with { FilmAlways = true }; break;
                case "--verbose": NoValue(); o = o with { Verbose = true }; break;
                case "--showcase": NoValue(); o = o with { Showcase = true }; break;
                case "--ads": o = o with { Ads = Ads(Value()) }; break;
                case "--ads-fail-open": NoValue(); o = o with { AdsFailOpen = true }; break;
                case "--ad-latency": o = o with { AdLatency = Seconds(arg, Value()) }; break;
                case "--store": o = o with { Store = Store(Value()) }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": NoValue(); o = o with { Version = true }; break;
                case "--export-save": o = o with { ExportSave = FileName(arg, Value()) }; break;
                case "--import-save": o = o with { ImportSave = FileName(arg, Value()) }; break;
                // Quotes args[i] and not arg, so the message shows what was typed, with any
                // "=value" part that was cut off above.
                default: throw new UsageException($"unknown option \"{args[i]}\"");
            }
        }
        // These checks come after the loop because options may stand in any order: "--headless
        // --screenshot a.png" and the reverse must both be refused.
        if (o.Headless && o.Screenshot != null) throw new UsageException("--screenshot needs a window; drop --headless");
        if (o.Headless && o.Fullscreen) throw new UsageException("--fullscreen needs a window; drop --headless");
        if (o.ExportSave != null && o.ImportSave != null) throw new UsageException("--export-save and --import-save: one at a time");
        // The check above leaves at most one of the two set, so ?? finds whichever was given.
        if ((o.ExportSave ?? o.ImportSave) != null && o.Reset) throw new UsageException("--reset does not go with --export-save or --import-save");
        return o;
    }

    /// <summary>The scenes a run can start in, as the usage lists them.</summary>
    public static readonly string[] Scenes = [GameApp.LoadingScene, GameApp.GymScene, GameApp.BoxingScene, GameApp.SlapScene, RenderDemo.SceneName];

    /// <summary>
    /// The name must match exactly, capitals included: "gymscene" is refused, and the message lists
    /// the names that work.
    /// </summary>
    static string Scene(string s) =>
        Scenes.Contains(s, StringComparer.Ordinal) ? s : throw new UsageException($"--scene: no scene named \"{s}\" (there are {string.Join(", ", Scenes)})");

    /// <summary>
    /// Refuses only a blank name, as from "--export-save="; whether the file can be read or written
    /// is not looked at here.
    /// </summary>
    static string FileName(string name, string s) =>
        string.IsNullOrWhiteSpace(s) ? throw new UsageException($"{name} needs a file name") : s;

    /// <summary>
    /// Catches a blank folder, such as a shell variable that turned out empty, before it can be
    /// used as a path.
    /// </summary>
    static string Folder(string name, string s) =>
        string.IsNullOrWhiteSpace(s) ? throw new UsageException($"{name} needs a folder, not an empty text") : s;

    /// <summary>
    /// Reads the same way whatever the machine's language. Text, fractions and numbers too big for
    /// an int fail in TryParse; a number below min fails after it. The message names the minimum
    /// only when there is a real one: "--frames 0" gives "--frames wants a whole number of at least
    /// 1, not "0"".
    /// </summary>
    static int Int(string name, string s, int min) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min
            ? v
            : throw new UsageException($"{name} wants a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not \"{s}\"");

    /// <summary>
    /// The decimal mark is a point in every locale, so "1.5" is read and "1,5" is refused. NaN
    /// fails v &gt;= 0, because comparisons with NaN are false; infinity passes that test and needs
    /// IsFinite to stop it.
    /// </summary>
    static float Seconds(string name, string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && float.IsFinite(v)
            ? v
            : throw new UsageException($"{name} wants seconds (0 or more), not \"{s}\"");

    /// <summary>
    /// The words are matched exactly, in lower case, and must stay in step with the usage text and
    /// with the message below.
    /// </summary>
    static AdFillMode Ads(string s) => s switch
    {
        "normal" => AdFillMode.Normal,
        "always" => AdFillMode.Always,
        "never" => AdFillMode.Never,
        _ => throw new UsageException($"--ads wants normal, always or never, not \"{s}\""),
    };

    /// <summary>
    /// The words typed differ from the enum's names: "approve" selects AutoApprove and "decline"
    /// AutoDecline. Leaving the option out is the same as "prompt", the default in AppOptions.
    /// </summary>
    static StoreMode Store(string s) => s switch
    {
        "prompt" => StoreMode.Prompt,
        "approve" => StoreMode.AutoApprove,
        "decline" => StoreMode.AutoDecline,
        "unavailable" => StoreMode.Unavailable,
        _ => throw new UsageException($"--store wants prompt, approve, decline or unavailable, not \"{s}\""),
    };
}
