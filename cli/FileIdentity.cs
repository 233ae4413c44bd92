using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Showroom.Cli;

/// <summary>What kind of file a path names (after following links) and which file it is (device and inode).</summary>
public readonly record struct FileIdentity(bool IsRegular, ulong Device, ulong Inode)
{
    private const int CurrentFolder = -100;
    private const uint BasicStats = 0x7FF;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;

    /// <summary>
    /// The identity of the file at <paramref name="path"/>, or null when there is none or the system
    /// cannot tell (then the path is taken for a regular file of its own). On Linux it asks statx,
    /// whose record has one layout on every architecture.
    /// </summary>
    public static FileIdentity? Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var buffer = new byte[256];
        byte[] name = Encoding.UTF8.GetBytes(path + "\0");
        try
        {
            if (statx(CurrentFolder, name, 0, BasicStats, buffer) != 0)
                return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        ushort mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28));
        ulong inode = BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(32));
        ulong device = (ulong)BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(136)) << 32 | BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(140));
        return new FileIdentity((mode & TypeMask) == RegularType, device, inode);
    }

    /// <summary>Whether two paths name the same file: by device and inode where known, else by full path.</summary>
    public static bool SameFile(string a, string b)
    {
        if (Of(a) is { } first && Of(b) is { } second)
            return first.Device == second.Device && first.Inode == second.Inode;
        return File.Exists(a) && File.Exists(b)
            && string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, byte[] pathname, int flags, uint mask, byte[] statxbuf);
}
