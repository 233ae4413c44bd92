using Showroom.Platform.Desktop.Rendering;

namespace Showroom.Platform.Desktop.Tests;

public class GpuCacheTests
{
    private sealed class Resource : IDisposable
    {
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    private readonly GpuCache<Resource> cache = new();
    private readonly object key = new();
    private int builds;

    private Resource Get(int version) => cache.Get(key, version, () => { builds++; return new Resource(); });

    [Fact]
    public void ANewVersionRebuildsAndFreesTheOldCopy()
    {
        var first = Get(1);
        Assert.Same(first, Get(1));
        var second = Get(2);

        Assert.NotSame(first, second);
        Assert.True(first.Disposed);
        Assert.Equal(2, builds);
    }

    [Fact]
    public void CopiesUnusedForAWhileAreFreed()
    {
        var resource = Get(1);
        for (int frame = 0; frame < GpuCache<Resource>.KeepFrames; frame++)
            cache.EndFrame();
        Assert.False(resource.Disposed);
        cache.EndFrame();
        Assert.True(resource.Disposed);
        Assert.Equal(0, cache.Count);
    }
}
