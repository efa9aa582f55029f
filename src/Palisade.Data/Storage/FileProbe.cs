using Microsoft.Data.Sqlite;

namespace Palisade.Data.Storage;

/// <summary>
/// Looks at a database file through a read-only connection before anything may write to it, so a
/// file that is foreign, damaged or from a newer game is refused byte for byte untouched.
/// </summary>
internal static class FileProbe
{
    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();

    public static ProbeResult Inspect(string path)
    {
        if (Directory.Exists(path))
        {
            return new ProbeResult(ProbeKind.Unavailable, 0, "a folder is in its place");
        }

        if (!File.Exists(path))
        {
            return new ProbeResult(ProbeKind.Missing, 0, string.Empty);
        }

        try
        {
            if (!HasSqliteHeaderOrIsEmpty(path))
            {
                return new ProbeResult(ProbeKind.NotADatabase, 0, "it does not begin like a database file");
            }

            return InspectContent(path);
        }
        catch (SqliteException e)
        {
            return (e.SqliteErrorCode & 0xFF) switch
            {
                SqliteCodes.NotADatabase => new ProbeResult(ProbeKind.NotADatabase, 0, e.Message),
                SqliteCodes.Corrupt => new ProbeResult(ProbeKind.Damaged, 0, e.Message),
                _ => new ProbeResult(ProbeKind.Unavailable, 0, e.Message),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProbeResult(ProbeKind.Unavailable, 0, e.Message);
        }
    }

    private static bool HasSqliteHeaderOrIsEmpty(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0)
        {
            return true;
        }

        var header = new byte[SqliteHeader.Length];
        return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length && header.AsSpan().SequenceEqual(SqliteHeader);
    }

    private static ProbeResult InspectContent(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();

        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
        {
            return new ProbeResult(ProbeKind.Damaged, 0, "integrity check: " + check);
        }

        var tables = Convert.ToInt64(Scalar(connection, "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table'"));
        if (tables == 0)
        {
            return new ProbeResult(ProbeKind.Empty, 0, string.Empty);
        }

        var meta = Convert.ToInt64(Scalar(connection, "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = '" + SqlNames.MetaTable + "'"));
        if (meta == 0)
        {
            return new ProbeResult(ProbeKind.Foreign, 0, "it holds no saved games of this game");
        }

        var version = Scalar(connection, "SELECT \"value\" FROM " + SqlNames.Quote(SqlNames.MetaTable) + " WHERE \"key\" = '" + SqlNames.SchemaVersionKey + "'");
        return version is long stored
            ? new ProbeResult(ProbeKind.SaveFile, unchecked((ulong)stored), string.Empty)
            : new ProbeResult(ProbeKind.Damaged, 0, "its schema version is missing");
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
