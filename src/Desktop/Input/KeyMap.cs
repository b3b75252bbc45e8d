/*
 * Ties the engine's key codes to raylib's keys in both directions. The window's polling walks the
 * pairs to read held keys, and looks up by number the presses raylib queued. Both tables are
 * filled once from a single list, so a key left out of it reaches the game by neither path.
 */
using IronClones.Engine;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>The engine's key codes and the window library's keys.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Code, KeyboardKey Key)[] Pairs = Build();

    /// <summary>
    /// Must stay below Pairs: static fields initialise in textual order, and Reverse reads Pairs.
    /// </summary>
    static readonly KeyCode[] Codes = Reverse();

    /// <summary>The engine's key for a window library key number; none for keys the game does not know.</summary>
    public static KeyCode Code(int key) => key >= 0 && key < Codes.Length ? Codes[key] : KeyCode.None;

    static KeyCode[] Reverse()
    {
        // Sized by the highest key number plus one, so that key is still a valid index; numbers
        // between mapped keys keep the zero KeyCode.
        var codes = new KeyCode[Pairs.Max(p => (int)p.Key) + 1];
        foreach (var (code, key) in Pairs) codes[(int)key] = code;
        return codes;
    }

    static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Relies on both enums numbering their letters consecutively: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.Add((KeyCode.Space, KeyboardKey.Space));
        list.Add((KeyCode.Return, KeyboardKey.Enter));
        list.Add((KeyCode.Escape, KeyboardKey.Escape));
        list.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        list.Add((KeyCode.Tab, KeyboardKey.Tab));
        list.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        list.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        list.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        list.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        list.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        list.Add((KeyCode.UpArrow, KeyboardKey.Up));
        list.Add((KeyCode.DownArrow, KeyboardKey.Down));
        list.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        list.Add((KeyCode.RightArrow, KeyboardKey.Right));
        return list.ToArray();
    }
}
