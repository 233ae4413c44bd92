using System.Numerics;
using Raylib_cs;
using Showroom.Runtime;
using Showroom.Runtime.UI;
using EngineImage = Showroom.Runtime.UI.Image;
using Color = Raylib_cs.Color;

namespace Showroom.Platform.Desktop.Ui;

/// <summary>
/// Draws the canvases of the open scenes over the cameras' pictures: each shown UI object's graphic in the
/// UI's drawing order (the entries of a scrolling list cut to its viewport), the default look of the controls
/// on top of their images, then the open dropdown
/// lists and the caret of the input field that has the keyboard, and last the tooltip of the control the
/// pointer rests on (left out of a frame that is being captured).
/// </summary>
internal sealed class UiRenderer(UiPainter painter, Func<Texture, TextureRegion?> pictureOf)
{
    private const double CaretBlinkSeconds = 0.53;

    private readonly List<Action> overlays = [];
    private readonly TooltipTimer tooltips = new();
    private bool listOpen;
    private bool caretShown;

    /// <summary>
    /// When the UI's own look changes with nothing else moving (a tooltip due to show, the caret's blink), as
    /// real time on the engine's clock; infinity for never.
    /// </summary>
    public double NextRedrawAt(Engine engine)
    {
        double next = tooltips.NextShowAt;
        if (caretShown)
            next = Math.Min(next, (Math.Floor(engine.Time.RealTime / CaretBlinkSeconds) + 1) * CaretBlinkSeconds);
        return next;
    }

    public void Draw(Engine engine, UiPointer pointer, bool capturing = false)
    {
        caretShown = false;
        int screenHeight = engine.Screen.Height;
        listOpen = false;
        foreach (Canvas canvas in engine.Ui.Canvases())
        {
            float scale = canvas.ScaleFactor;
            overlays.Clear();
            Rect? clip = null;
            foreach (RectTransform rect in engine.Ui.DrawOrder(canvas))
            {
                Rect? ownClip = engine.Ui.ClipOf(rect);
                if (ownClip != clip)
                    Clip(clip = ownClip, scale, screenHeight);
                Rectangle box = ToScreen(rect.WorldRect, scale, screenHeight);
                SceneObject o = rect.SceneObject;
                Selectable? control = o.GetComponent<Selectable>();
                ControlState state = StateOf(control, pointer);
                if (o.GetComponent<Graphic>() is { Enabled: true } graphic)
                    DrawGraphic(graphic, box, scale, control?.TargetGraphic == graphic ? state : ControlState.Normal);
                if (control is { Enabled: true })
                    DrawControl(engine, control, box, scale, state, pointer, screenHeight, canvas.Look);
            }
            if (clip is not null)
                Raylib.EndScissorMode();
            foreach (Action overlay in overlays)
                overlay();
        }
        if (!capturing)
            DrawTooltip(engine, pointer, screenHeight);
    }

    private void DrawTooltip(Engine engine, UiPointer pointer, int screenHeight)
    {
        // An open dropdown list lies over the controls; none of theirs shows through it.
        Selectable? control = tooltips.Update(listOpen ? null : pointer.Hovered, pointer.ButtonDown, pointer.Screen, engine.Time.RealTime);
        if (control is { Tooltip: { } text } && control.SceneObject.ActiveInHierarchy)
            painter.Tooltip(new Vector2(pointer.Screen.X, screenHeight - pointer.Screen.Y), text, engine.Screen.Width, screenHeight,
                control.RectTransform?.Canvas?.Look ?? ControlLook.Default);
    }

    /// <summary>Draws only inside a scrolling list's viewport from here on, or everywhere again for null.</summary>
    private static void Clip(Rect? clip, float scale, int screenHeight)
    {
        if (clip is not { } area)
        {
            Raylib.EndScissorMode();
            return;
        }
        Rectangle r = ToScreen(area, scale, screenHeight);
        int x0 = (int)MathF.Round(r.X), y0 = (int)MathF.Round(r.Y);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, (int)MathF.Round(r.X + r.Width) - x0), Math.Max(0, (int)MathF.Round(r.Y + r.Height) - y0));
    }

    /// <summary>A canvas rectangle (canvas units from the lower left) in window pixels from the top left.</summary>
    public static Rectangle ToScreen(Rect rect, float scale, int screenHeight) =>
        new(rect.X * scale, screenHeight - (rect.Y + rect.Height) * scale, rect.Width * scale, rect.Height * scale);

    private static ControlState StateOf(Selectable? control, UiPointer pointer)
    {
        if (control is null)
            return ControlState.Normal;
        if (!control.Interactable)
            return ControlState.Disabled;
        if (pointer.Pressed == control)
            return pointer.Hovered == control ? ControlState.Pressed : ControlState.Highlighted;
        return pointer.Hovered == control && pointer.Pressed is null ? ControlState.Highlighted : ControlState.Normal;
    }

    private void DrawGraphic(Graphic graphic, Rectangle box, float scale, ControlState state)
    {
        Color color = ControlPainter.Tint(Rendering.EngineConvert.ToRaylib(graphic.Color), state);
        switch (graphic)
        {
            case EngineImage image:
                TextureRegion? picture = image.Sprite is { } sprite ? SpritePart(sprite) : null;
                bool filled = image.Type == ImageType.Filled;
                ImagePainter.Image(box, picture, color, filled ? image.FillMethod : null, image.FillAmount, image.PreserveAspect);
                break;
            case RawImage raw:
                ImagePainter.Image(box, raw.Texture is { } texture ? pictureOf(texture) : null, color, null, 1, false);
                break;
            case Text text:
                DrawText(text, box, scale, color);
                break;
        }
    }

    private void DrawText(Text text, Rectangle box, float scale, Color color)
    {
        var anchor = text.Alignment;
        float size = text.FontSize * scale;
        painter.Label(box, text.Value, size, color, anchor);
        if (text.Bold)
            painter.Label(new Rectangle(box.X + MathF.Max(1, size / 24), box.Y, box.Width, box.Height), text.Value, size, color, anchor);
    }

    private void DrawControl(Engine engine, Selectable control, Rectangle box, float scale, ControlState state, UiPointer pointer, int screenHeight,
        ControlLook look)
    {
        switch (control)
        {
            case Slider slider:
                ControlPainter.Slider(box, slider.NormalizedValue, state, look);
                break;
            case Toggle toggle:
                ControlPainter.Toggle(box, toggle.IsOn, state, look);
                break;
            case Dropdown dropdown:
                ControlPainter.DropdownArrow(box, look);
                if (dropdown.IsExpanded)
                {
                    listOpen = true;
                    overlays.Add(() => DrawList(dropdown, scale, screenHeight, look));
                }
                break;
            case InputField field when engine.Ui.CurrentSelected == field.SceneObject && field.Interactable:
                overlays.Add(() => DrawCaret(engine, field, box, scale, screenHeight, look));
                break;
        }
    }

    private void DrawList(Dropdown dropdown, float scale, int screenHeight, ControlLook look)
    {
        int first = dropdown.FirstShown, shown = Math.Min(dropdown.ShownRows, dropdown.Options.Count - first);
        var rows = Enumerable.Range(first, shown).Select(i => ToScreen(dropdown.OptionRect(i), scale, screenHeight)).ToList();
        float size = (dropdown.CaptionText?.FontSize ?? 28) * scale;
        painter.DropdownList(rows, dropdown.Options.Skip(first).Take(shown).ToList(), dropdown.Value - first, dropdown.Highlighted - first, size, look);
        if (shown < dropdown.Options.Count && rows.Count > 0)
            ControlPainter.ListScrollBar(rows[0], rows[^1], first, shown, dropdown.Options.Count, look);
    }

    private void DrawCaret(Engine engine, InputField field, Rectangle box, float scale, int screenHeight, ControlLook look)
    {
        caretShown = true;
        ControlPainter.FocusFrame(box, look);
        if (field.TextComponent is not { RectTransform: { } textRect } label)
            return;
        Rectangle textBox = ToScreen(textRect.WorldRect, scale, screenHeight);
        float size = label.FontSize * scale;
        (Vector2 caret, float lineStart) = painter.LabelPoint(textBox, field.Value, field.CaretIndex, size, label.Alignment);
        if (field.AllSelected)
        {
            Vector2 end = painter.LabelEnd(textBox, field.Value, size, label.Alignment);
            ControlPainter.Selection(new Rectangle(lineStart, end.Y, end.X - lineStart, size * 1.1f), look);
            return;
        }
        if (engine.Time.RealTime % (2 * CaretBlinkSeconds) >= CaretBlinkSeconds)
            return;
        ControlPainter.Caret(caret, size, look);
    }

    private TextureRegion? SpritePart(Sprite sprite) =>
        pictureOf(sprite.Texture) is TextureRegion whole
            ? whole with { Source = new Rectangle(sprite.X, sprite.Y, sprite.Width, sprite.Height) }
            : null;
}
