using Showroom.Library.Files;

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

    public bool FolderExists(string path) => false;

    public Stream OpenRead(string path) =>
        new MemoryStream(files.FirstOrDefault(f => f.Path == path).Bytes ?? throw new FileNotFoundException(path), writable: false);

    public Stream Create(string path)
    {
        files.RemoveAll(f => f.Path == path);
        files.Add((path, []));
        return new WrittenOnClose(this, path);
    }

    public void WriteAllBytes(string path, byte[] bytes)
    {
        using Stream stream = Create(path);
        stream.Write(bytes);
    }

    public void Move(string from, string to, bool replace)
    {
        if (Exists(to) && !replace)
            throw new IOException($"'{to}' exists");
        byte[] bytes = files.First(f => f.Path == from).Bytes;
        files.RemoveAll(f => f.Path == from || f.Path == to);
        files.Add((to, bytes));
    }

    public void Delete(string path)
    {
        if (BreakDeletes)
            throw new IOException("the device went away");
        files.RemoveAll(f => f.Path == path);
    }

    /// <summary>Keeps what is written in the file when the stream closes; half of it, and a failure, when writes break.</summary>
    private sealed class WrittenOnClose(MemoryLibraryFiles owner, string path) : MemoryStream
    {
        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                byte[] bytes = ToArray();
                int at = owner.files.FindIndex(f => f.Path == path);
                owner.files[at] = (path, owner.BreakWrites ? bytes[..(bytes.Length / 2)] : bytes);
            }
            base.Dispose(disposing);
            if (disposing && owner.BreakWrites)
                throw new IOException("No space left on device");
        }
    }
}
