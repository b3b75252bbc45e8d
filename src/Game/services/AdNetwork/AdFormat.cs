/*
 * Tells the network which full-screen format to load; banners use CreateBanner.
 */
namespace IronClones.Game;

public enum AdFormat { Interstitial, Rewarded, AppOpen }
