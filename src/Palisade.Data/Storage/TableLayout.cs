using Palisade.Data.Records;

namespace Palisade.Data.Storage;

/// <summary>
/// The columns of one record type's table, in declaration order after the row id, and the SQL that
/// reads and writes whole rows of it. Made once per type; the statements are prepared once per file.
/// </summary>
internal sealed class TableLayout
{
    private readonly int[] columnOf;

    public TableLayout(RecordType type)
    {
        Type = type;
        Columns = type.Properties.Where(p => p is ValueProperty or LinkProperty).ToArray();
        columnOf = Enumerable.Repeat(-1, type.Properties.Count).ToArray();
        for (var i = 0; i < Columns.Count; i++)
        {
            columnOf[Columns[i].Ordinal] = i;
        }

        var names = Columns.Select(SqlNames.Column).ToArray();
        ColumnList = string.Join(", ", names.Prepend(SqlNames.Quote(SqlNames.RowId)));
        SelectRow = "SELECT " + ColumnList + " FROM " + SqlNames.Table(type) + " WHERE " + SqlNames.Quote(SqlNames.RowId) + " = $p0";
        UpdateRow = Columns.Count == 0
            ? null
            : "UPDATE " + SqlNames.Table(type) + " SET " + string.Join(", ", names.Select((n, i) => n + " = $p" + (i + 1)))
                + " WHERE " + SqlNames.Quote(SqlNames.RowId) + " = $p0";
    }

    public RecordType Type { get; }

    /// <summary>The value and link properties, each a column after the row id.</summary>
    public IReadOnlyList<RecordProperty> Columns { get; }

    /// <summary>"_id", then every column, quoted.</summary>
    public string ColumnList { get; }

    public string SelectRow { get; }

    /// <summary>Writes every column of one row; none for a type without columns.</summary>
    public string? UpdateRow { get; }

    /// <summary>The column index of a value or link property.</summary>
    public int ColumnOf(RecordProperty property) => columnOf[property.Ordinal];
}
