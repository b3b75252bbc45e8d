using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

/// <summary>A fresh runtime per test, stepped with fixed 1/60 s frames; the services' process-wide flags reset too.</summary>
[Collection("services")]
public abstract class ServiceTest
{
    protected const float Frame = 1f / 60f;

    protected ServiceTest()
    {
        Runtime.Reset();
        Log.Echo = false;
        Log.ClearHistory();
        AdManager.openAdsAvailable = true;
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    protected static bool Logged(string text) => Log.History.Any(l => l.Contains(text, StringComparison.Ordinal));

    protected static int CountLogged(string text) => Log.History.Count(l => l.Contains(text, StringComparison.Ordinal));
}

[CollectionDefinition("services", DisableParallelization = true)]
public sealed class ServicesCollection;
