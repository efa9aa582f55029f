namespace Palisade.Data.TestHelper;

/// <summary>The schema of the test records and configurations for a given file.</summary>
public static class TestSchema
{
    public const ulong VERSION = 3;

    public static readonly DatabaseSchema Schema = new(Item.Definition, Keyed.Definition, Sample.Definition);

    public static DatabaseConfiguration At(string path, ulong version = VERSION, MigrationCallback? migration = null) =>
        new(Schema, version) { FilePath = path, Migration = migration };
}
