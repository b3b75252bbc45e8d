using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

/// <summary>An ad facade with its four formats over a scripted network, started (first frame run).</summary>
public sealed class AdFixture
{
    public AdFixture(bool isTest = false, Action<ScriptedAdNetwork>? script = null)
    {
        script?.Invoke(Network);
        AdManager? manager = null;
        Runtime.Scenes.Compose(() => manager = Services.CreateAdManager(Network, isTest, defaultTimeInter: 30f));
        Manager = manager!;
        Runtime.Step(1f / 60f);
    }

    public ScriptedAdNetwork Network { get; } = new();
    public AdManager Manager { get; }
}
