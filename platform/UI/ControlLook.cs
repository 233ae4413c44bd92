namespace Showroom.Runtime.UI;

/// <summary>
/// The colours a canvas's controls are drawn in where the controls' own graphics do not say: the boxes of text
/// fields and dropdowns and their texts, the open list of a dropdown, toggles, sliders, the caret and the
/// tooltips. The default is a plain light look; an application gives its canvases its own.
/// </summary>
public sealed record ControlLook
{
    public static readonly ControlLook Default = new();

    /// <summary>The box of a text field, a dropdown or a toggle.</summary>
    public Color FieldBox { get; init; } = Color.White;
    public Color FieldText { get; init; } = Color.FromBytes(30, 30, 30);
    public Color Placeholder { get; init; } = Color.FromBytes(128, 128, 128);
    public Color Border { get; init; } = Color.FromBytes(160, 160, 160);

    /// <summary>The rows of an open dropdown list, the one under the pointer, and their text.</summary>
    public Color ListRow { get; init; } = Color.FromBytes(250, 250, 250);
    public Color ListHighlight { get; init; } = Color.FromBytes(205, 225, 250);
    public Color ListText { get; init; } = Color.FromBytes(30, 30, 30);

    /// <summary>A toggle's check mark and the mark of a list's chosen option.</summary>
    public Color Check { get; init; } = Color.FromBytes(40, 40, 40);

    /// <summary>The box behind a slider's track (it catches the pointer; clear draws none).</summary>
    public Color SliderBack { get; init; } = Color.FromBytes(200, 200, 200);

    /// <summary>A slider's track, its filled part (also the frame of the field that has the keyboard) and its handle.</summary>
    public Color Track { get; init; } = Color.FromBytes(200, 200, 200);
    public Color Fill { get; init; } = Color.FromBytes(70, 130, 220);
    public Color Handle { get; init; } = Color.FromBytes(255, 255, 255);
    public Color HandleBorder { get; init; } = Color.FromBytes(90, 90, 90);

    public Color Caret { get; init; } = Color.FromBytes(20, 20, 20);

    public Color TooltipBox { get; init; } = Color.FromBytes(255, 252, 232);
    public Color TooltipBorder { get; init; } = Color.FromBytes(110, 110, 110);
    public Color TooltipText { get; init; } = Color.FromBytes(30, 30, 30);

    /// <summary>The look of the canvas a UI object lies on, or the default one off any canvas.</summary>
    public static ControlLook Of(Transform t) => t.SceneObject.GetComponent<RectTransform>()?.Canvas?.Look ?? Default;
}
