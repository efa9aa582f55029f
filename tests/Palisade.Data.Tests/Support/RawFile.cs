/*
 * Runs one SQL statement per call on a SQLite connection that is opened and disposed within that
 * call, so a test sees what the file holds rather than what a Database keeps in memory.
 */
using Microsoft.Data.Sqlite;

namespace Palisade.Data.Tests.Support;

/// <summary>Reads a database file through a connection of its own, to check what is really in it.</summary>
internal static class RawFile
{
    public static long Count(string path, string table) =>
        Convert.ToInt64(Scalar(path, "SELECT COUNT(*) FROM \"" + table + "\""));

    public static object? Scalar(string path, string sql)
    {
        // Read-only mode makes a missing file an error instead of creating an empty one. Without
        // pooling, disposing the connection really closes the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// With no such row Scalar gives null, which Convert.ToInt64 turns into 0.
    /// </summary>
    public static long SchemaVersion(string path) => Convert.ToInt64(Scalar(path, "SELECT \"value\" FROM \"_palisade\" WHERE \"key\" = 'schema_version'"));
}
