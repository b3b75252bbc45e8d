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

    public static void OwnRemoveAds()
    {
    }

    public static void OwnDoubleIncome()
    {
    }

    /// <summary>The deluxe grant of the interface; false when no interface can grant it now.</summary>
    public static bool GrantDeluxe() => false;
}
