using System.Numerics;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Input;

/// <summary>
/// Turns the window's queue of button events into one state a frame without losing any: each frame takes
/// events in order until a button would change a second time, so a press and a release that came between
/// two frames are a frame held down and a frame let go, and a double click is four frames. While events are
/// played the pointer is where the last one happened; once none wait, the live state and pointer count (and
/// put right any event that never came).
/// </summary>
internal sealed class ButtonReplay
{
    private readonly Queue<ButtonEvent> waiting = new();
    private readonly bool[] down = new bool[ButtonEvent.Buttons];

    /// <summary>Events remain for the frames to come.</summary>
    public bool Pending => waiting.Count > 0;

    public void Add(ButtonEvent e) => waiting.Enqueue(e);

    /// <summary>The buttons and the pointer for this frame, from the waiting events or else the live state.</summary>
    public MouseFrame Next(MouseFrame live)
    {
        if (waiting.Count == 0)
        {
            down[(int)MouseButton.Left] = live.LeftDown;
            down[(int)MouseButton.Right] = live.RightDown;
            down[(int)MouseButton.Middle] = live.MiddleDown;
            return live;
        }
        Span<bool> changed = stackalloc bool[ButtonEvent.Buttons];
        Vector2 at = live.Position;
        while (waiting.TryPeek(out ButtonEvent e) && !changed[(int)e.Button])
        {
            waiting.Dequeue();
            at = e.Position;
            if (down[(int)e.Button] == e.Down)
                continue;
            down[(int)e.Button] = e.Down;
            changed[(int)e.Button] = true;
        }
        return live with
        {
            Position = at,
            LeftDown = down[(int)MouseButton.Left],
            RightDown = down[(int)MouseButton.Right],
            MiddleDown = down[(int)MouseButton.Middle],
        };
    }
}
