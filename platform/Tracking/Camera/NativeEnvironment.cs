using System.Runtime.InteropServices;

namespace Showroom.Runtime.Tracking.Cameras;

/// <summary>The C library's environment, which native libraries read (.NET keeps a copy of its own on Unix).</summary>
internal static partial class NativeEnvironment
{
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int setenv(string name, string value, int overwrite);
}
