using Microsoft.Data.Sqlite;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Storage;

/// <summary>
/// Runs the file's SQL through prepared commands kept for reuse, with values bound as parameters
/// ($p0, $p1, ...). A failing statement is logged; inside a write it also dooms the write, so that
/// a half-done change is never committed.
/// </summary>
internal sealed class SqlRunner : IDisposable
{
    private readonly DatabaseFile file;
    private readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);

    public SqlRunner(DatabaseFile file)
    {
        this.file = file;
    }

    public bool TryExecute(string sql, out int changed, params object?[] values) =>
        TryRun(sql, values, command => command.ExecuteNonQuery(), 0, out changed);

    public bool TryExecute(string sql, params object?[] values) => TryExecute(sql, out _, values);

    /// <summary>The first column of the first row; null when there is no row, DBNull for a NULL value.</summary>
    public bool TryScalar(string sql, out object? value, params object?[] values) =>
        TryRun(sql, values, command => command.ExecuteScalar(), null, out value);

    /// <summary>The first column of every row, in order.</summary>
    public bool TryReadColumn(string sql, out List<object> column, params object?[] values) =>
        TryRun(sql, values, command => ReadAll(command, reader => reader.GetValue(0)), [], out column);

    /// <summary>Every row as its column values, in the statement's column order.</summary>
    public bool TryReadArrays(string sql, out List<object[]> rows, params object?[] values) =>
        TryRun(sql, values, command => ReadAll(command, ReadArray), [], out rows);

    /// <summary>Every row as a map from column name (any case) to value.</summary>
    public bool TryReadRows(string sql, out List<Dictionary<string, object>> rows, params object?[] values) =>
        TryRun(sql, values, command => ReadAll(command, ReadRow), [], out rows);

    public void Dispose()
    {
        foreach (var command in commands.Values)
        {
            command.Dispose();
        }

        commands.Clear();
    }

    private SqliteCommand Prepare(string sql, object?[] values)
    {
        if (!commands.TryGetValue(sql, out var command))
        {
            command = file.Connection.CreateCommand();
            command.CommandText = sql;
            for (var i = 0; i < values.Length; i++)
            {
                command.Parameters.Add(new SqliteParameter("$p" + i, DBNull.Value));
            }

            commands[sql] = command;
        }

        command.Transaction = file.Transaction.Current;
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters[i].Value = values[i] ?? DBNull.Value;
        }

        return command;
    }

    private static List<T> ReadAll<T>(SqliteCommand command, Func<SqliteDataReader, T> read)
    {
        var all = new List<T>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            all.Add(read(reader));
        }

        return all;
    }

    private static object[] ReadArray(SqliteDataReader reader)
    {
        var row = new object[reader.FieldCount];
        reader.GetValues(row);
        return row;
    }

    private static Dictionary<string, object> ReadRow(SqliteDataReader reader)
    {
        var row = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < reader.FieldCount; i++)
        {
            row[reader.GetName(i)] = reader.GetValue(i);
        }

        return row;
    }

    /// <summary>Runs one statement; on failure (logged) <paramref name="result"/> is <paramref name="fallback"/>.</summary>
    private bool TryRun<T>(string sql, object?[] values, Func<SqliteCommand, T> run, T fallback, out T result)
    {
        if (!file.WritePending())
        {
            result = fallback;
            return false;
        }

        try
        {
            result = run(Prepare(sql, values));
            return true;
        }
        catch (SqliteException e)
        {
            Fail(sql, e);
            result = fallback;
            return false;
        }
    }

    private void Fail(string sql, SqliteException e)
    {
        var reason = "save database error " + e.SqliteErrorCode + " (" + e.Message + ") in: " + sql;
        if (file.Transaction.IsActive)
        {
            file.Transaction.Doom(reason);
        }
        else
        {
            Log.Error("The " + reason);
        }
    }
}
