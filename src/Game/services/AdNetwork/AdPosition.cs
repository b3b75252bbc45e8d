/*
 * Chooses the window edge that SimBannerView anchors its strip to.
 */
namespace IronClones.Game;

public enum AdPosition { Top, Bottom }
