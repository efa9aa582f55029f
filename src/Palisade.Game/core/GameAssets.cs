using Palisade.Engine.Assets;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Templates;

namespace Palisade.Game.Core;

/// <summary>
/// The game's assets by path: sprites, templates and records. They are the same for every running
/// game in the process, so they are built once and shared.
/// </summary>
public static class GameAssets
{
    private static readonly Lazy<AssetDatabase> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static AssetDatabase Database => Shared.Value;

    public static T? Load<T>(string path)
        where T : class => Database.Load<T>(path);

    /// <summary>
    /// Starts building the assets, and rendering the menu's music (the first sound a run plays), on
    /// worker threads whose lines go to <paramref name="logger"/>, so that a host can open its window
    /// meanwhile; the first use of either waits for that work if it is not done.
    /// </summary>
    public static void PrepareInBackground(Logger logger)
    {
        LoggedWork.Start(logger, static () => _ = Audio.GameSounds.FindShared(Audio.MenuMusicRecipe.MainMenuPath)?.Samples);

        // The outpost layout and the building templates are the slowest reads of the build, and
        // neither needs the other: each is read on a worker of its own, and the build finds them
        // read (or waits for the one still being read) instead of reading one after the other.
        LoggedWork.Start(logger, static () => _ = World.OutpostLayout.Default);
        LoggedWork.Start(logger, static () => _ = BuildingTemplates.All.Any());
        LoggedWork.Start(logger, static () => _ = Shared.Value);
    }

    private static AssetDatabase Build()
    {
        var database = new AssetDatabase();
        SpriteCatalog.RegisterAll(database);
        Audio.GameSounds.RegisterShared(database);
        BuildingAssets.RegisterAll(database);
        Frontend.Menu.MenuBackdropSetup.RegisterAll(database);
        Frontend.Tutorial.TutorialSprites.RegisterAll(database);
        database.Register(BuildInfo.AssetPath, BuildInfo.LoadFromFile(GameData.PathOf("BuildInfo.json")));
        return database;
    }
}
