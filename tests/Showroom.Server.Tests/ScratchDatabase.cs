using Npgsql;

namespace Showroom.Server.Tests;

/// <summary>
/// A database of a test's own, dropped afterwards: a SQLite file in a new temporary folder, or a new schema in the
/// test PostgreSQL database, which the connection string's search path points at.
/// </summary>
internal sealed class ScratchDatabase : IAsyncDisposable
{
    private readonly string? schema;

    public string Folder { get; }

    public string? ConnectionString { get; }

    private ScratchDatabase(string folder, string? connectionString, string? schema)
    {
        Folder = folder;
        ConnectionString = connectionString;
        this.schema = schema;
    }

    public static ScratchDatabase Sqlite() => new(NewFolder(), null, null);

    public static async Task<ScratchDatabase> PostgreSqlAsync()
    {
        string server = PostgreSqlFactAttribute.ConnectionString!;
        string schema = "test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(server))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await create.ExecuteNonQueryAsync();
        }
        var builder = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema };
        return new ScratchDatabase(NewFolder(), builder.ConnectionString, schema);
    }

    public CatalogueServerOptions Options(bool prepareDrawings = false) =>
        new() { DataFolder = Folder, ConnectionString = ConnectionString, PrepareDrawings = prepareDrawings };

    private static string NewFolder() => Directory.CreateTempSubdirectory("showroom-server-").FullName;

    public async ValueTask DisposeAsync()
    {
        if (schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(PostgreSqlFactAttribute.ConnectionString);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", connection);
            await drop.ExecuteNonQueryAsync();
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}
