using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Palisade.Data.Storage;

/// <summary>
/// One INSERT prepared once on the file's connection and run row after row, binding by position
/// through the SQLite binding that Microsoft.Data.Sqlite itself runs on. A save inserts hundreds of
/// rows; this keeps each one to the work SQLite does for it, without a command's per-run cost of
/// finding every parameter by name. It runs inside the transaction the connection has open.
/// </summary>
internal sealed class RawInsert : IDisposable
{
    private readonly sqlite3 connection;
    private readonly sqlite3_stmt statement;

    private RawInsert(sqlite3 connection, sqlite3_stmt statement)
    {
        this.connection = connection;
        this.statement = statement;
    }

    /// <summary>The prepared statement, or null with <paramref name="error"/> set.</summary>
    public static RawInsert? Prepare(SqliteConnection connection, string sql, out string error)
    {
        var handle = connection.Handle!;
        if (raw.sqlite3_prepare_v2(handle, sql, out var statement) != raw.SQLITE_OK)
        {
            error = raw.sqlite3_errmsg(handle).utf8_to_string();
            statement?.Dispose();
            return null;
        }

        error = string.Empty;
        return new RawInsert(handle, statement);
    }

    /// <summary>Inserts one row of <paramref name="values"/>, in the statement's column order; false with <paramref name="error"/> set.</summary>
    public bool Run(object?[] values, out string error)
    {
        raw.sqlite3_reset(statement);
        for (var i = 0; i < values.Length; i++)
        {
            var index = i + 1;
            var bound = values[i] switch
            {
                long l => raw.sqlite3_bind_int64(statement, index, l),
                double d => raw.sqlite3_bind_double(statement, index, d),
                string s => raw.sqlite3_bind_text(statement, index, s),
                byte[] b => raw.sqlite3_bind_blob(statement, index, b),
                _ => raw.sqlite3_bind_null(statement, index),
            };
            if (bound != raw.SQLITE_OK)
            {
                return Failed(out error);
            }
        }

        if (raw.sqlite3_step(statement) != raw.SQLITE_DONE)
        {
            Failed(out error);
            raw.sqlite3_reset(statement);
            return false;
        }

        error = string.Empty;
        return true;
    }

    public void Dispose() => statement.Dispose();

    private bool Failed(out string error)
    {
        error = raw.sqlite3_errmsg(connection).utf8_to_string();
        return false;
    }
}
