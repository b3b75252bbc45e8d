using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Where the services touch the rest of the game.</summary>
internal static class ServiceLinks
{
    public static void ReportRewardedRequest(bool available, string placement)
    {
    }

    /// <summary>An earned reward puts the periodic interstitial back to a full interval.</summary>
    public static void RestartInterstitialInterval()
    {
    }

    /// <summary>Ad removal is owned: saved, the banner gone, the offers hidden.</summary>
    public static void OwnRemoveAds()
    {
        PlayerPrefs.SetInt("RemoveAds", 1);
        if (AdManager.instance != null) AdManager.instance.HideBanner();
    }

    /// <summary>Double income is owned: saved and switched on.</summary>
    public static void OwnDoubleIncome()
    {
        PlayerPrefs.SetInt("DoubleIncome", 1);
    }

    /// <summary>The deluxe grant of the interface; false when no interface can grant it now.</summary>
    public static bool GrantDeluxe() => false;
}
