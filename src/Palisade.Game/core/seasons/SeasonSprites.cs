using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;

namespace Palisade.Game.Core.Seasons;

/// <summary>
/// The pictures of the seasons: one tree for each grade (three summer, three autumn, three winter
/// stages) and the patch of snow that covers the ground in winter. The scene takes the very
/// instances that <see cref="RegisterAll"/> puts in the asset registry.
/// </summary>
public static class SeasonSprites
{
    public const string TreeFolder = "Sprites/World/Trees/";
    public const string WinterGrassPath = "Sprites/World/WinterGrass";

    public const float TreeWidth = 1.6f;
    public const float TreeHeight = 2.2f;

    /// <summary>Three by three patches cover the 40 by 24 ground exactly.</summary>
    public const float GrassPatchWidth = 40f / 3f;
    public const float GrassPatchHeight = 8f;

    private const int TreePixelsPerUnit = 64;
    private const int GrassPixelsPerUnit = 16;

    private static readonly string[] StageKinds = ["Summer", "Autumn", "Winter"];

    private static readonly Dictionary<SeasonState, Sprite> Trees = Enum.GetValues<SeasonState>()
        .ToDictionary(grade => grade, grade => new Sprite(TreePath(grade), TreeWidth, TreeHeight, pixelsPerUnit: TreePixelsPerUnit));

    public static Sprite WinterGrass { get; } = new(WinterGrassPath, GrassPatchWidth, GrassPatchHeight, pixelsPerUnit: GrassPixelsPerUnit);

    /// <summary>"Sprites/World/Trees/Summer1" to "Summer3", "Autumn1" to "Autumn3", "Winter1" (easy) to "Winter3" (hard).</summary>
    public static string TreePath(SeasonState grade)
    {
        var index = (int)grade;
        return TreeFolder + StageKinds[index / 3] + ((index % 3) + 1);
    }

    public static Sprite Tree(SeasonState grade) => Trees[grade];

    public static void RegisterAll(AssetDatabase database)
    {
        foreach (var tree in Trees.Values)
        {
            database.Register(tree.Path, tree);
        }

        database.Register(WinterGrass.Path, WinterGrass);
    }
}
