namespace Showroom.Platform.Desktop.Tests;

/// <summary>The window tests share one window on one thread: a process holds one raylib window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
