using System.Runtime.InteropServices;

namespace Showroom.Tracking.Vision;

/// <summary>
/// Makes OpenCV's native library findable in a native (NativeAOT) build, where it sits beside the executable but
/// is looked up by its bare name, which the system loader does not search for there. Loaded once by its full
/// path, the later lookups by name find it loaded. A .NET build finds it through its dependency file anyway.
/// The types that are used first (a video source, a card's reference) call this from their static constructors,
/// so a command that never tracks never loads OpenCV.
/// </summary>
internal static class OpenCvLibrary
{
    private static readonly Lazy<bool> loaded = new(LoadBesideTheExecutable);

    public static void EnsureLoaded() => _ = loaded.Value;

    private static bool LoadBesideTheExecutable()
    {
        string name = OperatingSystem.IsWindows() ? "OpenCvSharpExtern.dll" : OperatingSystem.IsMacOS() ? "libOpenCvSharpExtern.dylib" : "libOpenCvSharpExtern.so";
        string path = Path.Combine(AppContext.BaseDirectory, name);
        return File.Exists(path) && NativeLibrary.TryLoad(path, out _);
    }
}
