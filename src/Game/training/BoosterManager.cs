using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The three booster buttons of the main screen: auto-click and doubled income for a while (the first use of
/// each is free and lasts 30 s, later ones follow a rewarded ad), and bonus money worth some seconds of income.
/// Button layout: child 0 the ad badge, child 1 the countdown fill; the bonus button's child 0 is its amount.
/// </summary>
public partial class BoosterManager : Behaviour
{
    /// <summary>How long the free first use of a booster lasts.</summary>
    public const float FirstUseSeconds = 30f;

    public float defaultTimeAutoClick = 60f;
    public float defaultTimeX2Money = 120f;
    public float multipleMoney = 120f;
    float timeAutoClick;
    float timeX2Money;
    double BonusMoney;
    public GameObject? GoX2Income;
    public GameObject? GoAutoClick;
    public GameObject? GoBonusMoney;
    bool firstTimeAutoClick;
    bool firstTimeX2Money;
    float tempAutoClick;
    float tempX2Money;

    internal float AutoClickLeft => timeAutoClick;
    internal float X2MoneyLeft => timeX2Money;
    internal double BonusOnOffer => BonusMoney;
    internal bool AutoClickFree => firstTimeAutoClick;
    internal bool X2MoneyFree => firstTimeX2Money;

    protected override void Start()
    {
        firstTimeAutoClick = PlayerPrefs.GetInt("firstTimeUseTimeAutoClick", 0) == 0;
        firstTimeX2Money = PlayerPrefs.GetInt("firstTimeUseTimeX2Money", 0) == 0;
        timeAutoClick = firstTimeAutoClick ? FirstUseSeconds : defaultTimeAutoClick;
        timeX2Money = firstTimeX2Money ? FirstUseSeconds : defaultTimeX2Money;
        // A booster still on from before a scene change counts down from here; the fill needs a full length.
        tempAutoClick = timeAutoClick;
        tempX2Money = timeX2Money;
        if (PlayerPrefs.GetInt("DoubleIncome", 0) == 1)
        {
            GameManager.ActiveX2Money();
            foreach (var offer in UIManager.instance?.doubleIAPPopUp ?? new List<GameObject>()) offer?.SetActive(false);
        }
    }

    public void AutoClickBtn()
    {
        tempAutoClick = timeAutoClick;
        if (firstTimeAutoClick)
        {
            if (TutorialController.currentState == 3 && TutorialController.instance != null) TutorialController.instance.NextState();
            GoAutoClick?.Transform.DoKill();
            firstTimeAutoClick = false;
            PlayerPrefs.SetInt("firstTimeUseTimeAutoClick", 1);
            SpamClickTilldie.ActiveAutoClick();
            return;
        }
        if (!Exists(AdManager.instance)) return;
        AdManager.instance!.reward.ShowRewardedAd(() =>
        {
            GoAutoClick?.Transform.DoKill();
            SpamClickTilldie.ActiveAutoClick();
        }, NoAds, "AutoClick");
    }

    public void X2MoneyBtn()
    {
        tempX2Money = timeX2Money;
        if (firstTimeX2Money)
        {
            GoX2Income?.Transform.DoKill();
            firstTimeX2Money = false;
            PlayerPrefs.SetInt("firstTimeUseTimeX2Money", 1);
            GameManager.ActiveX2Money();
            return;
        }
        if (!Exists(AdManager.instance)) return;
        AdManager.instance!.reward.ShowRewardedAd(() =>
        {
            GoX2Income?.Transform.DoKill();
            GameManager.ActiveX2Money();
        }, NoAds, "X2Money");
    }

    public void BonusMoneyBtn()
    {
        if (!Exists(AdManager.instance)) return;
        AdManager.instance!.reward.ShowRewardedAd(() => GameManager.instance?.UpdateMoney(BonusMoney, null), NoAds, "BonusMoney");
    }

    static void NoAds() => UIManager.instance?.SpawnNoAds();
}
