/*
 * Checks what happens when a file is opened with a higher schema version than it was written with.
 * Most setups write a file with the earlier schema, release it, and open it again with the later
 * schema and a callback. Inside the callback, migration.Database gives the records in their new
 * shape for changing, while OldRecords reads them as they were. The tests then check the results,
 * the version kept in the file and, for a failing callback, that the file is untouched.
 */
using Palisade.Data.TestHelper;
using Palisade.Data.Tests.Support;
using Palisade.Data.Tests.Versions;

namespace Palisade.Data.Tests;

public sealed class MigrationTests
{
    /// <summary>
    /// Records written with CrateV1 are found under the type name "Crate" during migration, so the
    /// two schemas describe one stored type at two stages.
    /// </summary>
    private static readonly DatabaseSchema Earlier = new(CrateV1.Definition);
    private static readonly DatabaseSchema Later = new(Crate.Definition, Item.Definition);

    [Fact]
    public void AnOlderFileGainsTheNewTablesAndColumnsWithDefaultsThenRunsTheMigration()
    {
        using var space = new Workspace();
        WriteEarlierFile(space);
        var calls = new List<ulong>();
        var oldSeen = new List<string>();

        var database = space.Open(Later, 2, (migration, oldVersion) =>
        {
            calls.Add(oldVersion);
            var north = migration.Database.Find<Crate>("north")!;
            // New columns already exist with their defaults when the callback starts.
            Assert.Null(north.slot);
            north.difficulty += 5;
            north.content = new Item("added by the migration");
            // These reads come after north was changed from 3 to 8, yet must still give 3, and
            // must not know the property "note".
            foreach (var old in migration.OldRecords("Crate"))
            {
                oldSeen.Add(old.GetString("label") + ":" + old.GetInt32("difficulty") + ":" + old.HasProperty("note"));
            }
        });

        Assert.Equal([1UL], calls);
        Assert.Equal(["north:3:False", "south:4:False"], oldSeen);
        Assert.Equal(2, RawFile.SchemaVersion(space.File()));
        var north = database.Find<Crate>("north")!;
        Assert.Equal(8, north.difficulty);
        Assert.Equal("added by the migration", north.content!.name);
        var south = database.Find<Crate>("south")!;
        // South was not touched by the callback, so it shows the plain default of each added
        // property beside its old difficulty of 4.
        Assert.Equal((4, "", 0L, 0f, false, (int?)null, (Item?)null, 0),
            (south.difficulty, south.note, south.created, south.share, south.opened, south.slot, south.content, south.extras.Count));
        // Proves that the list storage added for extras can be written to, not only read as empty.
        database.Write(() => south.extras.Add(new Item("listed")));
        space.ReleaseAll();

        // The file is now at version 2, so this callback must not run; if it did, 99 would show up
        // in calls.
        space.Open(Later, 2, (_, _) => calls.Add(99));
        Assert.Equal([1UL], calls);
    }

    [Fact]
    public void AFailingMigrationLeavesTheOlderFileAsItWas()
    {
        using var space = new Workspace();
        WriteEarlierFile(space);
        // Read after the setup has released the file, so the bytes are a settled state to compare
        // with.
        var before = File.ReadAllBytes(space.File());

        var result = Database.TryOpen(new DatabaseConfiguration(Later, 2)
        {
            FilePath = space.File(),
            Migration = (migration, _) =>
            {
                // Changes a record before failing, so that there is something to roll back.
                migration.Database.Find<Crate>("north")!.difficulty = 100;
                throw new InvalidOperationException("cannot migrate");
            },
        });

        Assert.Equal(DatabaseOpenStatus.MigrationFailed, result.Status);
        Assert.True(space.LoggedError("the migration step failed: InvalidOperationException: cannot migrate"));
        Assert.Equal(before, File.ReadAllBytes(space.File()));
        // Opening with the earlier schema at version 1 shows that the version was not raised
        // either.
        var earlier = space.Open(Earlier, 1);
        Assert.Equal(3, earlier.Find<CrateV1>("north")!.difficulty);
    }

    [Fact]
    public void OldRecordsFollowTheirLinksAndListsAsTheyWere()
    {
        using var space = new Workspace();
        var database = space.Open(Later, 2);
        var crate = new Crate { label = "north", content = new Item("before") };
        crate.extras.Add(new Item("x"));
        crate.extras.Add(new Item("y"));
        database.Write(() => database.Add(crate));
        space.ReleaseAll();
        var seen = new List<string>();

        // The schema is the same and only the version rises from 2 to 3, which is enough to run
        // the callback.
        space.Open(Later, 3, (migration, _) =>
        {
            var now = migration.Database.Find<Crate>("north")!;
            now.content!.name = "after";
            // The old view must keep the contents of links and lists too, even after both the
            // linked item and the list have changed.
            now.extras.Clear();
            var old = migration.OldRecords("Crate").Single();
            seen.Add(old.GetLink("content", "Item")!.GetString("name"));
            seen.AddRange(old.GetList("extras", "Item").Select(i => i.GetString("name")));
            // An unknown type name gives an empty result and a logged error, which is where the
            // final "0" comes from.
            seen.Add(migration.OldRecords("Removed type").Count.ToString());
        });

        Assert.Equal(["before", "x", "y", "0"], seen);
        Assert.True(space.LoggedError("'Removed type' is not a record type or property name"));
    }

    /// <summary>
    /// Releases the file before returning, so that the caller can open it with another schema.
    /// </summary>
    private static void WriteEarlierFile(Workspace space)
    {
        var earlier = space.Open(Earlier, 1);
        earlier.Write(() =>
        {
            earlier.Add(new CrateV1 { label = "north", difficulty = 3 });
            earlier.Add(new CrateV1 { label = "south", difficulty = 4 });
        });
        space.ReleaseAll();
    }
}
