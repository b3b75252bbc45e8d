using BenchmarkDotNet.Running;

namespace IronClones.Bench;

/// <summary>Runs any benchmark class in this assembly; pick them with --filter. "frametime", "scaling", "bots", "showcase" and "arena", "ring", "saves" and "recording" run the plain frame runs instead.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "frametime": return FrameTimeRun.Run(args[1..]);
            case "scaling": return ScalingRun.Run(args[1..]);
            case "bots": return BotsRun.Run(args[1..]);
            case "showcase": return ShowcaseRun.Run(args[1..]);
            case "arena": return ArenaRun.Run(args[1..]);
            case "ring": return RingRun.Run(args[1..]);
            case "startup": return StartupRun.Run(args[1..]);
            case "saves": return SaveRun.Run(args[1..]);
            case "recording": return RecordingRun.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
