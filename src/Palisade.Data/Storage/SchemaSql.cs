using System.Text.RegularExpressions;
using Palisade.Data.Records;

namespace Palisade.Data.Storage;

/// <summary>
/// The SQL of every object a save file holds: the version table, one table per record type, one
/// per list and one index per primary key. The same pieces make these objects and recognise them
/// in a file, so that a file holding anything else (a trigger, a view, a table with a constraint or
/// a default of its own) can be refused before any of it could run.
/// </summary>
internal static partial class SchemaSql
{
    public const string RowIdDeclaration = "INTEGER PRIMARY KEY";

    /// <summary>Every column declaration a record table can have: the value kinds' and the links'.</summary>
    public static readonly IReadOnlyList<string> ColumnDeclarations =
    [
        "INTEGER NOT NULL DEFAULT 0",
        "REAL NOT NULL DEFAULT 0",
        "TEXT NOT NULL DEFAULT ''",
        "INTEGER",
    ];

    private const string Name = "[A-Za-z][A-Za-z0-9_]{0,99}";

    public static string MetaTable => "CREATE TABLE " + SqlNames.Quote(SqlNames.MetaTable) + " (\"key\" TEXT PRIMARY KEY, \"value\" INTEGER NOT NULL)";

    /// <summary>The automatic index SQLite makes for the version table's key.</summary>
    public static string MetaTableIndex => "sqlite_autoindex_" + SqlNames.MetaTable + "_1";

    public static string RecordTable(RecordType type, IEnumerable<RecordProperty> columns) =>
        "CREATE TABLE " + SqlNames.Table(type) + " ("
        + string.Join(", ", columns.Select(c => SqlNames.Column(c) + " " + Declaration(c)).Prepend(SqlNames.Quote(SqlNames.RowId) + " " + RowIdDeclaration))
        + ")";

    public static string AddColumn(RecordType type, RecordProperty column) =>
        "ALTER TABLE " + SqlNames.Table(type) + " ADD COLUMN " + SqlNames.Column(column) + " " + Declaration(column);

    public static string ListTable(ListProperty list) => ListTableFor(SqlNames.ListTableName(list));

    public static string KeyIndexName(RecordType type, RecordProperty key) => type.Name + "." + key.Name + ".key";

    // Not unique: a type that gains a key in a later version must not break the upgrade; keys are
    // kept unique when records are added.
    public static string KeyIndex(RecordType type, RecordProperty key) =>
        KeyIndexFor(type.Name, key.Name);

    public static string Declaration(RecordProperty property) =>
        property is ValueProperty value ? value.ColumnDeclaration : LinkProperty.ColumnDeclaration;

    /// <summary>
    /// What a file's schema holds, read from its sqlite_master rows (type, name, table, sql); null with
    /// <paramref name="problem"/> set when any object is not one that this layer makes.
    /// </summary>
    public static FileShape? Recognise(IEnumerable<(string Type, string Name, string Table, string? Sql)> objects, out string problem)
    {
        problem = string.Empty;
        var shape = new FileShape();
        foreach (var (type, name, table, sql) in objects)
        {
            var known = type switch
            {
                "table" => RecogniseTable(shape, name, sql),
                "index" => RecogniseIndex(shape, name, table, sql),
                _ => false,
            };
            if (!known)
            {
                problem = "it holds " + Describe(type) + " '" + Shorten(name) + "' that save files never have";
                return null;
            }
        }

        return shape;
    }

    private static bool RecogniseTable(FileShape shape, string name, string? sql)
    {
        if (sql is null)
        {
            return false;
        }

        if (name == SqlNames.MetaTable)
        {
            shape.HasMetaTable = Same(sql, MetaTable);
            return shape.HasMetaTable;
        }

        if (ListTableName().Match(name).Success)
        {
            if (!Same(sql, ListTableFor(name)))
            {
                return false;
            }

            shape.Lists.Add(name);
            return true;
        }

        if (!SqlNames.IsValidName(name))
        {
            return false;
        }

        var match = RecordTableSql().Match(sql);
        if (!match.Success || match.Groups["name"].Value != name)
        {
            return false;
        }

        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (Capture column in match.Groups["column"].Captures)
        {
            var definition = ColumnSql().Match(column.Value);
            if (!definition.Success || !columns.Add(definition.Groups["name"].Value)
                || !ColumnDeclarations.Any(d => Same(definition.Groups["declaration"].Value, d)))
            {
                return false;
            }
        }

        shape.Tables[name] = columns;
        return true;
    }

    private static bool RecogniseIndex(FileShape shape, string name, string table, string? sql)
    {
        if (sql is null)
        {
            return name == MetaTableIndex && table == SqlNames.MetaTable;
        }

        var parts = name.Split('.');
        if (parts.Length != 3 || parts[2] != "key" || parts[0] != table || !SqlNames.IsValidName(parts[0]) || !SqlNames.IsValidName(parts[1])
            || !Same(sql, KeyIndexFor(parts[0], parts[1])))
        {
            return false;
        }

        shape.Indexes.Add(name);
        return true;
    }

    private static string ListTableFor(string name) =>
        "CREATE TABLE " + SqlNames.Quote(name)
        + " (\"owner\" INTEGER NOT NULL, \"position\" INTEGER NOT NULL, \"target\" INTEGER NOT NULL, PRIMARY KEY (\"owner\", \"position\")) WITHOUT ROWID";

    private static string KeyIndexFor(string type, string key) =>
        "CREATE INDEX " + SqlNames.Quote(type + "." + key + ".key") + " ON " + SqlNames.Quote(type) + " (" + SqlNames.Quote(key) + ")";

    /// <summary>The same statement but for the case of keywords and the width of spaces.</summary>
    private static bool Same(string sql, string expected) =>
        string.Equals(Spaces().Replace(sql.Trim(), " "), expected, StringComparison.OrdinalIgnoreCase);

    private static string Describe(string type) => type switch
    {
        "table" => "a table",
        "index" => "an index",
        "view" => "a view",
        "trigger" => "a trigger",
        _ => "an object",
    };

    private static string Shorten(string name) => name.Length <= 60 ? name : name[..60] + "...";

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    [GeneratedRegex("^" + Name + @"\." + Name + "$")]
    private static partial Regex ListTableName();

    // CREATE TABLE "T" ("_id" INTEGER PRIMARY KEY, "a" INTEGER NOT NULL DEFAULT 0, ...): names are
    // plain identifiers and declarations hold neither commas nor quotes, so a column ends at a comma.
    [GeneratedRegex(@"^\s*CREATE\s+TABLE\s+""(?<name>" + Name + @")""\s*\(\s*""_id""\s+INTEGER\s+PRIMARY\s+KEY\s*(,\s*(?<column>""" + Name + @"""[A-Za-z0-9 '\t\r\n]*?)\s*)*\)\s*$", RegexOptions.IgnoreCase)]
    private static partial Regex RecordTableSql();

    [GeneratedRegex(@"^""(?<name>" + Name + @")""\s+(?<declaration>[A-Za-z0-9 '\t\r\n]+)$")]
    private static partial Regex ColumnSql();
}

/// <summary>The tables, list tables and key indexes a recognised save file holds.</summary>
internal sealed class FileShape
{
    public bool HasMetaTable { get; set; }

    /// <summary>Record tables by name (any case) with their column names.</summary>
    public Dictionary<string, HashSet<string>> Tables { get; } = new(StringComparer.OrdinalIgnoreCase);

    public HashSet<string> Lists { get; } = new(StringComparer.OrdinalIgnoreCase);

    public HashSet<string> Indexes { get; } = new(StringComparer.OrdinalIgnoreCase);

    public bool IsEmpty => !HasMetaTable && Tables.Count == 0 && Lists.Count == 0 && Indexes.Count == 0;

    /// <summary>Whether the file already has every table, column, list and key index of <paramref name="schema"/>.</summary>
    public bool Holds(DatabaseSchema schema)
    {
        foreach (var type in schema.Types)
        {
            if (!Tables.TryGetValue(type.Name, out var columns)
                || type.Properties.Any(p => p is ValueProperty or LinkProperty && !columns.Contains(p.Name))
                || type.Properties.OfType<ListProperty>().Any(l => !Lists.Contains(SqlNames.ListTableName(l)))
                || (type.PrimaryKey is { } key && !Indexes.Contains(SchemaSql.KeyIndexName(type, key))))
            {
                return false;
            }
        }

        return HasMetaTable;
    }
}
