using Showroom.Library.Folder;

namespace Showroom.Library.Tests.Folder;

/// <summary>Files in memory, listed in the order they were made, with writes that can be made to break off.</summary>
internal sealed class MemoryLibraryFiles : ILibraryFiles
{
    private readonly List<(string Path, byte[] Bytes)> files = [];

    /// <summary>When set, a write stores half its bytes and then fails, as a full disk or a crash would.</summary>
    public bool BreakWrites { get; set; }

    public bool BreakDeletes { get; set; }

    public IReadOnlyList<string> Paths => [.. files.Select(f => f.Path)];

    public IReadOnlyList<string> ListFiles(string folder) =>
        [.. files.Select(f => f.Path).Where(p => Path.GetDirectoryName(p) == folder)];

    public bool Exists(string path) => files.Any(f => f.Path == path);

    public byte[] ReadAllBytes(string path) =>
        files.FirstOrDefault(f => f.Path == path).Bytes ?? throw new FileNotFoundException(path);

    public void WriteAllBytes(string path, byte[] bytes)
    {
        files.RemoveAll(f => f.Path == path);
        files.Add((path, BreakWrites ? bytes[..(bytes.Length / 2)] : bytes));
        if (BreakWrites)
            throw new IOException("No space left on device");
    }

    public void Move(string from, string to)
    {
        if (Exists(to))
            throw new IOException($"'{to}' exists");
        byte[] bytes = ReadAllBytes(from);
        files.RemoveAll(f => f.Path == from);
        files.Add((to, bytes));
    }

    public void Delete(string path)
    {
        if (BreakDeletes)
            throw new IOException("the device went away");
        files.RemoveAll(f => f.Path == path);
    }
}
