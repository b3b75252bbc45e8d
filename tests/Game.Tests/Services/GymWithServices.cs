/*
 * Joins a loaded gym scene with an ad fixture and makes sure the game has a player at the given
 * level. Its properties read the scene and the network anew, so they follow later changes.
 */
using IronClones.Engine;
using IronClones.Game;

namespace IronClones.Game.Tests.Monetization;

/// <summary>The real gym with an ad facade over the scripted network and, when given, a purchase controller.</summary>
public sealed class GymWithServices
{
    public GymWithServices(GymView gym, AdFixture ads, int level)
    {
        Gym = gym;
        Ads = ads;
        var game = gym.Game;
        // An existing player is kept; one is created only when the scene has none.
        if (game.Player == null) game.Player = new GameObject("Player").AddComponent<CharacterControl>().Transform;
        Player = game.Player.GetComponent<CharacterControl>()!;
        Player.level = level;
    }

    public GymView Gym { get; }
    public AdFixture Ads { get; }
    public CharacterControl Player { get; }
    public UIManager UI => Gym.UI;
    public GameObject Countdown => UI.CdInter!;
    public CDInter CountdownPopUp => Countdown.GetComponent<CDInter>()!;
    /// <summary>
    /// The most recently loaded interstitial, so after a reload this is the replacement; it needs a
    /// non-null ad fixture.
    /// </summary>
    public ScriptedAd Interstitial => Ads.Network.Latest(AdFormat.Interstitial)!;

    public static T Find<T>(string name) where T : Component =>
        Runtime.Scenes.AllObjects.Single(o => o.IsAlive && o.Name == name).GetComponent<T>()!;
}
