using Raylib_cs;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Input;

/// <summary>The window's keys behind each engine key; the keypad's digits and Enter count as the main ones.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<(Key Key, KeyboardKey[] Raylib)> Keys = Build();

    private static List<(Key, KeyboardKey[])> Build()
    {
        var map = new List<(Key, KeyboardKey[])>();
        for (int i = 0; i < 26; i++)
            map.Add((Key.A + i, [KeyboardKey.A + i]));
        for (int i = 0; i < 10; i++)
            map.Add((Key.Digit0 + i, [KeyboardKey.Zero + i, KeyboardKey.Kp0 + i]));
        for (int i = 0; i < 11; i++)
            map.Add((Key.F1 + i, [KeyboardKey.F1 + i]));
        map.AddRange([
            (Key.Escape, [KeyboardKey.Escape]),
            (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            (Key.Space, [KeyboardKey.Space]),
            (Key.Tab, [KeyboardKey.Tab]),
            (Key.Backspace, [KeyboardKey.Backspace]),
            (Key.Delete, [KeyboardKey.Delete]),
            (Key.Up, [KeyboardKey.Up]),
            (Key.Down, [KeyboardKey.Down]),
            (Key.Left, [KeyboardKey.Left]),
            (Key.Right, [KeyboardKey.Right]),
            (Key.PageUp, [KeyboardKey.PageUp]),
            (Key.PageDown, [KeyboardKey.PageDown]),
            (Key.Home, [KeyboardKey.Home]),
            (Key.End, [KeyboardKey.End]),
            (Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
            (Key.Control, [KeyboardKey.LeftControl, KeyboardKey.RightControl]),
        ]);
        return map;
    }
}
