using Microsoft.Data.Sqlite;

namespace Palisade.Data.Storage;

/// <summary>
/// Settings every connection to a save file runs with. A save file is outside input (players share
/// them): nothing stored in it may run code, so functions named in its schema are not trusted and
/// no extension can be loaded.
/// </summary>
internal static class Connections
{
    public static void Harden(SqliteConnection connection)
    {
        connection.EnableExtensions(false);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA trusted_schema = OFF; PRAGMA cell_size_check = ON;";
        command.ExecuteNonQuery();
    }

    /// <summary>One connection to a database in memory, which loads and readies everything a file's connection needs.</summary>
    public static void WarmUp()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            Harden(connection);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or DllNotFoundException)
        {
            // The opening on the main thread meets the same failure and reports it.
        }
    }
}
