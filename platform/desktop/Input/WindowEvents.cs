using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Input;

/// <summary>
/// The window's events as GLFW (inside the raylib library) reports them, where raylib reads the mouse only once
/// a frame and cannot wait with a time-out. Hooks on GLFW's callbacks, each passing the event on to raylib's
/// own, queue every mouse-button event with the pointer's place (a press and a release between two frames
/// would otherwise leave no trace) and note that something happened (a key, a movement, the wheel, typing, a
/// resize, a dropped file, a part of the window to draw again), so a host that waits for events knows one came;
/// the wheel's notches are added up (raylib keeps only the last of a frame's).
/// Where GLFW cannot be found <see cref="Available"/> is false: the buttons are raylib's per-frame state and
/// waiting is sleeping.
/// </summary>
internal static unsafe class WindowEvents
{
    /// <summary>Events kept for a reader that is slow to come, beyond which the oldest are dropped.</summary>
    public const int QueueLimit = 256;

    private static readonly string[] HookSetters =
    [
        "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetCursorPosCallback",
        "glfwSetScrollCallback", "glfwSetCursorEnterCallback", "glfwSetWindowSizeCallback",
        "glfwSetWindowRefreshCallback", "glfwSetWindowFocusCallback", "glfwSetDropCallback",
    ];

    private static readonly Queue<ButtonEvent> buttons = new();
    private static readonly Dictionary<string, nint> raylibCallbacks = [];
    private static IReadOnlyDictionary<string, nint>? glfw;
    private static bool resolved;
    private static nint hookedWindow;
    private static volatile bool activity;
    private static double wheel;

    /// <summary>GLFW's functions were found in the loaded raylib library.</summary>
    public static bool Available => Functions is not null;

    private static IReadOnlyDictionary<string, nint>? Functions
    {
        get
        {
            if (!resolved)
            {
                resolved = true;
                glfw = GlfwLibrary.Find([.. HookSetters, "glfwWaitEventsTimeout"]);
            }
            return glfw;
        }
    }

    /// <summary>Starts following the open window's events; call once the window is open (and again for a new one).</summary>
    public static void Hook()
    {
        nint window = (nint)Raylib.GetWindowHandle();
        if (Functions is not { } f || window == 0 || window == hookedWindow)
            return;
        Set(f, window, "glfwSetMouseButtonCallback", (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        Set(f, window, "glfwSetKeyCallback", (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        Set(f, window, "glfwSetCharCallback", (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
        Set(f, window, "glfwSetCursorPosCallback", (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursorPos);
        Set(f, window, "glfwSetScrollCallback", (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        Set(f, window, "glfwSetCursorEnterCallback", (nint)(delegate* unmanaged[Cdecl]<nint, int, void>)&OnCursorEnter);
        Set(f, window, "glfwSetWindowSizeCallback", (nint)(delegate* unmanaged[Cdecl]<nint, int, int, void>)&OnWindowSize);
        Set(f, window, "glfwSetWindowRefreshCallback", (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnWindowRefresh);
        Set(f, window, "glfwSetWindowFocusCallback", (nint)(delegate* unmanaged[Cdecl]<nint, int, void>)&OnWindowFocus);
        Set(f, window, "glfwSetDropCallback", (nint)(delegate* unmanaged[Cdecl]<nint, int, nint, void>)&OnDrop);
        hookedWindow = window;
        lock (buttons)
            buttons.Clear();
    }

    /// <summary>The window closed: no events come any more.</summary>
    public static void Unhook()
    {
        hookedWindow = 0;
        raylibCallbacks.Clear();
        lock (buttons)
            buttons.Clear();
    }

    /// <summary>Takes the queued button events, oldest first.</summary>
    public static void DrainInto(ButtonReplay into)
    {
        lock (buttons)
            while (buttons.TryDequeue(out ButtonEvent e))
                into.Add(e);
    }

    /// <summary>The wheel's notches since the last call (positive away from the user), or raylib's own without GLFW.</summary>
    public static float TakeWheel()
    {
        if (!Hooked)
            return Raylib.GetMouseWheelMove();
        double turned = wheel;
        wheel = 0;
        return (float)turned;
    }

    /// <summary>The window's events are being followed.</summary>
    public static bool Hooked => hookedWindow != 0;

    /// <summary>Whether an event came since the last call; clears the note.</summary>
    public static bool TakeActivity()
    {
        bool seen = activity;
        activity = false;
        return seen;
    }

    /// <summary>An event came since <see cref="TakeActivity"/> was last called.</summary>
    public static bool Activity => activity;

    /// <summary>
    /// Takes in window events until one comes or <paramref name="seconds"/> pass; raylib's input state takes them
    /// as it would in its own poll. Without GLFW it sleeps.
    /// </summary>
    public static void Wait(double seconds)
    {
        if (!(seconds > 0))
            return;
        if (Functions is { } f)
            ((delegate* unmanaged[Cdecl]<double, void>)f["glfwWaitEventsTimeout"])(seconds);
        else
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(seconds, 1)));
    }

    private static void Set(IReadOnlyDictionary<string, nint> f, nint window, string setter, nint callback) =>
        raylibCallbacks[setter] = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[setter])(window, callback);

    private static nint RaylibsOwn(string setter) => raylibCallbacks.GetValueOrDefault(setter);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        activity = true;
        // GLFW's press is 1 and release 0; the pointer is where its last movement (handled before) put it.
        if (button is >= 0 and < ButtonEvent.Buttons && action is 0 or 1)
        {
            Vector2 at = Raylib.GetMousePosition();
            lock (buttons)
            {
                if (buttons.Count >= QueueLimit)
                    buttons.Dequeue();
                buttons.Enqueue(new ButtonEvent((MouseButton)button, action == 1, at));
            }
        }
        if (RaylibsOwn("glfwSetMouseButtonCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)next)(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        activity = true;
        if (RaylibsOwn("glfwSetKeyCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)next)(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        activity = true;
        if (RaylibsOwn("glfwSetCharCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, uint, void>)next)(window, codepoint);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursorPos(nint window, double x, double y)
    {
        activity = true;
        if (RaylibsOwn("glfwSetCursorPosCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, double, double, void>)next)(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        activity = true;
        wheel += y;
        if (RaylibsOwn("glfwSetScrollCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, double, double, void>)next)(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursorEnter(nint window, int entered)
    {
        activity = true;
        if (RaylibsOwn("glfwSetCursorEnterCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, int, void>)next)(window, entered);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWindowSize(nint window, int width, int height)
    {
        activity = true;
        if (RaylibsOwn("glfwSetWindowSizeCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, int, int, void>)next)(window, width, height);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWindowRefresh(nint window)
    {
        activity = true;
        if (RaylibsOwn("glfwSetWindowRefreshCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, void>)next)(window);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWindowFocus(nint window, int focused)
    {
        activity = true;
        if (RaylibsOwn("glfwSetWindowFocusCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, int, void>)next)(window, focused);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnDrop(nint window, int count, nint paths)
    {
        activity = true;
        if (RaylibsOwn("glfwSetDropCallback") is not 0 and nint next)
            ((delegate* unmanaged[Cdecl]<nint, int, nint, void>)next)(window, count, paths);
    }
}
