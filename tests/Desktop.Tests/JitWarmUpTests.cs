/*
 * Checks that JitWarmUp.Compile leaves nothing for the JIT to do later: the fixture's code is
 * compiled ahead, then run once while the runtime's count of compiled methods is watched.
 * WarmUpFixture is never run before the count is taken, since an earlier call would compile its
 * methods and hide a gap in the warm-up.
 */
using System.Reflection;
using System.Runtime;
using IronClones.App;

namespace IronClones.Desktop.Tests;

public sealed class JitWarmUpTests
{
    [Fact]
    public void Code_the_warm_up_walked_runs_without_calling_the_jit()
    {
        var fixture = typeof(WarmUpFixture);
        JitWarmUp.Compile(fixture.Module, [fixture, .. fixture.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)], CodeTables.Read(fixture.Assembly), []);

        // Counted for this thread only, so methods that other threads compile meanwhile don't
        // disturb the difference.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        float result = WarmUpFixture.Run();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(14, result);
        Assert.Equal(0, compiled);
    }
}

/// <summary>What the game's code is made of: an interface's implementation, a static constructor, its own generic
/// code and the library's collections over its own value types.</summary>
static class WarmUpFixture
{
    interface IShape
    {
        float Area();
    }

    sealed class Square(float side) : IShape
    {
        public float Area() => side * side;
    }

    readonly record struct Cell(int X, int Z);

    static readonly Dictionary<string, Cell> Named = new() { ["origin"] = new Cell(0, 0) };

    static T First<T>(List<T> items) => items[0];

    public static float Run()
    {
        IShape shape = new Square(2);
        var cells = new List<Cell>();
        for (int i = 0; i < 5; i++) cells.Add(new Cell(i, -i));
        float sum = shape.Area() + First(cells).X + First(new List<string> { "x" }).Length;
        // With the square's 4, the first cell's 0 and the string's 1, sum is 5; the last cell (4,
        // -4) adds 8 and Named adds 1, which makes 14.
        return sum + cells[4].X - cells[4].Z + Named.Count;
    }
}
