namespace Showroom.Server;

/// <summary>How a catalogue server runs: where its files live, the addresses it listens on, and its database.</summary>
public sealed record CatalogueServerOptions
{
    /// <summary>The folder for the SQLite database (created when missing).</summary>
    public required string DataFolder { get; init; }

    /// <summary>Addresses to listen on, separated by ";"; port 0 takes a free port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>Whether the catalogue lives in memory only, for as long as the server runs, leaving the data folder alone.</summary>
    public bool InMemory { get; init; }

    /// <summary>A PostgreSQL connection string; without one the catalogue lives in SQLite in the data folder.</summary>
    public string? ConnectionString { get; init; }

    /// <summary>Whether to make every product's drawing in the background once the server runs, so none waits for it.</summary>
    public bool PrepareDrawings { get; init; } = true;
}
