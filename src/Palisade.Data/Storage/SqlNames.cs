using Palisade.Data.Records;

namespace Palisade.Data.Storage;

/// <summary>
/// Table and column names. They come only from the registered schema and are checked to be plain
/// identifiers, and they are quoted all the same; values never become part of SQL text.
/// </summary>
internal static class SqlNames
{
    /// <summary>Row id column of every record table; schema names cannot start with '_', so it never clashes.</summary>
    public const string RowId = "_id";

    public const string MetaTable = "_palisade";

    public const string SchemaVersionKey = "schema_version";

    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 100 || !char.IsAsciiLetter(name[0]))
        {
            return false;
        }

        return name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
    }

    public static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"") + "\"";

    public static string Table(RecordType type) => Quote(type.Name);

    public static string Column(RecordProperty property) => Quote(property.Name);

    /// <summary>A list lives in a table of its own; the dot cannot occur in a schema name, so no clash.</summary>
    public static string ListTableName(ListProperty property) => property.Owner.Name + "." + property.Name;

    public static string ListTable(ListProperty property) => Quote(ListTableName(property));
}
