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
    /// Starts building the assets on a worker thread, its lines going to <paramref name="logger"/>, so
    /// that a host can open its window meanwhile; the first use waits for the build if it is not done.
    /// </summary>
    public static void PrepareInBackground(Logger logger) => ThreadPool.QueueUserWorkItem(static l =>
    {
        using (Log.Use(l))
        {
            _ = Shared.Value;
        }
    }, logger, preferLocal: false);

    private static AssetDatabase Build()
    {
        var database = new AssetDatabase();
        SpriteCatalog.RegisterAll(database);
        Audio.GameSounds.RegisterAll(database);
        BuildingAssets.RegisterAll(database);
        Frontend.Menu.MenuBackdropSetup.RegisterAll(database);
        Frontend.Tutorial.TutorialSprites.RegisterAll(database);
        database.Register(BuildInfo.AssetPath, BuildInfo.LoadFromFile(GameData.PathOf("BuildInfo.json")));
        return database;
    }
}
