using System.Reflection;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Core;

/// <summary>Test classes that leave the ad facade and the singletons behind give the same results in either order.</summary>
[Collection("game")]
public sealed class TestOrderTests
{
    [Fact]
    public void Two_classes_give_the_same_results_in_both_orders()
    {
        // An interstitial left on screen keeps app-open ads off until something starts the facade afresh.
        var inter = typeof(InterstitialTimerTests);
        var appOpen = typeof(AppOpenAdTests);

        var interFirst = Run(inter).Concat(Run(appOpen)).ToDictionary(r => r.Case, r => r.Outcome);
        var appOpenFirst = Run(appOpen).Concat(Run(inter)).ToDictionary(r => r.Case, r => r.Outcome);

        Assert.Equal(interFirst.OrderBy(p => p.Key), appOpenFirst.OrderBy(p => p.Key));
        Assert.All(interFirst, r => Assert.True(r.Value == "pass", r.Key + ": " + r.Value));
    }

    /// <summary>Each fact and data row of a class, on a new instance as the test runner would make it.</summary>
    static IEnumerable<(string Case, string Outcome)> Run(Type testClass)
    {
        foreach (var method in testClass.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            var rows = method.IsDefined(typeof(FactAttribute), inherit: false) && !method.IsDefined(typeof(TheoryAttribute), false)
                ? new[] { Array.Empty<object?>() }
                : method.GetCustomAttributes<Xunit.Sdk.DataAttribute>().SelectMany(d => d.GetData(method)).ToArray();
            foreach (var args in rows)
                yield return ($"{testClass.Name}.{method.Name}({string.Join(", ", args)})", Outcome(testClass, method, args));
        }
    }

    static string Outcome(Type testClass, MethodInfo method, object?[] args)
    {
        try
        {
            var test = Activator.CreateInstance(testClass)!;
            try { method.Invoke(test, args); }
            finally { (test as IDisposable)?.Dispose(); }
            return "pass";
        }
        catch (TargetInvocationException e)
        {
            return e.InnerException!.GetType().Name + ": " + e.InnerException.Message.Split('\n')[0];
        }
    }
}
