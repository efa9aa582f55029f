using System.Numerics;
using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;
using Palisade.Game.Core.World;

namespace Palisade.Game.Core.Seasons;

/// <summary>
/// The pictures of the seasons: a broadleaf tree and a pine for each grade (three summer, three
/// autumn, three winter stages) and the patch of snow that covers the ground in winter, three by
/// three patches over the whole ground. The scene takes the very instances that
/// <see cref="RegisterAll"/> puts in the asset registry.
/// </summary>
public static class SeasonSprites
{
    public const string TreeFolder = "Sprites/World/Trees/";
    public const string PineFolder = TreeFolder + "Pine/";
    public const string WinterGrassPath = "Sprites/World/WinterGrass";

    /// <summary>A standard tree, a little taller than a house: the trees stand in scale with the buildings.</summary>
    public static readonly Vector2 BroadleafSize = new(0.62f, 0.8f);

    public static readonly Vector2 PineSize = new(0.46f, 0.84f);

    /// <summary>Snow patches across and down the ground.</summary>
    public const int GrassPatchesAcross = 3;

    private const int TreePixelsPerUnit = 160;
    private const int GrassPixelsPerUnit = 32;

    private static readonly string[] StageKinds = ["Summer", "Autumn", "Winter"];

    private static readonly Dictionary<(SeasonState, TreeKind), Sprite> Trees =
        (from grade in Enum.GetValues<SeasonState>()
         from kind in Enum.GetValues<TreeKind>()
         select (grade, kind))
        .ToDictionary(k => k, k => new Sprite(TreePath(k.grade, k.kind), SizeOf(k.kind).X, SizeOf(k.kind).Y, pixelsPerUnit: TreePixelsPerUnit));

    /// <summary>One patch of snow: a third of the ground each way.</summary>
    public static Sprite WinterGrass { get; } = GrassPatch(OutpostLayout.Default?.Ground);

    public static Vector2 GrassPatchSize => new(WinterGrass.Width, WinterGrass.Height);

    /// <summary>
    /// "Sprites/World/Trees/Summer1" to "Summer3", "Autumn1" to "Autumn3", "Winter1" (easy) to
    /// "Winter3" (hard); a pine's are the same names under "Sprites/World/Trees/Pine/".
    /// </summary>
    public static string TreePath(SeasonState grade, TreeKind kind = TreeKind.Broadleaf)
    {
        var index = (int)grade;
        return (kind == TreeKind.Pine ? PineFolder : TreeFolder) + StageKinds[index / 3] + ((index % 3) + 1);
    }

    public static Sprite Tree(SeasonState grade, TreeKind kind = TreeKind.Broadleaf) => Trees[(grade, kind)];

    public static Vector2 SizeOf(TreeKind kind) => kind == TreeKind.Pine ? PineSize : BroadleafSize;

    public static void RegisterAll(AssetDatabase database)
    {
        foreach (var tree in Trees.Values)
        {
            database.Register(tree.Path, tree);
        }

        database.Register(WinterGrass.Path, WinterGrass);
    }

    private static Sprite GrassPatch(GroundLayout? ground)
    {
        var width = ground is { Width: > 0f } ? ground.Width : 14.4f;
        var height = ground is { Height: > 0f } ? ground.Height : 8.1f;
        return new Sprite(WinterGrassPath, width / GrassPatchesAcross, height / GrassPatchesAcross, pixelsPerUnit: GrassPixelsPerUnit);
    }
}
