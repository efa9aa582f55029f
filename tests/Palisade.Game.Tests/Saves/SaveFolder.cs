/*
 * Gives a test a save path of its own and, on disposal, clears the game's static start-up state,
 * which the next test in the process would otherwise inherit.
 */
using Palisade.Game.Core.Startup;
using Palisade.Game.Saves;

namespace Palisade.Game.Tests.Saves;

/// <summary>A temporary folder for one test's save file; resets the start values and the file override afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Folder is already set here.
    /// </summary>
    public SaveFolder() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "palisade-saves-" + Guid.NewGuid().ToString("N"));

    public string FilePath => Path.Combine(Folder, "saves.db");

    public void Dispose()
    {
        MigrationHandler.FilePathOverride = null;
        MigrationHandler.PlayingWithoutSaving = false;
        GameStartInfo.SAVE_NUM = 0;
        GameStartInfo.WORLD_NAME = string.Empty;
        GameStartInfo.WORKSHOP_PLOT_INDEX = null;
        GameStartInfo.JUST_COMPLETED_TUTORIAL = false;
        GameStartInfo.HAS_COMPLETED_TUTORIAL = false;
        try
        {
            // A folder that cannot be deleted is left behind rather than failing the test.
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
