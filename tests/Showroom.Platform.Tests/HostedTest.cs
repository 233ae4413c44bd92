using Showroom.Runtime.Headless;

namespace Showroom.Runtime.Tests;

/// <summary>A test on a fresh headless host with one open scene, cleaned up afterwards.</summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest()
    {
        Host = new HeadlessHost();
        Scene = Host.Engine.Scenes.CreateScene("Test");
    }

    protected HeadlessHost Host { get; }

    protected Scene Scene { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
