using System.Data.Common;

namespace Showroom.Server.Data;

/// <summary>
/// The catalogue's schema, one numbered step at a time. schema_version holds the steps taken; a database is
/// brought up to date in one transaction, which PostgreSQL guards with an advisory lock (taken before the version
/// table may exist) and SQLite with its write lock, so two servers starting on one database do not both take a step.
/// </summary>
internal static class Migrations
{
    /// <summary>The advisory lock's number: "SHOWROOM" in ASCII.</summary>
    private const long AdvisoryLock = 0x53484F57524F4F4D;

    public static readonly string[] Steps =
    [
        """
        CREATE TABLE products (
            id {identity},
            name TEXT NOT NULL UNIQUE,
            position INTEGER NOT NULL,
            standard TEXT,
            material TEXT,
            density_kg_m3 {real},
            mass_g {real},
            mesh {blob} NOT NULL
        );
        CREATE TABLE dimensions (
            product_id BIGINT NOT NULL REFERENCES products (id) ON DELETE CASCADE,
            position INTEGER NOT NULL,
            name TEXT NOT NULL,
            value_mm {real} NOT NULL,
            PRIMARY KEY (product_id, position)
        );
        CREATE TABLE drawings (
            product_id BIGINT NOT NULL REFERENCES products (id) ON DELETE CASCADE,
            format TEXT NOT NULL,
            revision INTEGER NOT NULL,
            content {blob} NOT NULL,
            PRIMARY KEY (product_id, format)
        );
        """,
    ];

    public static int Latest => Steps.Length;

    public static async Task ApplyAsync(DbConnection connection, SqlDialect dialect, CancellationToken cancel)
    {
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        if (dialect == SqlDialect.PostgreSql)
            await Execute(connection, transaction, $"SELECT pg_advisory_xact_lock({AdvisoryLock})", cancel);
        await Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL PRIMARY KEY, applied_at TEXT NOT NULL)", cancel);
        int current = await CurrentAsync(connection, transaction, cancel);
        if (current > Latest)
            throw new InvalidOperationException($"the catalogue database is at schema version {current}, newer than this server's {Latest}");
        for (int version = current + 1; version <= Latest; version++)
        {
            await Execute(connection, transaction, dialect.Spell(Steps[version - 1]), cancel);
            await using DbCommand record = Sql.Command(connection, transaction, "INSERT INTO schema_version (version, applied_at) VALUES (@version, @at)");
            Sql.Parameter(record, "@version", version);
            Sql.Parameter(record, "@at", DateTimeOffset.UtcNow.ToString("O"));
            await record.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
    }

    public static async Task<int> CurrentAsync(DbConnection connection, DbTransaction? transaction, CancellationToken cancel)
    {
        await using DbCommand query = Sql.Command(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version");
        return Convert.ToInt32(await query.ExecuteScalarAsync(cancel));
    }

    private static async Task Execute(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel)
    {
        await using DbCommand command = Sql.Command(connection, transaction, sql);
        await command.ExecuteNonQueryAsync(cancel);
    }
}
