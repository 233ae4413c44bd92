using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Showroom.Server.Data;

/// <summary>
/// The catalogue's database: PostgreSQL when a connection string is given, so several shops share one
/// catalogue, else a SQLite file in the server's data folder, or a SQLite database in memory for as long as it is
/// open. Connections come from the provider's pool.
/// </summary>
internal sealed class CatalogueDatabase : IAsyncDisposable
{
    public const string SqliteFileName = "catalogue.db";

    private readonly DbDataSource source;

    /// <summary>An in-memory database lasts while a connection to it is open: this one, until the database is disposed.</summary>
    private readonly SqliteConnection? keepAlive;

    public SqlDialect Dialect { get; }

    private CatalogueDatabase(DbDataSource source, SqlDialect dialect, SqliteConnection? keepAlive = null)
    {
        this.source = source;
        Dialect = dialect;
        this.keepAlive = keepAlive;
    }

    public static CatalogueDatabase Open(string dataFolder, string? connectionString)
    {
        if (!string.IsNullOrWhiteSpace(connectionString))
            return new CatalogueDatabase(NpgsqlDataSource.Create(connectionString), SqlDialect.PostgreSql);
        Directory.CreateDirectory(dataFolder);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, SqliteFileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            ForeignKeys = true,
            DefaultTimeout = 30,
        };
        return new CatalogueDatabase(SqliteFactory.Instance.CreateDataSource(builder.ConnectionString), SqlDialect.Sqlite);
    }

    /// <summary>A SQLite database of its own in memory, shared by every connection of this object and gone with it.</summary>
    public static CatalogueDatabase InMemory()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = "catalogue-" + Guid.NewGuid().ToString("N"),
            Mode = SqliteOpenMode.Memory,
            Cache = SqliteCacheMode.Shared,
            Pooling = true,
            ForeignKeys = true,
            DefaultTimeout = 30,
        };
        var keepAlive = new SqliteConnection(builder.ConnectionString);
        keepAlive.Open();
        return new CatalogueDatabase(SqliteFactory.Instance.CreateDataSource(builder.ConnectionString), SqlDialect.Sqlite, keepAlive);
    }

    public async Task<DbConnection> OpenConnectionAsync(CancellationToken cancel)
    {
        DbConnection connection = await source.OpenConnectionAsync(cancel);
        return connection;
    }

    /// <summary>Brings the schema up to date; SQLite is switched to its write-ahead log, so readers never wait for a writer.</summary>
    public async Task MigrateAsync(CancellationToken cancel)
    {
        await using DbConnection connection = await OpenConnectionAsync(cancel);
        if (Dialect == SqlDialect.Sqlite)
        {
            await using DbCommand wal = Sql.Command(connection, null, "PRAGMA journal_mode=WAL");
            await wal.ExecuteNonQueryAsync(cancel);
        }
        await Migrations.ApplyAsync(connection, Dialect, cancel);
    }

    public async ValueTask DisposeAsync()
    {
        await source.DisposeAsync();
        if (keepAlive is not null)
            await keepAlive.DisposeAsync();
        // Pooled SQLite connections keep the file open; the data folder's owner may want it back.
        if (Dialect == SqlDialect.Sqlite)
            SqliteConnection.ClearAllPools();
    }
}
