using Showroom.Geometry;

namespace Showroom.Runtime.UI;

/// <summary>
/// Routes the pointer, the wheel and typed text to the UI controls and scrolling lists of the open scenes and keeps
/// the UI object selected last.
/// Both hosts feed it through the frame's <see cref="InputState"/>.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    private Selectable? pressed;
    private readonly List<PointerEvents> pressedTriggers = [];
    private readonly HashSet<int> uiFingers = [];
    private bool uiHasPointer;
    private ScrollRect? dragList;
    private Vec2 dragFrom;
    private bool dragging;
    private Vec2 lastPointer;

    /// <summary>How far (screen pixels) a press on a scrolling list moves before it scrolls instead of pressing an entry.</summary>
    public const float DragThresholdPixels = 6f;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The UI object pressed last, or null after a press on nothing. A field left, or pressed again, loses its selection.</summary>
    public SceneObject? CurrentSelected
    {
        get;
        private set
        {
            field?.GetComponent<InputField>()?.Deselect();
            field = value;
        }
    }

    public void Select(SceneObject? target) => CurrentSelected = target;

    /// <summary>The primary pointer is dragging a scrolling list: the press it began with no longer presses an entry.</summary>
    public bool DraggingList => dragging;

    /// <summary>The active canvases of the open scenes, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases() =>
        engine.Scenes.LoadedScenes
            .SelectMany(s => s.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<Canvas>())
            .Where(c => c.Enabled && c.SceneObject.ActiveInHierarchy)
            .OrderBy(c => c.SortingOrder)
            .ToList();

    /// <summary>The shown UI objects of a canvas in drawing order (parents before children, later siblings over earlier ones).</summary>
    public IReadOnlyList<RectTransform> DrawOrder(Canvas canvas)
    {
        var order = new List<RectTransform>();
        Collect(canvas.SceneObject, order);
        return order;
    }

    /// <summary>The topmost pointer-catching graphic under a screen point, and its canvas point; null when none.</summary>
    public (Graphic Graphic, Vec2 CanvasPoint)? HitTest(Vec2 screen)
    {
        IReadOnlyList<Canvas> canvases = Canvases();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            Vec2 point = canvases[c].ScreenToCanvas(screen);
            IReadOnlyList<RectTransform> order = DrawOrder(canvases[c]);
            for (int i = order.Count - 1; i >= 0; i--)
                if (order[i].SceneObject.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true } g && order[i].WorldRect.Contains(point)
                    && (ClipOf(order[i]) is not { } clip || clip.Contains(point)))
                    return (g, point);
        }
        return null;
    }

    /// <summary>
    /// The part of the canvas a UI object may be drawn and hit in: the viewports of the scrolling lists it lies in,
    /// intersected; null when no list holds it.
    /// </summary>
    public Rect? ClipOf(RectTransform rect)
    {
        Rect? clip = null;
        for (Transform? t = rect.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { Viewport: { } viewport })
                clip = clip is { } inner ? Intersect(inner, viewport.WorldRect) : viewport.WorldRect;
        return clip;
    }

    /// <summary>The scrolling list under a screen point (the one holding the topmost pointer-catching graphic there), or null.</summary>
    public ScrollRect? ScrollRectAt(Vec2 screen) => HitTest(screen) is { } hit ? ListHolding(hit.Graphic.SceneObject) : null;

    /// <summary>Whether the wheel at a screen point turns something of the UI: a scrolling list or a pan-and-zoom area.</summary>
    public bool TakesWheelAt(Vec2 screen) => ScrollRectAt(screen) is not null || ControlAt(screen) is PanZoomArea;

    /// <summary>The control (button, slider, toggle, dropdown, input field) owning the topmost pointer-catching graphic at a screen point, or null.</summary>
    public Selectable? ControlAt(Vec2 screen) =>
        HitTest(screen) is { } hit ? Ancestry(hit.Graphic.SceneObject).Select(o => o.GetComponent<Selectable>()).FirstOrDefault(s => s is not null) : null;

    /// <summary>
    /// Whether a press at a screen point belongs to the UI rather than to the 3D view: it lands on a control or a
    /// scrolling list, or a dropdown list is open (a press anywhere then chooses an option or closes the list).
    /// </summary>
    public bool TakesPointerAt(Vec2 screen) =>
        ShownDialog() is not null || ExpandedDropdownAt(screen) is not null || ControlAt(screen) is not null || ScrollRectAt(screen) is not null;

    /// <summary>The dialog that takes the keys and presses: the shown one drawn last, or null.</summary>
    public Dialog? ShownDialog()
    {
        Dialog? top = null;
        foreach (Canvas canvas in Canvases())
            foreach (RectTransform rect in DrawOrder(canvas))
                if (rect.SceneObject.GetComponent<Dialog>() is { Enabled: true } dialog)
                    top = dialog;
        return top;
    }

    /// <summary>A dropdown list is open: the pointer, the wheel and the keys are its until it closes.</summary>
    public bool ListOpen => ExpandedDropdown() is not null;

    /// <summary>The open dropdown list, with the option under a screen point (−1 for none).</summary>
    private (Dropdown Dropdown, int Option)? ExpandedDropdownAt(Vec2 screen) =>
        ExpandedDropdown() is { } d && d.RectTransform?.Canvas is { } canvas ? (d, d.OptionAt(canvas.ScreenToCanvas(screen))) : null;

    private Dropdown? ExpandedDropdown()
    {
        foreach (Canvas canvas in Canvases())
            foreach (Dropdown d in canvas.SceneObject.GetComponentsInChildren<Dropdown>())
                if (d.IsExpanded && d.SceneObject.ActiveInHierarchy)
                    return d;
        return null;
    }

    /// <summary>
    /// The frame's input as the 3D view sees it, judged against the UI before the UI acts on it: a primary-pointer
    /// press that the UI takes is neither pressed nor held for the view until it is released, a finger that
    /// began on the UI is no touch for its whole life, the wheel over a scrolling list or a pan-and-zoom area is
    /// theirs, while an input field has the keyboard the only key is Escape, an open dropdown list takes the wheel
    /// and every key, and while a dialog is shown there is no key and no wheel.
    /// </summary>
    internal InputState ForView(InputState input)
    {
        bool dialog = ShownDialog() is not null;
        if (input.PointerPressed)
            uiHasPointer = TakesPointerAt(input.PointerPosition);
        bool pointerTaken = uiHasPointer;
        if (input.PointerReleased || !input.PointerHeld)
            uiHasPointer = false;
        var touches = new List<Touch>(input.Touches.Count);
        foreach (Touch touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && TakesPointerAt(touch.Position))
                uiFingers.Add(touch.FingerId);
            else if (touch.Phase == TouchPhase.Began)
                uiFingers.Remove(touch.FingerId);
            bool taken = uiFingers.Contains(touch.FingerId);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                uiFingers.Remove(touch.FingerId);
            if (!taken)
                touches.Add(touch);
        }
        bool listOpen = ListOpen;
        bool anyKey = input.KeysPressed.Count > 0 || input.KeysHeld.Count > 0;
        bool keysTaken = (dialog || listOpen || FieldWithKeyboard() is not null) && anyKey;
        bool wheelTaken = input.ScrollWheel != 0
            && (dialog || listOpen || TakesWheelAt(input.PointerPosition));
        if (!pointerTaken && touches.Count == input.Touches.Count && !keysTaken && !wheelTaken)
            return input;
        return input with
        {
            Touches = touches,
            ScrollWheel = wheelTaken ? 0 : input.ScrollWheel,
            PointerPressed = input.PointerPressed && !pointerTaken,
            PointerHeld = input.PointerHeld && !pointerTaken,
            KeysPressed = !keysTaken ? input.KeysPressed : dialog || listOpen ? [] : OnlyEscape(input.KeysPressed),
            KeysHeld = !keysTaken ? input.KeysHeld : dialog || listOpen ? [] : OnlyEscape(input.KeysHeld),
        };
    }

    /// <summary>The input field that takes typed text: the selected object's, when it is shown and interactable.</summary>
    private InputField? FieldWithKeyboard() =>
        CurrentSelected?.GetComponent<InputField>() is { Interactable: true } field && field.SceneObject.ActiveInHierarchy ? field : null;

    // Escape still reaches the controllers while a field is typed into, so a panel can be closed.
    private static Key[] OnlyEscape(IReadOnlyCollection<Key> keys) => keys.Contains(Key.Escape) ? [Key.Escape] : [];

    internal void Process(InputState input)
    {
        Dialog? dialog = ShownDialog();
        if (input.PointerPressed)
            PointerPressed(input.PointerPosition);
        else if (input.PointerHeld)
            PointerHeld(input.PointerPosition);
        if (input.PointerReleased)
            PointerReleased(input.PointerPosition);
        bool pointerMoved = input.PointerPosition != lastPointer;
        lastPointer = input.PointerPosition;
        if (ExpandedDropdownAt(input.PointerPosition) is { } list)
        {
            list.Dropdown.ScrollByWheel(input.ScrollWheel);
            // The option under a moving pointer is highlighted; a resting pointer leaves the keys' highlight be.
            if (pointerMoved && list.Dropdown.OptionAt(CanvasPoint(list.Dropdown, input.PointerPosition)) is >= 0 and var hovered)
                list.Dropdown.Highlight(hovered);
            list.Dropdown.TakeKeys(input.KeysPressed);
            return;
        }
        if (input.ScrollWheel != 0 && ControlAt(input.PointerPosition) is PanZoomArea { Interactable: true, Enabled: true } area)
            area.Wheel(input.ScrollWheel, CanvasPoint(area, input.PointerPosition));
        else if (input.ScrollWheel != 0)
            ScrollRectAt(input.PointerPosition)?.ScrollByWheel(input.ScrollWheel);
        if (dialog is null)
            FieldWithKeyboard()?.Type(input);
        else if (dialog.SceneObject.ActiveInHierarchy)
            dialog.TakeKeys(input);
    }

    private void PointerPressed(Vec2 screen)
    {
        dragList = null;
        if (ExpandedDropdownAt(screen) is { } open)
        {
            if (open.Option >= 0)
                open.Dropdown.Choose(open.Option);
            else
                open.Dropdown.Hide();
            return;
        }
        var hit = HitTest(screen);
        Selectable? target = hit is { } h ? HandlerOf(h.Graphic.SceneObject) : null;
        CurrentSelected = target?.SceneObject;
        pressed = target;
        // A slider in a list keeps its drag; anything else there may yet turn into a scroll.
        dragList = target is Slider || hit is not { } pressedHit ? null : ListHolding(pressedHit.Graphic.SceneObject);
        dragFrom = screen;
        dragging = false;
        if (hit is { } found)
        {
            pressedTriggers.AddRange(Ancestry(found.Graphic.SceneObject).Select(o => o.GetComponent<PointerEvents>()).OfType<PointerEvents>());
            foreach (PointerEvents trigger in pressedTriggers.ToList())
                trigger.OnPointerDown.Invoke();
            target?.PointerDown(found.CanvasPoint);
        }
    }

    /// <summary>
    /// The pointer moved while held: a press on a scrolling list that has gone past the threshold drags the list
    /// (its entry is let go without a click); otherwise the pressed control follows.
    /// </summary>
    private void PointerHeld(Vec2 screen)
    {
        if (dragList is { } list && (dragging || (screen - dragFrom).Length > DragThresholdPixels))
        {
            dragging = true;
            pressed = null;
            float scale = list.Viewport?.Canvas?.ScaleFactor ?? 1f;
            list.ScrollPosition += (screen.Y - dragFrom.Y) / scale;
            dragFrom = screen;
            return;
        }
        pressed?.PointerDrag(CanvasPoint(pressed, screen));
    }

    private void PointerReleased(Vec2 screen)
    {
        dragList = null;
        dragging = false;
        foreach (PointerEvents trigger in pressedTriggers.ToList())
            trigger.OnPointerUp.Invoke();
        pressedTriggers.Clear();
        if (pressed is null)
            return;
        Selectable released = pressed;
        pressed = null;
        bool inside = HitTest(screen) is { } hit && HandlerOf(hit.Graphic.SceneObject) == released;
        if (released.SceneObject.ActiveInHierarchy)
            released.PointerUp(inside);
    }

    private static Selectable? HandlerOf(SceneObject o)
    {
        foreach (SceneObject a in Ancestry(o))
            if (a.GetComponent<Selectable>() is { } s)
                return s.Interactable && s.Enabled ? s : null;
        return null;
    }

    private static ScrollRect? ListHolding(SceneObject o) =>
        Ancestry(o).Select(a => a.GetComponent<ScrollRect>()).FirstOrDefault(s => s is not null);

    private static IEnumerable<SceneObject> Ancestry(SceneObject o)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
            yield return t.SceneObject;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.Max.X, b.Max.X), y1 = MathF.Min(a.Max.Y, b.Max.Y);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static Vec2 CanvasPoint(Selectable s, Vec2 screen) => s.RectTransform?.Canvas?.ScreenToCanvas(screen) ?? screen;

    private static void Collect(SceneObject o, List<RectTransform> into)
    {
        if (!o.ActiveSelf)
            return;
        if (o.GetComponent<RectTransform>() is { } rect)
            into.Add(rect);
        for (int i = 0; i < o.Transform.ChildCount; i++)
            Collect(o.Transform.GetChild(i).SceneObject, into);
    }
}
