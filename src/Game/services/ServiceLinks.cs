using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Where the services touch the rest of the game.</summary>
internal static class ServiceLinks
{
    public static void ReportRewardedRequest(bool available, string placement) =>
        AnalyticManager.LogEventShow_Reward_Ads(available, placement);

    /// <summary>An earned reward puts the periodic interstitial back to a full interval.</summary>
    public static void RestartInterstitialInterval()
    {
        if (UIManager.instance != null && AdManager.instance != null)
            UIManager.instance.delayAfkInter = AdManager.instance.DefaultTimeInter;
    }

    /// <summary>Ad removal is owned: saved, the banner gone, the offers hidden.</summary>
    public static void OwnRemoveAds()
    {
        PlayerPrefs.SetInt("RemoveAds", 1);
        if (AdManager.instance != null) AdManager.instance.HideBanner();
        if (UIManager.instance != null) UIManager.HideAll(UIManager.instance.iapPopUp);
    }

    /// <summary>Double income is owned: switched on, saved, its offers hidden.</summary>
    public static void OwnDoubleIncome()
    {
        GameManager.ActiveX2Money();
        PlayerPrefs.SetInt("DoubleIncome", 1);
        if (UIManager.instance != null) UIManager.HideAll(UIManager.instance.doubleIAPPopUp);
    }

    /// <summary>The deluxe grant of the interface; false when no interface can grant it now.</summary>
    public static bool GrantDeluxe()
    {
        if (UIManager.instance == null) return false;
        UIManager.instance.GrantDeluxe();
        return true;
    }
}
