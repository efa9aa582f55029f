using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core.Json;

namespace Palisade.Game.Core.World;

/// <summary>
/// Where everything of the outpost's world stands, as read from data/world/outpost.json: the ground,
/// the palisade sections and corner posts, the gate, the main base, the plot groups, the rubble, the
/// forest, the newcomers' gathering area, the crate drop zone, the zombie pools, the horde paths and
/// the walkable area. Positions are world units with the origin in the middle of the outpost.
/// </summary>
public sealed record OutpostLayout
{
    public const string DataFile = "world/outpost.json";

    private static readonly Lazy<OutpostLayout?> shared = new(() => Load(GameData.PathOf(DataFile)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The game's own layout, read once; null (logged) when the file is missing or broken.</summary>
    public static OutpostLayout? Default => shared.Value;

    public GroundLayout Ground { get; init; } = new();

    /// <summary>The world beyond the game view (centred like it, and no smaller): where the night's zombies and the hordes come from.</summary>
    public GroundLayout World { get; init; } = new();

    public IReadOnlyList<WallSectionLayout> Walls { get; init; } = [];

    /// <summary>The posts where two sides of the palisade meet (world).</summary>
    public IReadOnlyList<LayoutArea> CornerPosts { get; init; } = [];

    /// <summary>Where citizens pass in and out.</summary>
    public Vector2 GatePosition { get; init; }

    public MainBaseLayout MainBase { get; init; } = new();

    /// <summary>The footprint of a plot (and of a building on it).</summary>
    public Vector2 PlotSize { get; init; }

    public IReadOnlyList<PlotGroupLayout> PlotGroups { get; init; } = [];

    public IReadOnlyList<RubbleLayout> Rubble { get; init; } = [];

    public AreaGroupLayout Forest { get; init; } = new();

    /// <summary>Where newcomers wait to be let in (world).</summary>
    public LayoutArea GatheringArea { get; init; }

    /// <summary>Where supply crates land (world).</summary>
    public LayoutArea CrateDropZone { get; init; }

    public IReadOnlyList<ZombiePoolLayout> ZombiePools { get; init; } = [];

    public IReadOnlyList<HordePathLayout> HordePaths { get; init; } = [];

    public NavigationLayout Navigation { get; init; } = new();

    /// <summary>The trees around the outpost (shown by the seasons' tree layers).</summary>
    public IReadOnlyList<TreeLayout> Trees { get; init; } = [];

    /// <summary>The layout in the file, if it reads and holds together; otherwise null, with every problem logged.</summary>
    public static OutpostLayout? Load(string path) =>
        Checked(DataJson.ReadFile<OutpostLayout>(path, out var problem), problem, path);

    /// <summary>The layout in the text, if it reads and holds together; otherwise null, with every problem logged.</summary>
    public static OutpostLayout? Parse(string json, string source = "outpost layout") =>
        Checked(DataJson.Parse<OutpostLayout>(json, out var problem), problem, source);

    /// <summary>Every way this layout fails to hold together; empty for a sound one.</summary>
    public IReadOnlyList<string> FindProblems() => new OutpostLayoutValidator(this).FindProblems();

    public WallSectionLayout? Gate => Walls.FirstOrDefault(w => w.Gate);

    /// <summary>Whether a plot group starts buried under rubble.</summary>
    public bool IsBuried(int plotGroup) => Rubble.Any(r => r.PlotGroup == plotGroup);

    private static OutpostLayout? Checked(OutpostLayout? layout, string? readProblem, string source)
    {
        if (layout is null)
        {
            Log.Error("The outpost layout '" + source + "' cannot be used: " + readProblem);
            return null;
        }

        var problems = layout.FindProblems();
        if (problems.Count == 0)
        {
            return layout;
        }

        foreach (var problem in problems)
        {
            Log.Error("The outpost layout '" + source + "' does not hold together: " + problem);
        }

        return null;
    }
}
