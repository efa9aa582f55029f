using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Saves;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Core.Startup;

/// <summary>
/// The game scene's start-up and save object. It starts before every other object of the scene:
/// it opens the saved games, loads the slot's world or builds and saves a new game, and then saves
/// every third hour, on focus loss and on quitting, and at the session's decisive moments. Each
/// save is one outer write, so a save that stops part-way leaves the previous one whole. A slot that
/// cannot be read is never overwritten: the game then runs without saving and tells the player so at
/// every save.
/// </summary>
public sealed class GameInitialiser : Singleton<GameInitialiser>
{
    public const string DEFAULT_SAVE_KEY = "save1";
    public const string SAVED_NOTIFICATION_KEY = "0068";
    public const string NOT_SAVED_NOTIFICATION_KEY = "0940";

    private const int SaveEveryHours = 3;
    private const int StartingDay = 1;
    private const int StartingHour = 10;
    private const int StartingWallLevel = 1;
    private const int StartingKnifeFighterTarget = 1;
    private static readonly ResourceStruct StartingStock = new() { meat = 6, wood = 40, scrap = 12 };

    private Database? database;
    private SaveFileModel? saveFileModel;
    private BestValuesModel? bestValuesModel;
    private bool quitting;
    private bool restarting;

    // Why saving is off for this scene; null while saves may be written.
    private string? savingRefusal;

    /// <summary>The gate section a new game starts with at level 1; set by GameInitialiserSceneSetup.</summary>
    public Wall? firstWall { get; set; }

    /// <summary>Starts before every other object of the scene, whose start steps read what it loaded or built.</summary>
    public override int StartOrder => int.MinValue;

    public SaveFileModel? SaveFile => saveFileModel;

    public BestValuesModel? BestValues => bestValuesModel;

    internal SnapshotParts Parts { get; set; } = SnapshotParts.Default;

    internal StartupPushes Pushes { get; set; } = StartupPushes.Default;

    /// <summary>The slot key of a slot number; any number but 1 to 3 is slot 1, with a warning.</summary>
    public static string SlotKey(int saveNum)
    {
        if (GameStartInfo.SAVE_FILE_KEYS.TryGetValue(saveNum, out var key))
        {
            return key;
        }

        Log.Warning("Save number not valid - defaulting to save 1");
        return GameStartInfo.SAVE_FILE_KEYS[1];
    }

    /// <summary>Writes the whole session to the slot and the high scores, as one write; a failed save keeps the previous one.</summary>
    public void SaveGame()
    {
        Log.Info("Saving....");
        if (database is not { IsReleased: false } open || saveFileModel is not { } root || savingRefusal is not null)
        {
            Log.Warning("The game was not saved: " + (savingRefusal ?? "the saved games are not open"));
            Notify(NOT_SAVED_NOTIFICATION_KEY);
            return;
        }

        if (!SlotWrites.Save(open, root, bestValuesModel, Parts))
        {
            Log.Error("The game could not be saved; the slot keeps its previous save");
            Notify(NOT_SAVED_NOTIFICATION_KEY);
            return;
        }

        Notify(SAVED_NOTIFICATION_KEY);
    }

    /// <summary>
    /// Starts the outpost over in the same slot: saves, goes to the scene a new game begins in (the
    /// tutorial once the build has it, else the game scene, which builds and saves the new game at once)
    /// and only then deletes the slot's saved game; the high scores stay. False, with the saved game
    /// kept and the world as it was, when no scene change could start.
    /// </summary>
    public bool RestartGame()
    {
        if (restarting)
        {
            Log.Warning("The game is already restarting");
            return false;
        }

        SaveGame();
        if (SceneController.Instance is not { } scenes)
        {
            Log.Error("The game cannot restart as the SceneController is not in the scene; the saved game is kept");
            return false;
        }

        // The new game keeps the outpost's name; the tutorial, once there, lets the player name it anew.
        var previousName = GameStartInfo.WORLD_NAME;
        if (saveFileModel is { } current)
        {
            GameStartInfo.WORLD_NAME = current.worldName;
        }

        var scale = Time.TimeScale;
        Time.TimeScale = 1f;
        if (!scenes.StartLoadingNewGameScene())
        {
            Time.TimeScale = scale;
            GameStartInfo.WORLD_NAME = previousName;
            Log.Error("The game was not restarted as no scene change could start; the saved game is kept");
            return false;
        }

        restarting = true;
        RemoveSaveFile();
        return true;
    }

    /// <summary>The hourly save: every hour divisible by three.</summary>
    public void OnHourSave(int day, int hour)
    {
        if (hour % SaveEveryHours == 0)
        {
            SaveGame();
        }
    }

    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        OpenDatabase();
        var key = SlotKey(GameStartInfo.SAVE_NUM);
        saveFileModel = database?.Find<SaveFileModel>(key);
        bestValuesModel = FindOrCreateHighScores();

        // A root without its clock whose snapshots are all there is a new slot whose first save never finished.
        if (saveFileModel is not null && (saveFileModel.timeModel is not null || saveFileModel.MissingSnapshots().Count > 0))
        {
            LoadSavedGame(key);
            if (savingRefusal is not null)
            {
                Notify(NOT_SAVED_NOTIFICATION_KEY);
            }
        }
        else
        {
            StartNewGame(key);
        }

        Pushes.UpdateStatisticsCells();
        if (TimeController.Instance is { } clock)
        {
            clock.AddHourlyListener(OnHourSave, false);
        }
        else
        {
            Log.Warning("GameInitialiser cannot save every third hour as the TimeController is not in the scene");
        }

        Pushes.RefreshUI();
    }

    /// <summary>Saves as the player leaves (the window loses focus or the game quits): silently, with no notification.</summary>
    public void SaveWhileLeaving()
    {
        quitting = true;
        SaveGame();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            quitting = false;
            return;
        }

        SaveWhileLeaving();
    }

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            TimeController.Instance?.RemoveHourlyListener(OnHourSave);
        }
    }

    protected override void OnDisable()
    {
        database?.Release();
        database = null;
    }

    /// <summary>Deletes the slot's saved game; until the scene changes nothing may write it back (a focus loss while loading).</summary>
    private void RemoveSaveFile()
    {
        if (database is not { IsReleased: false } open || saveFileModel is not { IsStored: true } root || savingRefusal is not null)
        {
            Log.Warning("The saved game was not removed: " + (savingRefusal ?? "the saved games are not open"));
            return;
        }

        var removed = SlotWrites.Remove(open, root, "Removing save file: " + root.saveFileName);
        if (removed)
        {
            savingRefusal = "the saved game was removed for the restart";
        }
        else
        {
            Log.Error("The saved game could not be removed for the restart; the slot keeps it");
        }
    }

    private void OpenDatabase()
    {
        if (MigrationHandler.PlayingWithoutSaving)
        {
            savingRefusal = "the player chose to play without saving, as the save file could not be read";
            Log.Warning("GameInitialiser: " + savingRefusal);
            return;
        }

        var opened = Database.TryOpen();
        database = opened.Database;
        if (database is null)
        {
            savingRefusal = "the saved games could not be opened and are left as they are (" + opened.Message + ")";
            Log.Error("GameInitialiser: " + savingRefusal + "; this game will not be saved");
        }
    }

    private BestValuesModel? FindOrCreateHighScores()
    {
        if (database is not { } open)
        {
            return null;
        }

        if (open.Find<BestValuesModel>(BestValuesModel.DEFAULT_SAVE_NAME) is { } found)
        {
            return found;
        }

        BestValuesModel? created = null;
        var written = open.Write(() => created = open.Add(new BestValuesModel(BestValuesModel.DEFAULT_SAVE_NAME)));
        return written ? created : null;
    }

    private void LoadSavedGame(string key)
    {
        var root = saveFileModel!;
        Log.Info("Loading save file: " + key);
        var missing = root.MissingSnapshots();
        if (missing.Count > 0)
        {
            RefuseSaving("save file " + key + " is incomplete (no " + string.Join(", ", missing) + ") and is kept as it is");
        }
        else
        {
            try
            {
                // The clock first: every part loaded after it may ask whether it is day (the gate's look).
                root.timeModel?.Load();
                root.Load(Parts);
            }
            catch (Exception e)
            {
                RefuseSaving("save file " + key + " could not be loaded (" + e.GetType().Name + ": " + e.Message + ") and is kept as it is");
            }
        }

        bestValuesModel?.Load();
    }

    private void StartNewGame(string key)
    {
        if (saveFileModel is not null)
        {
            Log.Warning("Save file " + key + " was never saved to the end, so a new game starts in it");
        }
        else if (database is { } open)
        {
            SaveFileModel? created = null;
            var written = open.Write(() =>
            {
                Log.Info("Adding new save file: " + key);
                var info = GameAssets.Load<BuildInfo>(BuildInfo.AssetPath) ?? new BuildInfo();
                created = open.Add(new SaveFileModel(key, GameStartInfo.WORLD_NAME, info.version, info.build, info.platform, SaveFileModel.CreationTimeNow())
                {
                    HasCompletedTutorial = GameStartInfo.HAS_COMPLETED_TUTORIAL,
                });
                GameStartInfo.HAS_COMPLETED_TUTORIAL = false;
            });
            saveFileModel = written ? created : null;
            if (!written)
            {
                RefuseSaving("save file " + key + " could not be created");
            }
        }

        BuildNewGame();
        bestValuesModel?.Load();
        SaveGame();
    }

    private void BuildNewGame()
    {
        // The clock and the season first: what is built next asks whether it is day (the gate's look).
        TimeController.Instance?.SetDateTime(StartingDay, StartingHour, 0f, false);
        SeasonsController.Instance?.Load((int)SeasonState.SUMMER_TWO, (int)SeasonState.SUMMER_TWO, 0f, 0f);

        var buildings = BuildingsManager.Instance;
        var inventory = InventoryManager.Instance;
        buildings?.GetMainBase()?.SetLevel(1);
        PlaceWorkshop(buildings, inventory);

        if (firstWall is { } wall)
        {
            wall.SetLevel(StartingWallLevel);
            Pushes.SetMaxHealth(wall);
            wall.SetKnifeFighterTarget(StartingKnifeFighterTarget);
        }
        else
        {
            Log.Warning("GameInitialiser has no first wall, so the new game starts without a built wall");
        }

        inventory?.GainResources(StartingStock);
        Pushes.AddStartingCitizens(buildings?.mainBasePos ?? default, firstWall);
        buildings?.SetKnifeFighterTargetAggregate(StartingKnifeFighterTarget);
    }

    /// <summary>The workshop stands on the plot the tutorial chose; without one, its wood is in the stock.</summary>
    private static void PlaceWorkshop(BuildingsManager? buildings, InventoryManager? inventory)
    {
        var template = buildings?.LoadBuildingPrefab(nameof(Workshop));
        if (GameStartInfo.WORKSHOP_PLOT_INDEX is { } plotIndex && GameStartInfo.JUST_COMPLETED_TUTORIAL && buildings is not null)
        {
            buildings.ConstructBuilding(template, buildings.GetPlotFromIndexes(0, plotIndex), true, false);
            GameStartInfo.JUST_COMPLETED_TUTORIAL = false;
            return;
        }

        var wood = BuildingPrefabs.PrototypeOf(template)?.GetWoodCostToBuild() ?? 0;
        inventory?.GainResources(new ResourceStruct { wood = wood });
    }

    /// <summary>A notification with the text of <paramref name="key"/>, unless the application is out of focus.</summary>
    private void Notify(string key)
    {
        if (!quitting)
        {
            var text = LocalisationManager.Instance?.RetrieveString(key, string.Empty, string.Empty) ?? string.Empty;
            NotificationManager.Instance?.CreateNotification(text);
        }
    }

    private void RefuseSaving(string reason)
    {
        savingRefusal = reason;
        Log.Error("GameInitialiser: " + reason + "; this game will not be saved");
    }
}
