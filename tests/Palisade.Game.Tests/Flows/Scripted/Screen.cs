using System.Globalization;
using System.Text.RegularExpressions;
using Palisade.Engine.UI;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.Colony.Supplies;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.People;

namespace Palisade.Game.Tests.Flows.Scripted;

/// <summary>What the top bar shows: the date and the stock, as numbers read off its labels.</summary>
internal readonly record struct TopBar(int Day, int Hour, int People, float Meat, float Wheat, int Wood, int Stone, int Scrap, int Bullets1, int Bullets2, int Bullets3, int MetalSheets)
{
    public float Food => Meat + Wheat;

    public int Bullets => Bullets1 + Bullets2 + Bullets3;
}

/// <summary>
/// What the open rubble menu shows of its heap: whether its clearing has begun (the cost and the start
/// button are gone then), the wood it asks, how far it has come, its diggers and the shovels in
/// stock, and whether its start and add-digger buttons can be tapped.
/// </summary>
internal readonly record struct HeapMenu(bool Started, int WoodCost, int PercentCleared, int Diggers, int Shovels, bool CanStart, bool CanAddDigger);

/// <summary>What an upgrade asks, as the upgrade menu's cost box lists it (goods it does not list are 0).</summary>
internal readonly record struct Cost(int Wood, int Stone, int Scrap, int MetalSheets)
{
    /// <summary>Whether the stock can pay this and still keep <paramref name="reserve"/> of every kind of goods this spends.</summary>
    public bool LeavesEnough(TopBar bar, Cost reserve) =>
        (Wood == 0 || bar.Wood - Wood >= reserve.Wood)
        && (Stone == 0 || bar.Stone - Stone >= reserve.Stone)
        && (Scrap == 0 || bar.Scrap - Scrap >= reserve.Scrap)
        && (MetalSheets == 0 || bar.MetalSheets - MetalSheets >= reserve.MetalSheets);
}

/// <summary>The room the resource menu shows for each kind of goods.</summary>
internal readonly record struct StoreRoom(int Meat, int Wheat, int Wood, int Stone, int Scrap, int Bullets1);

/// <summary>
/// The scripted player's eyes: the numbers of the top bar and the menus, read from their labels as a
/// player reads them, and what stands in the world where a player sees it (plots, buildings, heaps,
/// newcomers, crates). Nothing here reads a manager's numbers.
/// </summary>
internal sealed partial class Screen(AppRun run)
{
    public TopBar ReadTopBar()
    {
        var bar = TopBarController.Instance ?? throw new InvalidOperationException("No top bar is showing");
        var date = DateText().Match(bar.dateLabel!.Text);
        var bullets = bar.bulletsLabel!.Text.Split('/');
        return new TopBar(
            int.Parse(date.Groups["day"].Value, CultureInfo.InvariantCulture),
            int.Parse(date.Groups["hour"].Value, CultureInfo.InvariantCulture),
            Whole(bar.peopleLabel),
            Number(bar.meatLabel),
            Number(bar.wheatLabel),
            Whole(bar.woodLabel),
            Whole(bar.stoneLabel),
            Whole(bar.scrapLabel),
            int.Parse(bullets[0], CultureInfo.InvariantCulture),
            int.Parse(bullets[1], CultureInfo.InvariantCulture),
            int.Parse(bullets[2], CultureInfo.InvariantCulture),
            Whole(bar.sheetsLabel));
    }

    /// <summary>"Population 5 / 8" on the open people menu, as (citizens, beds).</summary>
    public (int People, int Beds) ReadPopulation()
    {
        var label = PeopleMenuController.Instance?.populationLabel ?? throw new InvalidOperationException("The people menu is not showing");
        var match = PopulationText().Match(label.Text);
        return (int.Parse(match.Groups["people"].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups["beds"].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>The counts beside the people menu's jobs.</summary>
    public int ReadJobCount(Func<PeopleMenuController, Label?> label) => Whole(label(PeopleMenuController.Instance!));

    /// <summary>The room of each store, as the open resource menu lists it.</summary>
    public StoreRoom ReadStoreRoom()
    {
        var menu = ResourceMenuController.Instance ?? throw new InvalidOperationException("The resource menu is not showing");
        return new StoreRoom(Whole(menu.meatSection?.resourceCountText), Whole(menu.wheatSection?.resourceCountText), Whole(menu.woodSection?.resourceCountText),
            Whole(menu.stoneSection?.resourceCountText), Whole(menu.scrapSection?.resourceCountText), Whole(menu.bullet1Section?.resourceCountText));
    }

    /// <summary>The open rubble menu, as its labels and buttons show it.</summary>
    public HeapMenu ReadRubbleMenu()
    {
        var menu = Palisade.Game.UI.Clearing.RubbleMenuController.Instance ?? throw new InvalidOperationException("The rubble menu is not showing");
        var started = menu.clearingNotStartedUI is not { ActiveInHierarchy: true };
        return new HeapMenu(
            started,
            started ? 0 : Whole(menu.woodCostLabel),
            FirstNumber(menu.percentageClearedLabel),
            Whole(menu.numberOfDiggersLabel),
            FirstNumber(menu.shovelCountLabel),
            !started && menu.confirmButton is { } confirm && run.CanTap(confirm),
            started && menu.trainButton is { } train && run.CanTap(train));
    }

    /// <summary>
    /// A building's level, as its upgrade menu says it ("Level 3"); remembered for as long as the
    /// building shows the same picture, as each level (and each kind of damage) has a picture of its own.
    /// </summary>
    public int ReadLevel(Building building, Hands hands)
    {
        var key = (building, Picture(building));
        if (levels.TryGetValue(key, out var known))
        {
            return known;
        }

        if (!hands.OpenUpgradeMenu(building))
        {
            return 0;
        }

        var level = FirstNumber(Palisade.Game.UI.Build.UpgradeMenuController.Instance!.currentLevelLabel);
        hands.CloseMenus();
        levels[key] = level;
        return level;
    }

    /// <summary>On the open upgrade menu: what the next level costs, or null while the menu shows no cost (the level is the highest, or the main base is too low).</summary>
    public Cost? ReadUpgradeCost()
    {
        var box = Palisade.Game.UI.Build.UpgradeMenuController.Instance?.costBox;
        if (box is null || !box.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        int Of(string icon) => box.amountListings
            .Where(l => l.GameObject.ActiveInHierarchy && l.resourceImage?.Sprite?.Path == Palisade.Game.Core.ResourceAccess.ResourceIconPath(ResourceOf(icon)))
            .Sum(l => Whole(l.costLabel));
        return new Cost(Of("Wood"), Of("Stone"), Of("Scrap"), Of("MetalSheets"));
    }

    /// <summary>On a wall section's open upgrade menu: how many knife fighters it wants to guard it.</summary>
    public int ReadGuardTarget() => Whole(Palisade.Game.UI.Build.UpgradeMenuController.Instance?.wallTargetNumberLabel);

    /// <summary>The plots standing empty in the world, group by group.</summary>
    public IReadOnlyList<Plot> EmptyPlots() =>
        Scene.FindObjectsOfType<Plot>().Where(p => p.GameObject.ActiveInHierarchy).OrderBy(p => p.PlotGroupIndex).ThenBy(p => p.PlotIndex).ToList();

    /// <summary>The buildings of a kind standing in the world (those still being built are scaffolding, not counted).</summary>
    public IReadOnlyList<T> Standing<T>()
        where T : Building =>
        Scene.FindObjectsOfType<T>().Where(b => b.GameObject.ActiveInHierarchy && b is not Wall && b.GetLevel() > 0).ToList();

    public int StandingNamed(string className) =>
        Scene.FindObjectsOfType<Building>().Count(b => b.GameObject.ActiveInHierarchy && b is not Wall && b.GetLevel() > 0 && b.GetType().Name == className);

    public IReadOnlyList<Wall> StandingWalls() => Scene.FindObjectsOfType<Wall>().Where(w => w.GameObject.ActiveInHierarchy && w.GetLevel() > 0).ToList();

    /// <summary>The scaffolding of buildings of a class that are being built.</summary>
    public int Sites(string className) =>
        Scene.FindObjectsOfType<Palisade.Game.Buildings.Construction.BuildingInConstruction>().Count(s => s.GameObject.ActiveInHierarchy && s.BuildingPrefab?.Name == className);

    public bool AnyConstructionSite => Scene.FindObjectsOfType<Palisade.Game.Buildings.Construction.BuildingInConstruction>().Any(s => s.GameObject.ActiveInHierarchy);

    /// <summary>The heaps still lying in front of the walls that look open for clearing (not greyed), and those being cleared.</summary>
    public IReadOnlyList<Rubble> Heaps() => Scene.FindObjectsOfType<Rubble>().Where(r => r.IsAlive && r.GameObject.ActiveInHierarchy).ToList();

    public IReadOnlyList<Outsider> WaitingNewcomers() =>
        Scene.FindObjectsOfType<Outsider>().Where(o => o.GameObject.ActiveInHierarchy && o.CurrentState == Outsider.OutsiderState.Arrived).ToList();

    public IReadOnlyList<TacticalPackage> Crates() => Scene.FindObjectsOfType<TacticalPackage>().Where(c => c.GameObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// The job places of a farm, forge or mine, as the last line of its upgrade menu says ("Farmer
    /// jobs: 2"); remembered per level, as a player knows what a building of a level holds.
    /// </summary>
    public int ReadPlaces(Building workplace, Hands hands)
    {
        var key = (workplace, Picture(workplace));
        if (places.TryGetValue(key, out var known))
        {
            return known;
        }

        if (!hands.OpenUpgradeMenu(workplace))
        {
            return 0;
        }

        var text = Palisade.Game.UI.Build.UpgradeMenuController.Instance!.currentDescription!.Text;
        hands.CloseMenus();
        var match = LastNumber().Match(text);
        var count = match.Success ? int.Parse(match.Groups["n"].Value, CultureInfo.InvariantCulture) : 0;
        places[key] = count;
        return count;
    }

    private readonly Dictionary<(Building, string?), int> places = new();
    private readonly Dictionary<(Building, string?), int> levels = new();

    private Palisade.Engine.Scenes.Scene Scene => run.Host.Context.Scenes.ActiveScene;

    private static Palisade.Game.Colony.Resource ResourceOf(string name) => Enum.Parse<Palisade.Game.Colony.Resource>(name, ignoreCase: true);

    private static string? Picture(Building building) => building.GetComponent<Palisade.Engine.Rendering.SpriteRenderer>()?.Sprite?.Path;

    private static int FirstNumber(Label? label) => label is not null && FirstNumberText().Match(label.Text) is { Success: true } match
        ? int.Parse(match.Value, CultureInfo.InvariantCulture)
        : 0;

    private static int Whole(Label? label) => label is null ? 0 : int.Parse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float Number(Label? label) => label is null ? 0f : float.Parse(label.Text, NumberStyles.Float, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Day (?<day>\d+), (?<hour>\d+):00")]
    private static partial Regex DateText();

    [GeneratedRegex(@"\d+")]
    private static partial Regex FirstNumberText();

    [GeneratedRegex(@"(?<n>\d+)\s*$")]
    private static partial Regex LastNumber();

    [GeneratedRegex(@"(?<people>\d+) / (?<beds>\d+)")]
    private static partial Regex PopulationText();
}
