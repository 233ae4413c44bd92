namespace Showroom.Platform.Desktop.Rendering;

/// <summary>
/// GPU copies of engine objects (meshes, pictures), keyed by the object and rebuilt once when its version
/// changes, unless the copy can take the new content in place (a picture of the same size): the version says
/// whether the content changed, so nothing is read or hashed on a frame where it did not. Copies not used for
/// <see cref="KeepFrames"/> frames are freed.
/// </summary>
internal sealed class GpuCache<TResource> : IDisposable where TResource : class, IDisposable
{
    public const int KeepFrames = 120;

    private sealed class Entry(int version, TResource resource)
    {
        public int Version { get; set; } = version;
        public TResource Resource { get; set; } = resource;
        public long LastUsed { get; set; }
    }

    private readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public int Count => entries.Count;

    public TResource Get(object key, int version, Func<TResource> build, Func<TResource, bool>? refresh = null)
    {
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(version, build());
            entries.Add(key, entry);
        }
        else if (entry.Version != version)
        {
            // A copy that cannot take the new content goes before the new one is made, so a big mesh never has two.
            if (refresh?.Invoke(entry.Resource) != true)
            {
                entry.Resource.Dispose();
                entry.Resource = build();
            }
            entry.Version = version;
        }
        entry.LastUsed = frame;
        return entry.Resource;
    }

    /// <summary>Frees the copies that have not been used lately; call once a frame.</summary>
    public void EndFrame()
    {
        frame++;
        List<object>? stale = null;
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsed > KeepFrames)
                (stale ??= []).Add(key);
        foreach (var key in stale ?? [])
        {
            entries[key].Resource.Dispose();
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Resource.Dispose();
        entries.Clear();
    }
}
