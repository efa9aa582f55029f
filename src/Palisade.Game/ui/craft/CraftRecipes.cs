using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;
using Palisade.Game.Core.Json;

namespace Palisade.Game.UI.Craft;

/// <summary>What one craft costs (in wood for the bow, in scrap for the rest) and the workshop level it waits for.</summary>
public sealed record CraftTerms
{
    public int Cost { get; set; }

    public int WorkshopLevel { get; set; }
}

/// <summary>
/// The workshop's crafts, as data/crafting/Recipes.json prices them. Both craft menus, the game's
/// and the tutorial's, are built from them, so what a cell shows is what a craft spends.
/// </summary>
public sealed record CraftRecipes
{
    public const string DataFile = "crafting/Recipes.json";

    private static readonly AsyncLocal<CraftRecipes?> overrideTable = new();

    private static readonly Lazy<CraftRecipes> shared = new(() => Read(GameData.PathOf(DataFile)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The game's own recipes, unless a test has put in a table of its own.</summary>
    public static CraftRecipes Current => Override ?? shared.Value;

    /// <summary>
    /// A table in place of the file's (a test's other prices), for the flow that sets it only, so
    /// tests running beside it keep the file's; null for the file's.
    /// </summary>
    internal static CraftRecipes? Override
    {
        get => overrideTable.Value;
        set => overrideTable.Value = value;
    }

    /// <summary>Held by an unreadable file: every craft stays closed rather than coming for free.</summary>
    private static readonly CraftTerms Closed = new() { Cost = 0, WorkshopLevel = int.MaxValue };

    public CraftTerms Axe { get; set; } = Closed;

    public CraftTerms Bow { get; set; } = Closed;

    public CraftTerms Knife { get; set; } = Closed;

    public CraftTerms Hoe { get; set; } = Closed;

    public CraftTerms Saw { get; set; } = Closed;

    public CraftTerms Shovel { get; set; } = Closed;

    public CraftTerms Hammer { get; set; } = Closed;

    public CraftTerms Pickaxe { get; set; } = Closed;

    public CraftTerms Rifle { get; set; } = Closed;

    public CraftTerms MetalSheet { get; set; } = Closed;

    private IEnumerable<CraftTerms> All => [Axe, Bow, Knife, Hoe, Saw, Shovel, Hammer, Pickaxe, Rifle, MetalSheet];

    /// <summary>The recipes of <paramref name="path"/>; every craft closed (logged) when the file cannot be read or prices a craft below zero.</summary>
    public static CraftRecipes Read(string path)
    {
        var recipes = DataJson.ReadFile<CraftRecipes>(path, out var problem);
        if (recipes is null || recipes.All.Any(t => t.Cost < 0 || t.WorkshopLevel < 0 || ReferenceEquals(t, Closed)))
        {
            Log.Error("The craft recipes cannot be used, so every craft stays closed: " + (problem ?? "a craft is missing, or has a cost or level below zero"));
            return new CraftRecipes();
        }

        return recipes;
    }
}
