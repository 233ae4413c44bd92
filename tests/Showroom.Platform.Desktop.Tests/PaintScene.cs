using Raylib_cs;
using Showroom.Platform.Desktop.Ui;

namespace Showroom.Platform.Desktop.Tests;

/// <summary>A window scene that clears to white and paints with the UI painter.</summary>
internal sealed class PaintScene(DesktopWindow window, Action<UiPainter> paint) : IWindowScene
{
    private readonly UiPainter painter = new(window.Font);

    public void Draw(int frame)
    {
        Raylib.ClearBackground(Color.White);
        paint(painter);
    }

    public void Dispose()
    {
    }
}
