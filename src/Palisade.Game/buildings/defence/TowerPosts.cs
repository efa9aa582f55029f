using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core;
using Palisade.Game.Core.Json;

namespace Palisade.Game.Buildings.Defence;

/// <summary>
/// A tower's sniper places per level and its sniping and ladder points (offsets from the tower), as
/// data/buildings/TowerPosts.json writes them.
/// </summary>
public sealed record TowerPosts
{
    public const string DataFile = "TowerPosts";

    private static readonly Lazy<TowerPosts> shared = new(() => Read(GameData.PathOf(Path.Combine(BuildingDefinitionReader.DataFolder, DataFile + ".json"))), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The game's own posts; a tower without usable data has no places.</summary>
    public static TowerPosts Default => shared.Value;

    public IReadOnlyList<int> SniperCapacityAtLevels { get; set; } = [];

    public Vector2 Lvl1SniperPos { get; set; }

    public Vector2 Lvl2SniperPos1 { get; set; }

    public Vector2 Lvl2SniperPos2 { get; set; }

    public Vector2 Lvl3SniperPos1 { get; set; }

    public Vector2 Lvl3SniperPos2 { get; set; }

    public Vector2 Lvl3SniperPos3 { get; set; }

    public Vector2 Lvl1LadderPos { get; set; }

    public Vector2 Lvl2LadderPos { get; set; }

    /// <summary>Drawn only by the editor's debug view; the ladder of level 3 is level 2's.</summary>
    public Vector2 Lvl3LadderPos { get; set; }

    public static TowerPosts Read(string path)
    {
        var posts = DataJson.ReadFile<TowerPosts>(path, out var problem);
        if (posts is null || posts.SniperCapacityAtLevels.Any(c => c < 0))
        {
            Log.Error("The tower posts cannot be used: " + (problem ?? "a sniper capacity is negative"));
            return new TowerPosts();
        }

        return posts;
    }
}
