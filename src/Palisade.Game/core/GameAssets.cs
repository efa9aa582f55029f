using Palisade.Engine.Assets;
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
