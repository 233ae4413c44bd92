using System.Numerics;
using Showroom.Runtime.UI;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>
/// Decides when a control's tooltip shows: once the pointer has rested on it for <see cref="RestSeconds"/>
/// without a button held. Moving more than <see cref="StillPixels"/> before then starts the wait again; once
/// shown, the tooltip stays while the pointer is on the control and no button is down.
/// </summary>
internal sealed class TooltipTimer
{
    public const double RestSeconds = 0.4;
    public const float StillPixels = 4;

    private Selectable? control;
    private double restingSince;
    private Vector2 restingAt;
    private bool shown;

    /// <summary>When the tooltip waited for will show (real time in seconds); infinity when none is waited for.</summary>
    public double NextShowAt => control is not null && !shown ? restingSince + RestSeconds : double.PositiveInfinity;

    /// <summary>The control whose tooltip shows in this frame, or null; <paramref name="now"/> is real time in seconds.</summary>
    public Selectable? Update(Selectable? hovered, bool buttonDown, Vector2 pointer, double now)
    {
        if (hovered is not { Tooltip: { Length: > 0 } } || buttonDown)
        {
            control = null;
            shown = false;
            return null;
        }
        if (hovered != control || !shown && Vector2.Distance(pointer, restingAt) > StillPixels)
        {
            control = hovered;
            restingSince = now;
            restingAt = pointer;
            shown = false;
        }
        shown |= now - restingSince >= RestSeconds;
        return shown ? control : null;
    }
}
