using BenchmarkDotNet.Running;

namespace IronClones.Bench;

/// <summary>Runs any benchmark class in this assembly; pick them with --filter. "frametime" runs the gym frame-time run instead.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frametime") return FrameTimeRun.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
