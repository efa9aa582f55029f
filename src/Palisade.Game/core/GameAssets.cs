using Palisade.Engine.Assets;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;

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
        Run(logger, static () => _ = Audio.GameSounds.FindShared(Audio.MenuMusicRecipe.MainMenuPath)?.Samples);
        Run(logger, static () => _ = Shared.Value);
    }


    private static void Run(Logger logger, Action work) => ThreadPool.QueueUserWorkItem(
        static state =>
        {
            using (Log.Use(state.Logger))
            {
                state.Work();
            }
        },
        (Logger: logger, Work: work),
        preferLocal: false);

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
