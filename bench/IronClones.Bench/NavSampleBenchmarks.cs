using System.Numerics;
using BenchmarkDotNet.Attributes;
using IronClones.Engine;

namespace IronClones.Bench;

/// <summary>
/// The nearest walkable point, with no reach limit, to a point D metres off the edge of a 44 × 56 m floor with a
/// few obstacles (0.25 m cells), straight out and diagonally. The search should cost about the same at any D.
/// </summary>
[MemoryDiagnoser]
public class NavSampleBenchmarks
{
    [Params(5, 30, 60, 300)]
    public int D;

    Vector3 straight, diagonal;

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        var floor = Bounds.FromMinMax(new Vector3(-22, -0.5f, -28), new Vector3(22, 0, 28));
        var obstacles = new List<NavObstacle>();
        for (int i = 0; i < 12; i++) obstacles.Add(Bounds.Sized(new Vector3(-18 + i * 3.2f, 1, (i % 3 - 1) * 9f), new Vector3(1.5f, 2, 4)));
        NavMesh.Build(new[] { floor }, obstacles);
        straight = new Vector3(22 + D, 0, 3);
        diagonal = new Vector3(22 + D, 0, 28 + D);
    }

    [Benchmark]
    public bool Straight() => NavMesh.SamplePosition(straight, out _, float.PositiveInfinity);

    [Benchmark]
    public bool Diagonal() => NavMesh.SamplePosition(diagonal, out _, float.PositiveInfinity);
}
