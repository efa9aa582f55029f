/*
 * Sends each row of EditedSaves along one path: MakeSave plays and saves a game, raw SQL edits the
 * closed file, and a second AppRun shows it in the menu, loads it, steps and saves again. The
 * row's query runs on the file before and after that second run and must give 0 first and 1 at the
 * end. A new row therefore needs an edit that hits data MakeSave really produces, and a query that
 * tells the damaged value from a usable one.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core.Startup;
using Palisade.Game.Tests.Flows;

namespace Palisade.Game.Tests.Saves;

/// <summary>
/// Saves edited by hand, as players share them: each loads in the real game without an exception or
/// an error, with a warning for what the game could not use, and the next save writes it back clean.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class HostileValueTests : IDisposable
{
    /// <summary>
    /// An SQL expression, not a value: hex writes two digits for each of the 500000 zero bytes, so
    /// the result is a text of a million x characters.
    /// </summary>
    private const string Huge = "replace(hex(zeroblob(500000)), '0', 'x')";

    private readonly SaveFolder folder = new();

    /// <summary>The edit, and a query that gives 1 once the file holds a value the game can use again.</summary>
    public static TheoryData<string, string, string> EditedSaves => new()
    {
        { "NaN stock", "UPDATE \"InventoryManagerModel\" SET \"meatStock\" = 'NaN'", "SELECT typeof(\"meatStock\") = 'real' FROM \"InventoryManagerModel\"" },
        { "infinite position", "UPDATE \"CitizenModel\" SET \"xPos\" = 9e999", "SELECT MAX(abs(\"xPos\")) < 10000 FROM \"CitizenModel\"" },
        { "minus infinite clock", "UPDATE \"TimeModel\" SET \"timePassedThisHour\" = -9e999", "SELECT \"timePassedThisHour\" >= 0 FROM \"TimeModel\"" },
        { "negative stock", "UPDATE \"InventoryManagerModel\" SET \"woodStock\" = -500", "SELECT \"woodStock\" >= 0 FROM \"InventoryManagerModel\"" },
        { "negative people", "UPDATE \"CitizenManagerModel\" SET \"unassignedCitizens\" = -3", "SELECT \"unassignedCitizens\" >= 0 FROM \"CitizenManagerModel\"" },
        { "negative statistic", "UPDATE \"CurrentStatsModel\" SET \"currentDaysSurvived\" = -7", "SELECT \"currentDaysSurvived\" >= 0 FROM \"CurrentStatsModel\"" },
        { "hour out of range", "UPDATE \"TimeModel\" SET \"hour\" = 99", "SELECT \"hour\" BETWEEN 0 AND 23 FROM \"TimeModel\"" },
        { "fighter state out of range", "UPDATE \"CitizenModel\" SET \"citizenState\" = 42 WHERE \"citizenType\" = 'KnifeFighter'", "SELECT MAX(\"citizenState\") <= 5 FROM \"CitizenModel\"" },
        { "season out of range", "UPDATE \"GameControllerModel\" SET \"currentSeasonState\" = 77", "SELECT \"currentSeasonState\" BETWEEN 0 AND 8 FROM \"GameControllerModel\"" },
        { "endless job step", "UPDATE \"JobStepModel\" SET \"time\" = 2000000000", "SELECT MAX(\"time\") <= 60000 FROM \"JobStepModel\"" },
        { "unknown class", "UPDATE \"CitizenModel\" SET \"citizenType\" = 'Wizard' WHERE \"citizenType\" = 'Hunter'", "SELECT COUNT(*) = 0 FROM \"CitizenModel\" WHERE \"citizenType\" = 'Wizard'" },
        { "unknown building", ListedBuilding("Castle", 0), "SELECT COUNT(*) = 0 FROM \"BuildingModel\" WHERE \"buildingType\" = 'Castle'" },
        { "building on no plot", ListedBuilding("House", 999), "SELECT COUNT(*) = 0 FROM \"BuildingModel\" WHERE \"plotIndex\" = 999" },
        { "huge world name", "UPDATE \"SaveFileModel\" SET \"worldName\" = " + Huge, "SELECT \"worldName\" = 'xxxxxxxxxxxxxxxxxxxx' FROM \"SaveFileModel\"" },
        { "huge class name", "UPDATE \"CitizenModel\" SET \"citizenType\" = " + Huge + " WHERE \"citizenType\" = 'Scavenger'", "SELECT MAX(length(\"citizenType\")) < 20 FROM \"CitizenModel\"" },
        { "name with a line break", "UPDATE \"SaveFileModel\" SET \"worldName\" = 'Fort' || char(10) || 'Hope'", "SELECT \"worldName\" = 'FortHope' FROM \"SaveFileModel\"" },
        { "SQL in the name", "UPDATE \"SaveFileModel\" SET \"worldName\" = 'x''); DROP TABLE \"SaveFileModel\"; --'", "SELECT \"worldName\" = 'x''); DROP TABLE \"Sav' FROM \"SaveFileModel\"" },
    };

    [Theory]
    [MemberData(nameof(EditedSaves))]
    public void AnEditedSaveLoadsWithAWarningAndSavesBackClean(string kind, string edit, string isClean)
    {
        MakeSave();
        SaveFileContent.Execute(folder.FilePath, edit);
        // The query must fail here, which proves that the edit took hold. An UPDATE that matched
        // no row could otherwise pass the test without having damaged anything.
        Assert.Equal(0L, Convert.ToInt64(SaveFileContent.Scalar(folder.FilePath, isClean)));

        using (var game = new AppRun(saves: folder))
        {
            // The menu reads the name before any slot is loaded, so the limit of 20 characters has
            // to hold here too. The SQL row shows the cut: 20 characters of its name end at "Sav".
            Assert.True(game.Menu.savePanels[0].titleText!.Text.Length <= 20, kind + ": the menu shows a name that is too long");
            game.TapSlot(1);
            game.Host.Step(10);
            GameInitialiser.Instance!.SaveGame();

            Assert.Empty(game.Errors);
            // One warning with either opening is enough; the row does not say which text belongs
            // to its edit.
            Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && (e.Message.StartsWith("A saved", StringComparison.Ordinal) || e.Message.StartsWith("Saved ", StringComparison.Ordinal)));
            // A warning may name the bad value but must not copy a million characters of it into
            // the log.
            Assert.DoesNotContain(game.Log.Entries, e => e.Message.Length > 2000);
        }

        // The game above is disposed by now, so this reads what its save left in the file.
        Assert.Equal(1L, Convert.ToInt64(SaveFileContent.Scalar(folder.FilePath, isClean)));
        // SQLite answers with the single word ok when it finds the file's structure sound.
        Assert.Equal("ok", SaveFileContent.Scalar(folder.FilePath, "PRAGMA integrity_check"));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>A building row added to the settlement's list, as an editor would add one.</summary>
    private static string ListedBuilding(string type, int plotIndex) =>
        "INSERT INTO \"BuildingModel\" (\"_id\", \"buildingType\", \"level\", \"plotIndex\", \"plotGroupIndex\") VALUES (999999, '" + type + "', 1, " + plotIndex + ", 0); "
        + "INSERT INTO \"BuildingsManagerModel.buildings\" (\"owner\", \"position\", \"target\") SELECT \"_id\", 1000, 999999 FROM \"BuildingsManagerModel\";";

    /// <summary>A game played for a while and saved, its file closed.</summary>
    private void MakeSave()
    {
        // Disposal at the end of the method closes the file before the caller edits it.
        using var game = new AppRun(saves: folder);
        game.TapSlot(1);
        // Apart from the added buildings, the edits change existing rows, so the save has to hold
        // a Hunter, a Scavenger, a KnifeFighter and a job step by now.
        game.Host.RunFor(5);
        GameInitialiser.Instance!.SaveGame();
        // A clean first run means that errors in the second one come from the edit.
        Assert.Empty(game.Errors);
    }
}
