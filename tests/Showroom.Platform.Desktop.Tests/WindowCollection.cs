namespace Showroom.Platform.Desktop.Tests;

/// <summary>Window tests share one display and run one at a time: a process holds one raylib window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "window";
}
