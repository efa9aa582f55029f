using System.Globalization;
using Palisade.Data;
using Palisade.Data.Migrations;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;

namespace Palisade.Game.Saves;

/// <summary>
/// Owner of the save database while the menu lasts: at creation it installs the game's database
/// configuration as the process-wide default and opens the file (older files are migrated on the
/// way); it deletes slots and wipes the high scores on the menu's request.
/// </summary>
public sealed class MigrationHandler : Singleton<MigrationHandler>
{
    public const string HighScoreKey = "bestValueSave";

    private static readonly string[] SlotKeys = ["save1", "save2", "save3"];

    public Database? DatabaseHandle { get; private set; }

    /// <summary>Where the database file is kept; null for the default file in the user's data folder.</summary>
    public static string? FilePathOverride { get; set; }

    /// <summary>Raised after a slot was deleted, so the menu re-reads its slot panels.</summary>
    public event Action<string>? SaveDeleted;

    /// <summary>The migration step: files below schema version 55 get fresh slot metadata and a harder game.</summary>
    public static void Migrate(Migration migration, ulong oldSchemaVersion)
    {
        if (oldSchemaVersion >= 55)
        {
            return;
        }

        Log.Info("Schema version below 55 found");
        for (var n = 1; n <= SlotKeys.Length; n++)
        {
            var root = migration.Database.Find<SaveFileModel>(SlotKeys[n - 1]);
            if (root is null)
            {
                continue;
            }

            root.worldName = Text("0330", n.ToString(CultureInfo.InvariantCulture));
            root.saveFileInitialVersion = "< 1.2.7";
            root.saveFileInitialBuild = "12046";
            root.saveFileInitialPlatform = Text("0335", string.Empty);
            if (root.gameControllerModel is { } controller)
            {
                controller.difficulty += 5;
            }
        }
    }

    public void DeleteSave(string saveName)
    {
        var database = DatabaseHandle;
        var root = database?.Find<SaveFileModel>(saveName);
        if (database is null || root is null)
        {
            Log.Warning("No save file found to delete: " + saveName);
            return;
        }

        SlotWrites.Remove(database, root, "Deleting save file: " + saveName);
        SaveDeleted?.Invoke(saveName);
    }

    public void OnWipeHighscores()
    {
        var database = DatabaseHandle;
        var highScores = database?.Find<BestValuesModel>(HighScoreKey);
        if (database is null || highScores is null)
        {
            Log.Warning("No high scores values file found");
            return;
        }

        SlotWrites.Remove(database, highScores, "Wiping the high scores");
    }

    protected override void OnSingletonAwake()
    {
        Log.Info("Current Save Schema: " + SaveSchema.SCHEMA_VERSION.ToString(CultureInfo.InvariantCulture));
        Database.SetDefaultConfiguration(SaveSchema.CreateConfiguration(Migrate, FilePathOverride));
        DatabaseHandle = Database.Open();
    }

    protected override void OnDisable()
    {
        DatabaseHandle?.Release();
        DatabaseHandle = null;
    }

    private static string Text(string key, string value1) =>
        LocalisationManager.Instance?.RetrieveString(key, value1, string.Empty) ?? MissingText();

    private static string MissingText()
    {
        Log.Error("Could not retrieve localized string");
        return string.Empty;
    }
}
