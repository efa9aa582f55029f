using Microsoft.Data.Sqlite;

namespace Palisade.Game.Tests.Saves;

/// <summary>Reads a save file through a read-only connection of its own, to check what is really in it.</summary>
internal static class SaveFileContent
{
    /// <summary>Rows per table (record tables and list tables), by table name.</summary>
    public static SortedDictionary<string, long> RowCounts(string path)
    {
        using var connection = Open(path);
        var counts = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var table in Tables(connection))
        {
            counts[table] = Convert.ToInt64(Scalar(connection, "SELECT COUNT(*) FROM \"" + table + "\""));
        }

        return counts;
    }

    /// <summary>Every row of every table, in a fixed order, as text: two files with the same dump hold the same records.</summary>
    public static string Dump(string path)
    {
        using var connection = Open(path);
        var dump = new System.Text.StringBuilder();
        foreach (var table in Tables(connection))
        {
            dump.Append("# ").AppendLine(table);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT * FROM \"" + table + "\" ORDER BY 1, 2";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                for (var i = 0; i < reader.FieldCount; i++)
                {
                    dump.Append(i == 0 ? string.Empty : " | ").Append(reader.GetName(i)).Append('=').Append(Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture));
                }

                dump.AppendLine();
            }
        }

        return dump.ToString();
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        return Scalar(connection, sql);
    }

    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>A whole, consistent copy of the file at <paramref name="copy"/> (one a game still holds open included).</summary>
    public static void CopyTo(string path, string copy)
    {
        File.Delete(copy);
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = "VACUUM INTO $copy";
        command.Parameters.AddWithValue("$copy", copy);
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static List<string> Tables(SqliteConnection connection)
    {
        var tables = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            tables.Add(reader.GetString(0));
        }

        return tables;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
