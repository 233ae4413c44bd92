namespace Showroom.Server;

/// <summary>
/// Makes every product's drawing in the background once the server runs, so the first person to ask for one does
/// not wait for its making. Stopping the server stops it after the drawing in hand, and waits for that.
/// </summary>
internal sealed class DrawingPreparation(CatalogueFiles files, ILogger<DrawingPreparation> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        try
        {
            await files.PrepareAsync(stopping);
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
        }
        catch (Exception e)
        {
            log.LogError(e, "Making the catalogue's drawings ahead failed; they are made on request instead.");
        }
    }
}
