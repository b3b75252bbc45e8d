using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The keyboard's shortcuts for on-screen buttons (Space and Enter for a tap or a slap) as the game takes them:
/// only while it runs, not under the pause menu or an ad, and never as part of a chord such as Alt+Enter.
/// </summary>
public static class ActionKeys
{
    // An app-open ad leaves the time scale as it is, so its card is checked too.
    public static bool Pressed(KeyCode key) =>
        Time.timeScale > 0 && Input.GetKeyDownAlone(key) && !SimWidgets.FullScreenShown;
}
