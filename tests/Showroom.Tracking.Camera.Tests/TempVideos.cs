namespace Showroom.Tracking.Camera.Tests;

/// <summary>A temporary folder for the videos a test makes, removed afterwards.</summary>
public sealed class TempVideos : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("showroom-videos-").FullName;

    public string PathOf(string name) => Path.Combine(Folder, name);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
