namespace IronClones.Game;

/// <summary>The ad network's published test units and our production units, one per format.</summary>
public static class AdUnits
{
    public const string TestBanner = "sim-test/banner";
    public const string TestInterstitial = "sim-test/interstitial";
    public const string TestRewarded = "sim-test/rewarded";
    public const string TestAppOpen = "sim-test/app-open";

    public const string Banner = "iron-clones/banner-gym";
    public const string Interstitial = "iron-clones/interstitial-play";
    public const string Rewarded = "iron-clones/rewarded-boost";
    public const string AppOpen = "iron-clones/app-open";

    /// <summary>The sample keyword carried by banner and interstitial requests.</summary>
    public const string SampleKeyword = "fitness-game";

    public static bool IsTest(string unit) => unit.StartsWith("sim-test/", StringComparison.Ordinal);
}
