using IronClones.Engine;

namespace IronClones.Game.Tests.Training;

/// <summary>The game tests' fresh runtime, with a way to step until something holds.</summary>
public abstract class TrainingTest : GameTest
{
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
