using BenchmarkDotNet.Running;

namespace IronClones.Bench;

/// <summary>Runs any benchmark class in this assembly; pick them with --filter.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
