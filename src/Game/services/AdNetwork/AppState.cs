/*
 * Carried by AppStateChanged; AdOpenApp tries to show on Foreground only.
 */
namespace IronClones.Game;

public enum AppState { Foreground, Background }
