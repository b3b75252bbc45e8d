using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

/// <summary>The game test base with the ads' process-wide flag back at its start value.</summary>
public abstract class ServiceTest : GameTest
{
    protected ServiceTest() => AdManager.openAdsAvailable = true;
}
