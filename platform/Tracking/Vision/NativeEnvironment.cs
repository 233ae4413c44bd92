using System.Runtime.InteropServices;
using System.Text;

namespace Showroom.Tracking.Vision;

/// <summary>The C library's environment, which native libraries read (.NET keeps a copy of its own on Unix).</summary>
internal static class NativeEnvironment
{
    /// <summary>Sets a variable unless it is set already; false where there is no C library to set it in.</summary>
    public static unsafe bool TrySetDefault(string name, string value)
    {
        string library = OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.dylib" : "libc.so.6";
        if (OperatingSystem.IsWindows() || !NativeLibrary.TryLoad(library, out nint libc) || !NativeLibrary.TryGetExport(libc, "setenv", out nint setenv))
            return false;
        fixed (byte* n = Encoding.UTF8.GetBytes(name + "\0"), v = Encoding.UTF8.GetBytes(value + "\0"))
            return ((delegate* unmanaged<byte*, byte*, int, int>)setenv)(n, v, 0) == 0;
    }
}
