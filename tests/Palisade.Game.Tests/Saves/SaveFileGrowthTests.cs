/*
 * Saves one unchanged game a hundred times in a row and compares the rows per table after the
 * first and the last save, so records replaced by a later save must not pile up in the file.
 */
using Palisade.Game.Core.Startup;
using Palisade.Game.Tests.Flows;

namespace Palisade.Game.Tests.Saves;

[Collection(SaveDatabaseCollection.Name)]
public sealed class SaveFileGrowthTests : IDisposable
{
    private readonly SaveFolder folder = new();

    [Fact]
    public void AHundredSavesOfTheSameWorldLeaveAsManyRowsAsOne()
    {
        using var game = new AppRun(saves: folder);
        game.TapSlot(1);
        game.Host.Step(5);
        GameInitialiser.Instance!.SaveGame();
        var afterOne = SaveFileContent.RowCounts(folder.FilePath);

        for (var i = 0; i < 99; i++)
        {
            GameInitialiser.Instance!.SaveGame();
        }

        var afterHundred = SaveFileContent.RowCounts(folder.FilePath);
        // Both dictionaries are sorted by table name, so they can be compared pair by pair; the
        // message lists the tables that differ.
        Assert.True(afterOne.SequenceEqual(afterHundred), string.Join(", ", afterHundred.Where(p => afterOne[p.Key] != p.Value).Select(p => p.Key + " " + afterOne[p.Key] + " -> " + p.Value)));
        // Empty tables would match too, so some must hold rows.
        Assert.True(afterOne["CitizenModel"] > 0 && afterOne["CitizenHealthModel"] > 0 && afterOne["WallModel"] > 0);
        // The log is copied into the file every few saves and cut back to 2 MiB, whatever the number of saves.
        Assert.True(new FileInfo(folder.FilePath + "-wal").Length <= 2 * 1024 * 1024, "the write-ahead log keeps growing");
        Assert.Empty(game.Errors);
    }

    public void Dispose() => folder.Dispose();
}
