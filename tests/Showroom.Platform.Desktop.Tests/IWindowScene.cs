namespace Showroom.Platform.Desktop.Tests;

/// <summary>What a window test draws: built in the open window, disposed after its frames.</summary>
public interface IWindowScene : IDisposable
{
    void Draw(int frame);
}
