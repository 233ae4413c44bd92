using Raylib_cs;
using Showroom.Platform.Desktop.Ui;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>A window scene that clears to white and paints with the UI painter; it frees what it is given to own.</summary>
internal sealed class PaintScene(DesktopWindow window, Action<UiPainter> paint, IDisposable? owned = null) : IWindowScene
{
    private readonly UiPainter painter = new(window.Font);

    public void Draw(int frame)
    {
        Raylib.ClearBackground(Color.White);
        paint(painter);
    }

    public void Dispose() => owned?.Dispose();
}
