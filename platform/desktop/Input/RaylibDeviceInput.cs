using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Showroom.Runtime;

namespace Showroom.Platform.Desktop.Input;

/// <summary>
/// The window's mouse, keyboard and dropped files. Typed characters, Backspace (with key repeat), Enter and Ctrl+V
/// (the clipboard's first line) feed the focused input field; the keys of <see cref="KeyMap"/> are read for the
/// controllers. F12 is left alone: raylib saves its own screenshot on it. The buttons come from the window's
/// queue of button events where it is there, so no press or release between two frames is lost; a key counts as
/// pressed, and held in that frame, when the window's queue of key presses holds it, so a tap let go before the frame
/// ends counts too.
/// </summary>
internal sealed class RaylibDeviceInput : IDeviceInput
{
    private readonly ButtonReplay buttons = new();

    public bool InputPending => buttons.Pending;

    public MouseFrame ReadMouse()
    {
        var live = new MouseFrame
        {
            Position = Raylib.GetMousePosition(),
            LeftDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            RightDown = Raylib.IsMouseButtonDown(MouseButton.Right),
            MiddleDown = Raylib.IsMouseButtonDown(MouseButton.Middle),
            Wheel = WindowEvents.TakeWheel(),
            ControlDown = ControlDown,
        };
        WindowEvents.DrainInto(buttons);
        return buttons.Next(live);
    }

    public KeyboardFrame ReadKeyboard()
    {
        var tapped = new HashSet<KeyboardKey>();
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
            tapped.Add(k);
        bool Pressed(KeyboardKey k) => tapped.Contains(k) || Raylib.IsKeyPressed(k);
        // A key that went down in this frame is held in it, even when let go before the frame ends; a modifier let
        // go in this frame was held in it too (the window may wake for its press alone, a frame before the key's):
        // Shift+Right, Ctrl+A or Ctrl+V typed at a tool's speed keeps its modifier.
        bool Down(KeyboardKey k) => Raylib.IsKeyDown(k) || tapped.Contains(k) || (Modifiers.Contains(k) && Raylib.IsKeyReleased(k));
        var typed = new StringBuilder();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 0x20 && Rune.IsValid(c))
                typed.Append(char.ConvertFromUtf32(c));
        if ((Down(KeyboardKey.LeftControl) || Down(KeyboardKey.RightControl)) && Pressed(KeyboardKey.V))
            typed.Append(FirstLine(Raylib.GetClipboardText_()));
        bool backspace = Pressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        bool submit = Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter);
        var pressed = new List<Key>();
        var held = new List<Key>();
        foreach (var (key, raylibKeys) in KeyMap.Keys)
        {
            if (raylibKeys.Any(Pressed))
                pressed.Add(key);
            if (raylibKeys.Any(Down))
                held.Add(key);
        }
        return new KeyboardFrame(typed.ToString(), backspace, submit) { Pressed = pressed, Held = held };
    }

    public unsafe IReadOnlyList<string> ReadDroppedFiles()
    {
        if (!Raylib.IsFileDropped())
            return [];
        FilePathList dropped = Raylib.LoadDroppedFiles();
        try
        {
            var paths = new List<string>((int)dropped.Count);
            for (int i = 0; i < dropped.Count; i++)
                if (Marshal.PtrToStringUTF8((nint)dropped.Paths[i]) is { Length: > 0 } path)
                    paths.Add(path);
            return paths;
        }
        finally
        {
            Raylib.UnloadDroppedFiles(dropped);
        }
    }

    private static readonly KeyboardKey[] Modifiers =
        [KeyboardKey.LeftShift, KeyboardKey.RightShift, KeyboardKey.LeftControl, KeyboardKey.RightControl];

    private static bool ControlDown => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

    private static string FirstLine(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        int end = text.IndexOfAny(['\r', '\n']);
        string line = end < 0 ? text : text[..end];
        return new string(line.Where(c => !char.IsControl(c)).ToArray());
    }
}
