namespace Palisade.Game.Core;

/// <summary>Where the game's data files (tables, texts, build information) are found at run time.</summary>
public static class GameData
{
    public static string Directory => Path.Combine(AppContext.BaseDirectory, "data");

    public static string PathOf(string relative) => Path.Combine(Directory, relative);
}
