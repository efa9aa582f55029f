using Palisade.Data;
using Palisade.Data.Records;

namespace Palisade.Game.Tests.Saves;

/// <summary>
/// A save schema written out as text: "version N", then each record type in registration order
/// with its properties, indented, in declaration order, each with its kind (and the type a link
/// or list points at, and the primary key).
/// </summary>
internal static class SchemaListing
{
    public const string VersionPrefix = "version ";

    public static IReadOnlyList<string> Of(DatabaseSchema schema, ulong version)
    {
        var lines = new List<string> { VersionPrefix + version };
        foreach (var type in schema.Types)
        {
            lines.Add(type.Name);
            lines.AddRange(type.Properties.Select(p => "  " + p.Name + ": " + KindOf(schema, p)));
        }

        return lines;
    }

    /// <summary>The listing's lines without its comments (lines starting with '#') and blank lines; none when there is no file.</summary>
    public static IReadOnlyList<string> Read(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Where(line => line.Trim().Length > 0 && !line.StartsWith('#')).ToList() : [];

    /// <summary>The version a listing is of, or null when it names none.</summary>
    public static ulong? VersionOf(IReadOnlyList<string> listing) =>
        listing.Count > 0 && listing[0].StartsWith(VersionPrefix, StringComparison.Ordinal)
            && ulong.TryParse(listing[0].AsSpan(VersionPrefix.Length), out var version)
            ? version
            : null;

    private static string KindOf(DatabaseSchema schema, RecordProperty property) => property switch
    {
        LinkProperty link => "link to " + TargetName(schema, link.TargetClrType),
        ListProperty list => "list of " + TargetName(schema, list.TargetClrType),
        _ => property.Kind + (property.IsPrimaryKey ? ", primary key" : string.Empty),
    };

    private static string TargetName(DatabaseSchema schema, Type clrType) => schema.Find(clrType)?.Name ?? "(unregistered " + clrType.Name + ")";
}
