/*
 * Guards against a change of the save schema that forgets its version. The test renders the
 * current schema as text lines through SchemaListing and compares them with the listing kept in
 * the repository. When they differ, it writes the current listing to the temp folder and fails
 * with the steps to take, which depend on whether the version was raised as well.
 */
using Palisade.Game.Saves;
using Palisade.Game.Tests.Localisation;

namespace Palisade.Game.Tests.Saves;

public sealed class SchemaListingTests
{
    private const string ListingName = "save-schema.txt";

    private static readonly string[] Header =
    [
        "# The save schema at its current version: every record type, in registration order, with its",
        "# properties in declaration order. Files are stored in this shape, so this listing changes only",
        "# together with Config.SCHEMA_VERSION, after the outgoing version was frozen under Versions/.",
    ];

    private static string ListingPath => Path.Combine(RepositoryFiles.Root, "tests", "Palisade.Game.Tests", "Saves", ListingName);

    [Fact]
    public void TheSchemaIsExactlyTheListingOfItsVersion()
    {
        var version = SaveSchema.SCHEMA_VERSION;
        var listed = SchemaListing.Read(ListingPath);
        var current = SchemaListing.Of(SaveSchema.Schema, version);
        if (listed.SequenceEqual(current))
        {
            return;
        }

        var written = Path.Combine(Path.GetTempPath(), "palisade-save-schema-" + version + ".txt");
        // Read drops '#' lines and blank ones, so this file can replace the listing as it stands
        // and will compare equal.
        File.WriteAllLines(written, [.. Header, string.Empty, .. current]);
        // Null when the listing is missing, since Read then returns no lines, or when its first
        // line is not "version N".
        var listedVersion = SchemaListing.VersionOf(listed);
        var freeze = listedVersion is { } old
            ? "freeze version " + old + " under tests/Palisade.Game.Tests/Saves/Versions (its record types as " + ListingName + " lists them, "
              + "the small world written with them, its entry in FrozenSaves, and a migration step if stored values must move)"
            : "freeze the outgoing version under tests/Palisade.Game.Tests/Saves/Versions";
        // Equal versions mean the shape changed alone. A listing at 56 against a schema at 57, or
        // one without a version, takes the second message.
        Assert.Fail(listedVersion == version
            ? "The save schema changed but its version is still " + version + " (" + FirstDifference(listed, current) + "). "
              + "Files of version " + version + " would be read with the wrong shape: raise Config.SCHEMA_VERSION, " + freeze
              + ", then replace " + ListingName + " with " + written
            : "Config.SCHEMA_VERSION is " + version + " but " + ListingName + " lists " + (listedVersion is { } listedAt ? "version " + listedAt : "no version") + ": "
              + freeze + ", then replace " + ListingName + " with " + written);
    }

    /// <summary>Where the two first differ, named by the record type the entry belongs to.</summary>
    private static string FirstDifference(IReadOnlyList<string> listed, IReadOnlyList<string> current)
    {
        // Running to the longer count finds a difference even when one list is the start of the
        // other: 3 lines against 4 give index 3. Equal lists would make First throw, so the caller
        // compares them beforehand.
        var line = Enumerable.Range(0, Math.Max(listed.Count, current.Count))
            .First(i => i >= listed.Count || i >= current.Count || listed[i] != current[i]);
        var lines = line < current.Count ? current : listed;
        // Property lines are indented, so the last unindented line up to the difference is the
        // type it belongs to. A difference in the version line leaves this null.
        var type = lines.Take(line + 1).LastOrDefault(l => !l.StartsWith(' ') && !l.StartsWith(SchemaListing.VersionPrefix, StringComparison.Ordinal));
        var was = line < listed.Count ? "'" + listed[line].Trim() + "'" : "nothing";
        var now = line < current.Count ? "'" + current[line].Trim() + "'" : "nothing";
        return (type is null ? string.Empty : "at " + type + ": ") + "listed " + was + ", now " + now;
    }
}
