/*
 * Identifies the keys that InputState tracks as held, pressed or released and Input looks up.
 */
namespace IronClones.Engine;

/// <summary>Keyboard keys the game and the replay files name.</summary>
public enum KeyCode
{
    /// <summary>
    /// Values are implicit, from None = 0 and A = 1, so inserting a key renumbers those after it.
    /// </summary>
    None, A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl, RightControl,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftAlt, RightAlt,
}
