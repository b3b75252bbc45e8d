using BenchmarkDotNet.Attributes;
using IronClones.Game;

namespace IronClones.Bench;

/// <summary>The money text: called on every wallet change and every frame of the bonus booster.</summary>
[MemoryDiagnoser]
public class ConvertBenchmarks
{
    [Params(999.4, 12_345, 2.5e12)]
    public double Amount;

    [Benchmark]
    public string Convert() => CurrencyManager.Convert(Amount);
}
