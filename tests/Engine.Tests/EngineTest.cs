using IronClones.Engine;

namespace IronClones.Engine.Tests;

/// <summary>Each test starts from a fresh runtime and steps it with a fixed 1/60 s frame.</summary>
[Collection("runtime")]
public abstract class EngineTest
{
    protected const float Frame = 1f / 60f;

    protected EngineTest() => Runtime.Reset();

    protected static void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(dt);
    }

    protected static void StepSeconds(float seconds, float dt = Frame) => Step((int)MathF.Round(seconds / dt), dt);
}

[CollectionDefinition("runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
