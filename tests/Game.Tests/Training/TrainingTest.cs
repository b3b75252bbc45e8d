using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

/// <summary>The game tests' fresh runtime, with the training switches (auto-click, arena fight) off as well.</summary>
public abstract class TrainingTest : GameTest
{
    protected TrainingTest()
    {
        SpamClickTilldie.isAutoClick = false;
        CharStatus.ArenaFighting = false;
    }

    /// <summary>Steps until <paramref name="done"/> holds; false when it did not within <paramref name="seconds"/> of game time.</summary>
    protected static bool StepUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Runtime.Step(Frame);
        }
        return done();
    }
}
