using Microsoft.Data.Sqlite;

namespace Palisade.Data.Storage;

/// <summary>
/// Looks at a database file before anything may write to it, so that a file that is foreign,
/// damaged, holds objects a save file never has, or comes from a newer game is refused byte for
/// byte untouched, with nothing created beside it. Without journal content the file is read as
/// immutable, which creates no companion files; with a write-ahead log left by a stopped game the
/// two are read as copies in a folder of their own.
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
            return ReadHeader(path) switch
            {
                HeaderKind.Empty => new ProbeResult(ProbeKind.Empty, 0, string.Empty),
                HeaderKind.Sqlite => InspectContent(path),
                HeaderKind.DamagedHeader => new ProbeResult(ProbeKind.Damaged, 0, "its header names a file format this game cannot write"),
                _ => new ProbeResult(ProbeKind.NotADatabase, 0, "it does not begin like a database file"),
            };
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

    private enum HeaderKind
    {
        Empty,
        Sqlite,
        DamagedHeader,
        Other,
    }

    private static HeaderKind ReadHeader(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0)
        {
            return HeaderKind.Empty;
        }

        // The magic text, then the file format's write and read versions at bytes 18 and 19: 1 or 2
        // (SQLite would open a file with a higher one read-only, and a save could then never be written).
        var header = new byte[20];
        var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length || !header.AsSpan(0, SqliteHeader.Length).SequenceEqual(SqliteHeader))
        {
            return HeaderKind.Other;
        }

        return header[18] is 1 or 2 && header[19] is 1 or 2 ? HeaderKind.Sqlite : HeaderKind.DamagedHeader;
    }

    private static ProbeResult InspectContent(string path)
    {
        var wal = path + "-wal";
        if (!File.Exists(wal) || new FileInfo(wal).Length == 0)
        {
            return InspectConnection("file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1");
        }

        var folder = Directory.CreateTempSubdirectory("palisade-probe-").FullName;
        try
        {
            var copy = Path.Combine(folder, "probe.db");
            File.Copy(path, copy);
            File.Copy(wal, copy + "-wal");
            return InspectConnection(copy);
        }
        finally
        {
            TryDelete(folder);
        }
    }

    private static ProbeResult InspectConnection(string dataSource)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Connections.Harden(connection);

        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
        {
            return new ProbeResult(ProbeKind.Damaged, 0, "integrity check: " + check);
        }

        var objects = ReadObjects(connection);
        if (objects.Count == 0)
        {
            return new ProbeResult(ProbeKind.Empty, 0, string.Empty);
        }

        if (!objects.Any(o => o.Type == "table" && o.Name == SqlNames.MetaTable))
        {
            return new ProbeResult(ProbeKind.Foreign, 0, "it holds no saved games of this game");
        }

        if (SchemaSql.Recognise(objects, out var problem) is not { HasMetaTable: true } shape)
        {
            return new ProbeResult(ProbeKind.Damaged, 0, problem.Length > 0 ? problem : "its version table is not one this game makes");
        }

        var version = Scalar(connection, "SELECT \"value\" FROM " + SqlNames.Quote(SqlNames.MetaTable) + " WHERE \"key\" = '" + SqlNames.SchemaVersionKey + "'");
        return version switch
        {
            long stored and >= 0 => new ProbeResult(ProbeKind.SaveFile, (ulong)stored, string.Empty, shape),
            null => new ProbeResult(ProbeKind.Damaged, 0, "its schema version is missing"),
            _ => new ProbeResult(ProbeKind.Damaged, 0, "its schema version is not a version number"),
        };
    }

    private static List<(string Type, string Name, string Table, string? Sql)> ReadObjects(SqliteConnection connection)
    {
        var objects = new List<(string, string, string, string?)>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, tbl_name, sql FROM sqlite_master";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            objects.Add((Text(reader, 0), Text(reader, 1), Text(reader, 2), reader.IsDBNull(3) ? null : Text(reader, 3)));
        }

        return objects;
    }

    private static string Text(SqliteDataReader reader, int column) => reader.IsDBNull(column) ? string.Empty : Convert.ToString(reader.GetValue(column)) ?? string.Empty;

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy left in the temporary folder is the system's to clean.
        }
    }
}
