using Palisade.Data.TestHelper;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Tests.Support;

/// <summary>
/// A temporary folder for one test's database files and a logger that receives the test's log
/// lines. Handles opened through it are released before the folder is deleted.
/// </summary>
internal sealed class Workspace : IDisposable
{
    private readonly IDisposable logScope;
    private readonly List<Database> handles = new();

    public Workspace()
    {
        Folder = Directory.CreateTempSubdirectory("palisade-data-").FullName;
        logScope = Log.Use(Logger);
    }

    public string Folder { get; }

    public Logger Logger { get; } = new();

    public string File(string name = "save.db") => Path.Combine(Folder, name);

    public DatabaseConfiguration Configuration(ulong version = TestSchema.VERSION, MigrationCallback? migration = null, string name = "save.db") =>
        TestSchema.At(File(name), version, migration);

    /// <summary>Opens the test schema's file, failing the test when it cannot.</summary>
    public Database Open(ulong version = TestSchema.VERSION, MigrationCallback? migration = null, string name = "save.db") =>
        Open(Configuration(version, migration, name));

    public Database Open(DatabaseSchema schema, ulong version, MigrationCallback? migration = null) =>
        Open(new DatabaseConfiguration(schema, version) { FilePath = File(), Migration = migration });

    public Database Open(DatabaseConfiguration configuration)
    {
        var result = Database.TryOpen(configuration);
        Assert.True(result.Database is not null, "could not open: " + result.Message);
        handles.Add(result.Database!);
        return result.Database!;
    }

    /// <summary>Releases every handle opened here, so the file is closed.</summary>
    public void ReleaseAll()
    {
        foreach (var handle in handles)
        {
            handle.Release();
        }

        handles.Clear();
    }

    public bool LoggedError(string text) => Logger.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains(text, StringComparison.Ordinal));

    public bool LoggedWarning(string text) => Logger.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(text, StringComparison.Ordinal));

    public int ErrorCount => Logger.Entries.Count(e => e.Level == LogLevel.Error);

    public void Dispose()
    {
        ReleaseAll();
        logScope.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A killed child may still hold a file for a moment; the temp folder is cleaned up later.
        }
    }
}
