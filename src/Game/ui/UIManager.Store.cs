using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The store buttons with what each purchase grants, and the timer of the periodic interstitial.</summary>
public partial class UIManager
{
    /// <summary>The countdown pop-up shows once this many seconds are left before the interstitial.</summary>
    public const float ShowCountdownAt = 6f;

    /// <summary>Deluxe pays this many seconds of the saved income per second (45 minutes).</summary>
    public const float DeluxeIncomeSeconds = 2700f;

    partial void OnCreateStore()
    {
        if (PlayerPrefs.GetInt("RemoveAds", 0) == 1) HideAll(iapPopUp);
    }

    partial void OnStartStore()
    {
        if (Exists(AdManager.instance)) delayAfkInter = AdManager.instance!.DefaultTimeInter;
    }

    partial void OnFrameStore() => StepInterstitialTimer();

    public void PurchaseRemoveAds()
    {
        if (IAPManager.instance != null) IAPManager.instance.BuyProduct(IAPManager.RemoveAds, GrantRemoveAds, () => { });
    }

    public void PurchaseDoubleIncome()
    {
        if (IAPManager.instance != null) IAPManager.instance.BuyProduct(IAPManager.DoubleIncome, GrantDoubleIncome, () => { });
    }

    /// <summary>Buys the separate deluxe product, so it has its own price and can be bought on top of double income.</summary>
    public void PurchaseDeluxeShit()
    {
        if (IAPManager.instance != null) IAPManager.instance.BuyProduct(IAPManager.Deluxe, GrantDeluxe, () => { });
    }

    public void RestorePurchase()
    {
        if (IAPManager.instance != null) IAPManager.instance.RestorePurchases();
    }

    public void GrantRemoveAds()
    {
        PlayerPrefs.SetInt("RemoveAds", 1);
        if (AdManager.instance != null) AdManager.instance.HideBanner();
        HideAll(iapPopUp);
    }

    public void GrantDoubleIncome()
    {
        PlayerPrefs.SetInt("DoubleIncome", 1);
        GameManager.ActiveX2Money();
        HideAll(doubleIAPPopUp);
    }

    public void GrantDeluxe()
    {
        PlayerPrefs.SetInt("DoubleIncome", 1);
        GameManager.ActiveX2Money();
        PlayerPrefs.SetInt("RemoveAds", 1);
        if (AdManager.instance != null) AdManager.instance.HideBanner();
        HideAll(iapPopUp);
        HideAll(doubleIAPPopUp);
        double amount = PlayerPrefs.GetDouble("moneyPerSec", 0) * DeluxeIncomeSeconds;
        if (GameManager.instance != null) GameManager.instance.UpdateMoney(amount, null);
    }

    /// <summary>Counts down to the next periodic interstitial while the countdown pop-up is hidden.</summary>
    void StepInterstitialTimer()
    {
        if (CdInter == null) return;
        var ads = AdManager.instance;
        var player = GameManager.instance?.Player?.GetComponent<CharacterControl>();
        bool running = Exists(ads) && player != null && player.level >= 2 &&
                       PlayerPrefs.GetInt("RemoveAds", 0) != 1 && !ads!.isTest;
        if (!running)
        {
            CdInter.SetActive(false);
            return;
        }
        CdInter.SetActive(delayAfkInter <= ShowCountdownAt);
        if (!CdInter.ActiveSelf) delayAfkInter -= Time.deltaTime;
    }

    internal static void HideAll(List<GameObject> objects)
    {
        foreach (var o in objects)
            if (Exists(o)) o.SetActive(false);
    }
}
