using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Input;

/// <summary>
/// The GLFW inside the raylib native library, reached where raylib reads the mouse only once a frame. raylib
/// keeps a button's state, so a press and a release between two frames leave no trace; GLFW reports each
/// event, so a hook on its mouse-button callback queues them (with the pointer's place) before passing them on
/// to raylib's own. The same GLFW can wait for events with a time-out, which raylib cannot.
/// raylib links GLFW without exporting it: its functions are found in the library's symbol table, placed by
/// an exported raylib function. Where that fails (a stripped or non-ELF library) <see cref="Available"/> is
/// false and the callers fall back on raylib's per-frame state and timed sleeps.
/// </summary>
internal static unsafe class NativeGlfw
{
    /// <summary>Events kept for a reader that is slow to come, beyond which the oldest are dropped.</summary>
    public const int QueueLimit = 256;

    private static readonly Queue<ButtonEvent> events = new();
    private static bool resolved;
    private static delegate* unmanaged[Cdecl]<nint, nint, nint> setMouseButtonCallback;
    private static delegate* unmanaged[Cdecl]<double, void> waitEventsTimeout;
    private static delegate* unmanaged[Cdecl]<void> postEmptyEvent;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibMouseButton;
    private static nint hookedWindow;

    /// <summary>GLFW's functions were found in the loaded raylib library.</summary>
    public static bool Available
    {
        get
        {
            Resolve();
            return setMouseButtonCallback != null;
        }
    }

    /// <summary>Mouse button events are being queued for the open window.</summary>
    public static bool Hooked => hookedWindow != 0;

    /// <summary>Starts queueing the window's mouse-button events; call once the window is open (and again for a new one).</summary>
    public static void HookMouseButtons()
    {
        nint window = (nint)Raylib.GetWindowHandle();
        if (!Available || window == 0 || window == hookedWindow)
            return;
        nint previous = setMouseButtonCallback(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        hookedWindow = window;
        lock (events)
            events.Clear();
    }

    /// <summary>The window closed: no events come any more.</summary>
    public static void Unhook()
    {
        hookedWindow = 0;
        raylibMouseButton = null;
        lock (events)
            events.Clear();
    }

    /// <summary>Takes the queued button events, oldest first.</summary>
    public static void DrainInto(ButtonReplay into)
    {
        lock (events)
            while (events.TryDequeue(out ButtonEvent e))
                into.Add(e);
    }

    /// <summary>
    /// Processes window events until one comes or <paramref name="seconds"/> pass; raylib's input state takes
    /// them in as it would in its own poll. Without GLFW it just sleeps.
    /// </summary>
    public static void WaitEvents(double seconds)
    {
        if (seconds <= 0)
            return;
        if (Available)
            waitEventsTimeout(seconds);
        else
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>Ends a <see cref="WaitEvents"/> in progress; safe from any thread.</summary>
    public static void Wake()
    {
        if (Available)
            postEmptyEvent();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // GLFW's press is 1 and release 0; the pointer is where its last movement (handled before) put it.
        if (button is >= 0 and < ButtonEvent.Buttons && action is 0 or 1)
        {
            Vector2 at = Raylib.GetMousePosition();
            lock (events)
            {
                if (events.Count >= QueueLimit)
                    events.Dequeue();
                events.Enqueue(new ButtonEvent((MouseButton)button, action == 1, at));
            }
        }
        if (raylibMouseButton != null)
            raylibMouseButton(window, button, action, mods);
    }

    private static void Resolve()
    {
        if (resolved)
            return;
        resolved = true;
        try
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library))
                return;
            nint anchor = NativeLibrary.GetExport(library, nameof(Raylib.InitWindow));
            nint check = NativeLibrary.GetExport(library, nameof(Raylib.CloseWindow));
            if (LoadedFileHolding(anchor) is not { } path)
                return;
            Dictionary<string, ulong> symbols = FunctionSymbols(path,
                nameof(Raylib.InitWindow), nameof(Raylib.CloseWindow), "glfwSetMouseButtonCallback", "glfwWaitEventsTimeout", "glfwPostEmptyEvent");
            if (symbols.Count != 5)
                return;
            nint start = anchor - (nint)symbols[nameof(Raylib.InitWindow)];
            // A second exported function at its place shows the file read is the one loaded.
            if (start + (nint)symbols[nameof(Raylib.CloseWindow)] != check)
                return;
            waitEventsTimeout = (delegate* unmanaged[Cdecl]<double, void>)(start + (nint)symbols["glfwWaitEventsTimeout"]);
            postEmptyEvent = (delegate* unmanaged[Cdecl]<void>)(start + (nint)symbols["glfwPostEmptyEvent"]);
            setMouseButtonCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(start + (nint)symbols["glfwSetMouseButtonCallback"]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException
            or EntryPointNotFoundException or DllNotFoundException or FormatException)
        {
            setMouseButtonCallback = null;
        }
    }

    /// <summary>The file of the shared library mapped at <paramref name="address"/>, from the process's memory map.</summary>
    private static string? LoadedFileHolding(nint address)
    {
        ulong at = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[0].Split('-') is not [{ } from, { } to])
                continue;
            if (at >= Convert.ToUInt64(from, 16) && at < Convert.ToUInt64(to, 16))
                return fields[5].Trim() is { Length: > 0 } path && File.Exists(path) ? path : null;
        }
        return null;
    }

    private static Dictionary<string, ulong> FunctionSymbols(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        if (!ELFReader.TryLoad(path, out IELF? elf))
            return found;
        using (elf)
        {
            if (elf.Class != Class.Bit64)
                return found;
            foreach (ISymbolTable table in elf.GetSections<ISymbolTable>())
                foreach (ISymbolEntry entry in table.Entries)
                    if (entry.Type == SymbolType.Function && names.Contains(entry.Name) && entry is SymbolEntry<ulong> { Value: > 0 } symbol)
                        found.TryAdd(entry.Name, symbol.Value);
        }
        return found;
    }
}
