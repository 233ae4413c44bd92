using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using Raylib_cs;

namespace Showroom.Platform.Desktop.Input;

/// <summary>
/// The functions of the GLFW that the raylib native library carries inside it. raylib links GLFW without
/// exporting it, so the functions are looked up in the library file's symbol table and placed by where an
/// exported raylib function was loaded; a second exported function at its expected place shows the file read
/// is the one loaded. Null for every name where that fails (a stripped or non-ELF library).
/// </summary>
internal static class GlfwLibrary
{
    private static readonly string[] Anchors = [nameof(Raylib.InitWindow), nameof(Raylib.CloseWindow)];

    /// <summary>The addresses of the named GLFW functions, or null when any of them cannot be found.</summary>
    public static IReadOnlyDictionary<string, nint>? Find(params string[] names)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library))
                return null;
            nint anchor = NativeLibrary.GetExport(library, Anchors[0]);
            nint check = NativeLibrary.GetExport(library, Anchors[1]);
            if (LoadedFileHolding(anchor) is not { } path)
                return null;
            Dictionary<string, ulong> symbols = FunctionSymbols(path, [.. Anchors, .. names]);
            if (symbols.Count != Anchors.Length + names.Length)
                return null;
            nint start = anchor - (nint)symbols[Anchors[0]];
            if (start + (nint)symbols[Anchors[1]] != check)
                return null;
            return names.ToDictionary(n => n, n => start + (nint)symbols[n]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException
            or EntryPointNotFoundException or DllNotFoundException or FormatException or OverflowException)
        {
            return null;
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

    private static Dictionary<string, ulong> FunctionSymbols(string path, string[] names)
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
