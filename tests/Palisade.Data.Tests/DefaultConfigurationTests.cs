/*
 * Checks opening a database without passing a configuration, which relies on one default shared by
 * the whole process. Because that default is shared, the tests sit in a collection that does not
 * run in parallel with others. The test installs a default, uses two handles on one file, releases
 * both, and then installs an equal default and reads the data back.
 */
using Palisade.Data.TestHelper;
using Palisade.Data.Tests.Support;

namespace Palisade.Data.Tests;

/// <summary>The only tests that install the process-wide default configuration.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DefaultConfigurationCollection
{
    public const string Name = "Default database configuration";
}

[Collection(DefaultConfigurationCollection.Name)]
public sealed class DefaultConfigurationTests
{
    [Fact]
    public void OpeningsWithoutAConfigurationUseTheInstalledDefaultAndItCanBeInstalledAgain()
    {
        using var space = new Workspace();
        var migrations = 0;
        // Each call builds a new object with the same contents, so the second installation is not
        // just the same instance again.
        DatabaseConfiguration Make() => new(TestSchema.Schema, 57) { FilePath = space.File(), Migration = (_, _) => migrations++ };

        Database.SetDefaultConfiguration(Make());
        var menu = Database.Open()!;
        var game = Database.Open()!;
        Assert.Equal(space.File(), menu.FilePath);
        Assert.True(game.Write(() => game.Add(new Keyed("save1", 1))));
        game.Release();
        menu.Release();

        // A later menu installs an identical configuration and opens a new handle.
        Database.SetDefaultConfiguration(Make());
        using var second = Database.Open()!;
        Assert.Equal(1, second.Find<Keyed>("save1")!.value);
        // The file was created at version 57 and reopened at 57, so no migration is due.
        Assert.Equal(0, migrations);
    }
}
