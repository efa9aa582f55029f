/*
 * Replays the contents of one finished save as plain inserts, to be timed. The constructor reads
 * the table definitions and rows of the saved file into memory and builds one insert command per
 * table in a new database; each call of Insert then writes those rows again. The saved file is
 * only read during construction, so later changes to it do not alter what is inserted. The round
 * counter, commands and connection are shared without locking, so calls must follow one another.
 */
using Microsoft.Data.Sqlite;

namespace Palisade.Benchmarks;

/// <summary>
/// The yardstick for the save: the rows that one save of a world leaves in its file, inserted with
/// Microsoft.Data.Sqlite alone, one prepared INSERT per table and one execution per row, in one
/// transaction, into a file of the same tables with the same journal and sync settings. Each round
/// inserts them under new row ids, so rounds never clash.
/// </summary>
public sealed class RawSaveTwin : IDisposable
{
    /// <summary>
    /// Keeps rounds apart as long as saved ids stay below it: id 5 becomes 10,000,005 in round one
    /// and 20,000,005 in round two.
    /// </summary>
    private const long RoundStride = 10_000_000;

    private readonly SqliteConnection connection;
    private readonly List<(SqliteCommand Insert, List<object[]> Rows, int[] IdColumns)> tables = new();
    private long round;

    public RawSaveTwin(string savedFile, string folder)
    {
        var path = Path.Combine(folder, "raw-twin.db");
        // Does nothing when the file is absent; tables left from an earlier run would make the
        // copied CREATE statements fail.
        File.Delete(path);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA temp_store = MEMORY; PRAGMA trusted_schema = OFF;");

        using var saved = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = savedFile, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        saved.Open();
        foreach (var (name, sql) in Tables(saved))
        {
            Execute(sql);
            var rows = Rows(saved, name, out var columns);
            var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO \"" + name + "\" (" + string.Join(", ", columns.Select(c => "\"" + c + "\"")) + ") VALUES ("
                + string.Join(", ", columns.Select((_, i) => "$p" + i)) + ")";
            for (var i = 0; i < columns.Count; i++)
            {
                insert.Parameters.Add(new SqliteParameter("$p" + i, DBNull.Value));
            }

            // Holds positions, not names: columns _id, owner, name give [0, 1]. Shifting owner and
            // target by the same offset as _id keeps equal ids equal within a round.
            var ids = columns.Select((c, i) => (c, i)).Where(p => p.c is "_id" or "owner" or "target").Select(p => p.i).ToArray();
            tables.Add((insert, rows, ids));
        }
    }

    /// <summary>How many rows one round inserts.</summary>
    public int RowCount => tables.Sum(t => t.Rows.Count);

    /// <summary>One round: every row once, in one transaction.</summary>
    public void Insert()
    {
        var offset = ++round * RoundStride;
        // Disposal without a commit rolls back, so a failed insert leaves no part of its round
        // behind.
        using var transaction = connection.BeginTransaction();
        foreach (var (insert, rows, idColumns) in tables)
        {
            insert.Transaction = transaction;
            foreach (var row in rows)
            {
                for (var i = 0; i < row.Length; i++)
                {
                    // The shifted id goes only into the parameter, so the kept row is unchanged
                    // and offsets do not add up over rounds. A NULL owner is DBNull, not long, and
                    // passes through as it is.
                    insert.Parameters[i].Value = Array.IndexOf(idColumns, i) >= 0 && row[i] is long id ? id + offset : row[i];
                }

                insert.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    public void Dispose()
    {
        foreach (var (insert, _, _) in tables)
        {
            insert.Dispose();
        }

        connection.Dispose();
    }

    private static List<(string Name, string Sql)> Tables(SqliteConnection saved)
    {
        var found = new List<(string, string)>();
        using var command = saved.CreateCommand();
        command.CommandText = "SELECT name, sql FROM sqlite_master WHERE type = 'table' AND name <> '_palisade' ORDER BY name";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            found.Add((reader.GetString(0), reader.GetString(1)));
        }

        return found;
    }

    private static List<object[]> Rows(SqliteConnection saved, string table, out List<string> columns)
    {
        using var command = saved.CreateCommand();
        command.CommandText = "SELECT * FROM \"" + table + "\"";
        using var reader = command.ExecuteReader();
        // Names come from the reader, not from a row, so an empty table still gets a valid insert
        // command.
        columns = Enumerable.Range(0, reader.FieldCount).Select(reader.GetName).ToList();
        var rows = new List<object[]>();
        while (reader.Read())
        {
            var row = new object[reader.FieldCount];
            reader.GetValues(row);
            rows.Add(row);
        }

        return rows;
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
