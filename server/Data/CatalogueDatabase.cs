using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Showroom.Server.Data;

/// <summary>
/// The catalogue's database: PostgreSQL when a connection string is given, so several shops share one
/// catalogue, else a SQLite file in the server's data folder. Connections come from the provider's pool.
/// </summary>
internal sealed class CatalogueDatabase : IAsyncDisposable
{
    public const string SqliteFileName = "catalogue.db";

    private readonly DbDataSource source;

    public SqlDialect Dialect { get; }

    private CatalogueDatabase(DbDataSource source, SqlDialect dialect)
    {
        this.source = source;
        Dialect = dialect;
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
        // Pooled SQLite connections keep the file open; the data folder's owner may want it back.
        if (Dialect == SqlDialect.Sqlite)
            SqliteConnection.ClearAllPools();
    }
}
