/*
 * Checks the current save schema in two ways: how its record types are registered, and whether a
 * slot's records survive a round trip through a real database file. The round trip writes linked
 * records in one call, closes the database, opens the same file again and reads the values back.
 * xUnit makes a new instance for each test, so each gets its own temp folder, which Dispose
 * removes.
 */
using Palisade.Data;
using Palisade.Game.Saves;

namespace Palisade.Game.Tests.Saves;

public sealed class SaveSchemaTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "palisade-schema-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheTwentyFourRecordTypesAreRegisteredInAlphabeticalOrderWithTwoPrimaryKeys()
    {
        var names = SaveSchema.Schema.Types.Select(t => t.Name).ToList();

        // The problems go into the failure message, so an invalid schema is reported with its
        // reasons.
        Assert.True(SaveSchema.Schema.IsValid, string.Join("; ", SaveSchema.Schema.Problems));
        Assert.Equal(24, names.Count);
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
        Assert.Equal(
            [("BestValuesModel", "bestValuesSaveName"), ("SaveFileModel", "saveFileName")],
            SaveSchema.Schema.Types.Where(t => t.PrimaryKey is not null).Select(t => (t.Name, t.PrimaryKey!.Name)));
        Assert.Equal(57UL, SaveSchema.SCHEMA_VERSION);
    }

    [Fact]
    public void ASlotGraphWithNestedListsSurvivesAReopen()
    {
        var configuration = SaveSchema.CreateConfiguration((_, _) => { }, Path.Combine(folder, "slot.db"));
        // The block closes the database before the second open, so the values asserted below come
        // from the file.
        using (var database = Database.Open(configuration)!)
        {
            var group = new ZombieGroupModel { horde = true, areaWidth = 2.5f };
            group.zombies.Add(new ZombieModel());
            group.zombies.Add(new ZombieModel());
            var job = new JobModel { CurrentStep = 2, LoopNum = 1 };
            job.JobSteps.Add(new JobStepModel());
            var root = new SaveFileModel { saveFileName = "save1", worldName = "Fort Ash", zombieManagerModel = new ZombieManagerModel() };
            root.zombieManagerModel!.zombieGroups.Add(group);
            database.Write(() =>
            {
                // Only the root is added here; the group and its zombies are stored because the
                // root links to them.
                database.Add(root);
                database.Add(job);
            });
        }

        using var reopened = Database.Open(configuration)!;
        var loaded = reopened.Find<SaveFileModel>("save1")!;
        var loadedGroup = loaded.zombieManagerModel!.zombieGroups[0]!;
        Assert.Equal("Fort Ash", loaded.worldName);
        Assert.True(loadedGroup.horde);
        Assert.Equal(2.5f, loadedGroup.areaWidth);
        Assert.Equal(2, loadedGroup.zombies.Count);
    }

    public void Dispose()
    {
        try
        {
            // The registration test makes no folder; the DirectoryNotFoundException this then
            // throws is an IOException and is swallowed.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
