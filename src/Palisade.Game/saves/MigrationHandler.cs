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
/// way); it deletes slots and wipes the high scores on the menu's request. When the file cannot be
/// read it keeps the refusal for the menu to show, and carries out the player's answer: play
/// without saving until the game is started again, or start over with the old file kept aside.
/// </summary>
public sealed class MigrationHandler : Singleton<MigrationHandler>
{
    public const string HighScoreKey = "bestValueSave";
    public const string DefaultNameKey = "0330";
    public const string UnknownPlatformKey = "0335";

    private static readonly string[] SlotKeys = ["save1", "save2", "save3"];

    /// <summary>Real seconds the menu waits for SQLite to ready itself before it opens the file on its own frame all the same.</summary>
    public const float MaxWarmUpWaitSeconds = 3f;

    private Database? handle;
    private DatabaseOpenResult? refusal;
    private Task? warmUp;
    private float warmUpWaited;
    private Action? onOpened;

    /// <summary>The open save file; opened on first use when the scene has not opened it yet.</summary>
    public Database? DatabaseHandle
    {
        get
        {
            EnsureOpen();
            return handle;
        }
    }

    /// <summary>Why the save file could not be opened; null when it opened (or when playing without saving).</summary>
    public DatabaseOpenResult? OpenRefusal
    {
        get
        {
            EnsureOpen();
            return refusal;
        }
    }

    /// <summary>Whether the file has been opened (or refused) yet.</summary>
    public bool IsOpened { get; private set; }

    /// <summary>Readies SQLite away from the frame (a test holds it back to play a machine too busy to finish it).</summary>
    internal static Func<Task> ReadySqlite { get; set; } = Database.WarmUp;

    /// <summary>Set when the player chose to play on without the save file; it holds until the game is started again.</summary>
    public static bool PlayingWithoutSaving { get; internal set; }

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

            root.worldName = Text(DefaultNameKey, n.ToString(CultureInfo.InvariantCulture));
            root.saveFileInitialVersion = "< 1.2.7";
            root.saveFileInitialBuild = "12046";
            root.saveFileInitialPlatform = Text(UnknownPlatformKey, string.Empty);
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

    /// <summary>The player's answer to a refused file: no saved games are read or written from now on.</summary>
    public void PlayWithoutSaving()
    {
        Log.Warning("Playing without saving: the save file is left as it is until the game is started again");
        PlayingWithoutSaving = true;
        refusal = null;
    }

    /// <summary>
    /// The player's other answer: the refused file (with its journal files) is moved aside, kept, and a
    /// new one is started; the result tells where the old one went, or why nothing changed.
    /// </summary>
    public DatabaseOpenResult StartOver()
    {
        var result = Database.StartOver();
        if (result.Database is { } fresh)
        {
            handle = fresh;
            refusal = null;
            PlayingWithoutSaving = false;
        }

        return result;
    }

    protected override void OnSingletonAwake()
    {
        Log.Info("Current Save Schema: " + SaveSchema.SCHEMA_VERSION.ToString(CultureInfo.InvariantCulture));
        Database.SetDefaultConfiguration(SaveSchema.CreateConfiguration(Migrate, FilePathOverride));

        // SQLite readies itself meanwhile; the file is opened once it has, so the menu's first frame never waits for it.
        warmUp = ReadySqlite();
    }

    /// <summary>Runs <paramref name="action"/> once the file is opened (or refused): now when it is, else as soon as it is.</summary>
    public void WhenOpened(Action action)
    {
        if (IsOpened)
        {
            action();
        }
        else
        {
            onOpened += action;
        }
    }

    /// <summary>
    /// Opens the file now if it is not open yet, for a tap that must know the slots (the frame waits
    /// for SQLite if it is still readying itself); true when the file is open, false when refused.
    /// </summary>
    public bool OpenNow()
    {
        EnsureOpen();
        return refusal is null;
    }

    protected override void Update()
    {
        if (IsOpened)
        {
            return;
        }

        // A machine too busy to ready SQLite soon must not leave the slots blank: open on this frame all the same.
        warmUpWaited += Time.UnscaledDeltaTime;
        if (warmUp is null or { IsCompleted: true } || warmUpWaited >= MaxWarmUpWaitSeconds)
        {
            EnsureOpen();
        }
    }

    protected override void OnDisable()
    {
        handle?.Release();
        handle = null;
    }

    /// <summary>Opens the file once (the migration of an older one runs on the way), then tells those waiting.</summary>
    private void EnsureOpen()
    {
        if (IsOpened)
        {
            return;
        }

        IsOpened = true;
        if (!PlayingWithoutSaving)
        {
            var opened = Database.TryOpen();
            handle = opened.Database;
            refusal = opened.Database is null ? opened : null;
        }

        var waiting = onOpened;
        onOpened = null;
        waiting?.Invoke();
    }

    private static string Text(string key, string value1) =>
        LocalisationManager.Instance?.RetrieveString(key, value1, string.Empty) ?? MissingText();

    private static string MissingText()
    {
        Log.Error("Could not retrieve localized string");
        return string.Empty;
    }
}
