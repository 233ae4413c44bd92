namespace Showroom.Server.Tests;

/// <summary>
/// A test that needs a PostgreSQL server: the connection string comes from SHOWROOM_TEST_POSTGRES (the test script
/// starts a throwaway server and sets it), and without one the test is reported as skipped, never as passed.
/// </summary>
public sealed class PostgreSqlFactAttribute : FactAttribute
{
    public const string Variable = "SHOWROOM_TEST_POSTGRES";

    public PostgreSqlFactAttribute()
    {
        if (string.IsNullOrWhiteSpace(ConnectionString))
            Skip = $"no PostgreSQL server: {Variable} is not set";
    }

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable);
}
