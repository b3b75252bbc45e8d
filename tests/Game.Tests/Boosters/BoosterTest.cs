using IronClones.Engine;
using IronClones.Game.Tests.Monetization;

namespace IronClones.Game.Tests.Boosters;

/// <summary>The real gym with its booster buttons.</summary>
public abstract class BoosterTest : GameTest
{
    public enum Booster { AutoClick, X2Money }

    protected GymView Gym { get; private set; } = null!;
    protected BoosterManager Boosters { get; private set; } = null!;

    /// <summary>An ad facade in test mode: its periodic interstitial would pause the game in the middle of a countdown.</summary>
    protected static AdFixture Ads(AdScript rewarded = AdScript.Fill) =>
        new(isTest: true, script: n => n.Next[AdFormat.Rewarded] = rewarded);

    /// <summary>Loads the gym (after any ad facade the test made) and puts the player at an experience level.</summary>
    protected void Open(int level)
    {
        Gym = LoadGym();
        Boosters = GameObject.FindObjectOfType<BoosterManager>()!;
        Gym.Game.Player!.GetComponent<CharacterControl>()!.level = level;
        Step();
    }

    protected GameObject ButtonOf(Booster b) => b == Booster.AutoClick ? Boosters.GoAutoClick! : Boosters.GoX2Income!;

    protected void Press(Booster b)
    {
        ButtonOf(b).GetComponent<Button>()!.Click();
        Step();
    }

    protected static bool IsOn(Booster b) => b == Booster.AutoClick ? SpamClickTilldie.isAutoClick : GameManager.boosterX2Money == 2f;

    protected float Left(Booster b) => b == Booster.AutoClick ? Boosters.AutoClickLeft : Boosters.X2MoneyLeft;

    protected float DefaultSeconds(Booster b) => b == Booster.AutoClick ? Boosters.defaultTimeAutoClick : Boosters.defaultTimeX2Money;

    protected static GameObject Badge(GameObject button) => button.Transform.GetChild(0).GameObject;

    protected static Image Fill(GameObject button) => button.Transform.GetChild(1).GetComponent<Image>()!;

    protected static bool Interactable(GameObject button) => button.GetComponent<Button>()!.Interactable;

    protected static string FreeKey(Booster b) => b == Booster.AutoClick ? "firstTimeUseTimeAutoClick" : "firstTimeUseTimeX2Money";
}
