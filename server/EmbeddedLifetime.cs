namespace Showroom.Server;

/// <summary>
/// The lifetime of a catalogue server inside another application: it is started and stopped by its owner alone. The
/// host's usual console lifetime takes the process's Ctrl+C and SIGTERM for itself and swallows them, so the
/// application could no longer be ended from its terminal or by the system.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
