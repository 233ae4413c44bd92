using Showroom.Geometry;

namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// GPU copies of the scene's meshes, keyed by the mesh object and re-uploaded when its version changes.
/// Copies not drawn for <see cref="KeepFrames"/> frames are freed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    public const int KeepFrames = 120;

    private sealed class Entry(int version, GpuMesh mesh)
    {
        public int Version = version;
        public GpuMesh Mesh = mesh;
        public long LastUsed;
    }

    private readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public int Count => entries.Count;

    public GpuMesh Get(object key, int version, Func<MeshData> read)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(version, GpuMesh.Upload(read()));
            entries.Add(key, entry);
        }
        else if (entry.Version != version)
        {
            entry.Mesh.Dispose();
            entry.Mesh = GpuMesh.Upload(read());
            entry.Version = version;
        }
        entry.LastUsed = frame;
        return entry.Mesh;
    }

    /// <summary>Frees the copies that have not been drawn lately; call once a frame.</summary>
    public void EndFrame()
    {
        frame++;
        List<object>? stale = null;
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsed > KeepFrames)
                (stale ??= []).Add(key);
        if (stale is null)
            return;
        foreach (var key in stale)
        {
            entries[key].Mesh.Dispose();
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Mesh.Dispose();
        entries.Clear();
    }
}
