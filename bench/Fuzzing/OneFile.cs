using Showroom.Library.Files;

namespace Showroom.Bench.Fuzzing;

/// <summary>One file in memory under a path, for reading inputs through the library's one read.</summary>
public sealed class OneFile(string path, byte[] bytes) : ILibraryFiles
{
    public IReadOnlyList<string> ListFiles(string folder) => Path.GetDirectoryName(path) == folder ? [path] : [];

    public bool Exists(string name) => name == path;

    public bool FolderExists(string name) => false;

    public Stream OpenRead(string name) => name == path ? new MemoryStream(bytes, writable: false) : throw new FileNotFoundException(name);

    public Stream Create(string name) => throw new NotSupportedException("the fuzzer only reads");

    public void Move(string from, string to, bool replace) => throw new NotSupportedException("the fuzzer only reads");

    public void Delete(string name) => throw new NotSupportedException("the fuzzer only reads");
}
