using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Flows.Scripted;

/// <summary>
/// The scripted player's plan, as a list of plain rules tried in order on each of its turns (every
/// daylight hour and once in the evening). A rule looks at the screen and does at most one thing;
/// the turn goes over the list again while some rule acted, so what comes first is paid for first.
/// <list type="number">
/// <item>Let in every newcomer waiting at the gathering area while there is a bed.</item>
/// <item>Empty every supply crate lying in the yard.</item>
/// <item>Call a first-tier supply drop when the food shown would not feed everyone through the next night (at most once every five days).</item>
/// <item>Build the workshop first.</item>
/// <item>Keep a knife fighter for every wall section that stands, and one more for every six citizens (crafting knives): alerted zombies stay until they are killed.</item>
/// <item>Build a farm when there is none, and put an unassigned citizen on every free farmer's place (crafting a hoe).</item>
/// <item>Build a house when fewer than two beds are free.</item>
/// <item>Upgrade the main base whenever its upgrade button can be tapped.</item>
/// <item>Once the main base is at level 2: a mine, a forge making light bullets and an ammo store, and their miners and blacksmiths (crafting pickaxes and hammers).</item>
/// <item>Build a store for any goods that fill nine tenths of their room.</item>
/// <item>Gatherers from the unassigned: two lumberjacks, a scavenger and a hunter, then one more lumberjack and scavenger for every six citizens (crafting axes and bows).</item>
/// <item>Keep a farmer's place for every five citizens: upgrade the farms, or build one.</item>
/// <item>Clear the open rubble heaps one by one while every section has its knife fighter, with two diggers on the heap (crafting shovels).</item>
/// <item>In the evening: a sniper on every free sniper's place (crafting rifles) while there are bullets.</item>
/// <item>A worker with a saw once two wall sections stand, two once four do.</item>
/// <item>Upgrade the workshop to level 3, for rifles.</item>
/// <item>While the wood is above half its room: upgrade the lowest wall section, then houses, farms, forges, mines and stores.</item>
/// <item>Anyone still unassigned gathers: lumberjacks and scavengers by turns.</item>
/// </list>
/// </summary>
internal sealed class OutpostStrategy(Screen screen, Hands hands)
{
    private const int SupplyIntervalDays = 5;

    private int lastSupplyDay = -SupplyIntervalDays;

    /// <summary>Supply drops called so far, as (day, tier).</summary>
    public List<(int Day, int Tier)> SuppliesCalled { get; } = new();

    /// <summary>Told the name of each rule that acted, for a closer look while tuning.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>One turn: the rules in order, again while any acted (bounded, so a turn always ends).</summary>
    public void PlayTurn(bool evening)
    {
        for (var pass = 0; pass < 12; pass++)
        {
            var view = Look();
            var acted = Rules(view, evening).FirstOrDefault(rule => rule.Act());
            if (acted.Name is null)
            {
                return;
            }

            Trace?.Invoke("day " + view.Bar.Day + " " + view.Bar.Hour + ":00 " + acted.Name);
        }
    }

    private IEnumerable<(string Name, Func<bool> Act)> Rules(View v, bool evening)
    {
        // Upgrades other than the main base's wait while the wood is below half its room.
        var spare = v.Bar.Wood >= v.Room.Wood / 2;
        yield return ("newcomers", () => LetInNewcomers(v));
        yield return ("crates", () => EmptyCrates());
        yield return ("supplies", () => CallSuppliesWhenHungry(v));
        yield return ("workshop", () => v.Workshops == 0 && screen.Sites(nameof(Workshop)) == 0 && BuildOnFreePlot(nameof(Workshop)));
        if (v.Workshops == 0)
        {
            // Nothing else can be built before it stands.
            yield break;
        }

        yield return ("guards", () => GuardEveryWall(v));
        yield return ("first farm", () => v.FarmerPlaces == 0 && screen.Sites(nameof(Farm)) == 0 && BuildOnFreePlot(nameof(Farm)));
        yield return ("farmers", () => v.Unassigned > 0 && v.FarmerPlaces > v.Farmers && Hire(m => m.addFarmerButton, c => c.hoeCell));
        yield return ("house", () => v.Beds - v.People < 2 && screen.Sites(nameof(House)) == 0 && BuildOnFreePlot(nameof(House)));
        yield return ("main base", () => screen.Standing<Base>().FirstOrDefault() is { } mainBase && hands.Upgrade(mainBase));
        yield return ("workplaces", () => Workplaces(v));
        yield return ("stores", () => BuildStoreForFullGoods(v));
        yield return ("gatherers", () => Gatherers(v));
        yield return ("farms", () => KeepFarmsForPeople(v));
        yield return ("rubble", () => ClearRubble(v));
        yield return ("snipers", () => evening && Snipers(v));
        yield return ("workers", () => v.Unassigned > 0 && v.Workers < Math.Min(2, v.Walls / 2) && Hire(m => m.addWorkerButton, c => c.sawCell));
        yield return ("workshop upgrade", () => v.Workshop is { } w && w.GetLevel() < 3 && hands.Upgrade(w));
        yield return ("walls", () => spare && UpgradeWalls());
        yield return ("upgrades", () => spare && UpgradeTheRest());
        yield return ("more gatherers", () => MoreGatherers(v));
    }

    private View Look()
    {
        var bar = screen.ReadTopBar();
        hands.OpenPeopleMenu();
        var (people, beds) = screen.ReadPopulation();
        var view = new View(
            bar,
            people,
            beds,
            screen.ReadJobCount(m => m.unassignedCountLabel),
            screen.ReadJobCount(m => m.farmerCountLabel),
            screen.ReadJobCount(m => m.lumberjackCountLabel),
            screen.ReadJobCount(m => m.hunterCountLabel),
            screen.ReadJobCount(m => m.scavengerCountLabel),
            screen.ReadJobCount(m => m.workerCountLabel),
            screen.ReadJobCount(m => m.knifeFighterCountLabel),
            screen.ReadJobCount(m => m.sniperCountLabel),
            screen.ReadJobCount(m => m.blacksmithCountLabel),
            screen.ReadJobCount(m => m.minerCountLabel),
            default,
            screen.Standing<Workshop>().Count,
            screen.Standing<Workshop>().FirstOrDefault(),
            screen.Standing<Base>().FirstOrDefault()?.GetLevel() ?? 1,
            screen.Standing<Farm>().Sum(f => screen.ReadPlaces(f, hands)),
            screen.StandingWalls().Count);
        hands.OpenResourceMenu();
        view = view with { Room = screen.ReadStoreRoom() };
        hands.CloseMenus();
        return view;
    }

    private bool LetInNewcomers(View v)
    {
        var waiting = screen.WaitingNewcomers();
        if (waiting.Count == 0 || v.People >= v.Beds)
        {
            return false;
        }

        hands.LetIn(waiting[0]);
        return screen.WaitingNewcomers().Count < waiting.Count;
    }

    private bool EmptyCrates()
    {
        var crates = screen.Crates().Where(c => !c.GetResources().IsEmpty()).ToList();
        var before = crates.Sum(c => c.GetResources().wood + c.GetResources().scrap + c.GetResources().stone + (int)c.GetResources().meat + (int)c.GetResources().wheat);
        foreach (var crate in crates)
        {
            hands.Empty(crate);
        }

        var after = screen.Crates().Sum(c => c.GetResources().wood + c.GetResources().scrap + c.GetResources().stone + (int)c.GetResources().meat + (int)c.GetResources().wheat);
        return after < before;
    }

    private bool CallSuppliesWhenHungry(View v)
    {
        // A night's meals for everyone awake: half a unit of meat or a unit of wheat an hour each.
        if (v.Bar.Day - lastSupplyDay < SupplyIntervalDays || v.Bar.Food >= v.People * 4f || v.Bar.Hour < 15)
        {
            return false;
        }

        if (!hands.CallSupplies(1))
        {
            return false;
        }

        lastSupplyDay = v.Bar.Day;
        SuppliesCalled.Add((v.Bar.Day, 1));
        return true;
    }

    private bool KeepFarmsForPeople(View v)
    {
        if (v.Workshops == 0 || v.FarmerPlaces * 5 >= v.People)
        {
            return false;
        }

        return screen.Sites(nameof(Farm)) == 0 && (screen.Standing<Farm>().OrderBy(f => f.GetLevel()).Any(hands.Upgrade) || BuildOnFreePlot(nameof(Farm)));
    }

    private bool BuildStoreForFullGoods(View v)
    {
        var bar = v.Bar;
        (bool Full, string Store)[] stores =
        [
            (bar.Wheat >= v.Room.Wheat * 0.9f, nameof(Granary)),
            (bar.Wood >= v.Room.Wood * 0.9f, nameof(WoodStore)),
            (bar.Scrap >= v.Room.Scrap * 0.9f, nameof(ScrapPile)),
            (v.BaseLevel >= 2 && bar.Stone >= v.Room.Stone * 0.9f, nameof(StoneStore)),
        ];
        return stores.Where(s => s.Full && screen.Sites(s.Store) == 0).Any(s => BuildOnFreePlot(s.Store));
    }

    private bool ClearRubble(View v)
    {
        var heaps = screen.Heaps();
        if (heaps.FirstOrDefault(h => h.HasStartedClearing() && !h.HasFinishedClearing()) is { } started)
        {
            return v.Unassigned > 0 && started.GetDiggerCount() < 2
                && (hands.ClearRubble(started, start: false, addDigger: true) || (hands.Craft(c => c.shovelCell) && hands.ClearRubble(started, start: false, addDigger: true)));
        }

        // The open heap whose clearing costs least comes first.
        // A new section needs its own knife fighter: only while every section has one.
        var next = heaps.Where(h => h.GetCanClear() && !h.HasStartedClearing()).OrderBy(h => h.woodCost).FirstOrDefault();
        return next is not null && v.Unassigned > 0 && v.Farmers > 0 && v.KnifeFighters >= v.Walls && v.Bar.Wood >= next.woodCost && hands.ClearRubble(next, start: true, addDigger: true);
    }

    private bool Workplaces(View v)
    {
        if (v.BaseLevel < 2)
        {
            return false;
        }

        foreach (var kind in new[] { nameof(Mine), nameof(Forge), nameof(AmmoStore) })
        {
            if (Count(kind) == 0)
            {
                return BuildOnFreePlot(kind);
            }
        }

        if (v.Unassigned == 0)
        {
            return false;
        }

        var minerPlaces = screen.Standing<Mine>().Sum(m => screen.ReadPlaces(m, hands));
        if (v.Miners < minerPlaces && Hire(m => m.addMinerButton, c => c.pickaxeCell))
        {
            return true;
        }

        var blacksmithPlaces = screen.Standing<Forge>().Sum(f => screen.ReadPlaces(f, hands));
        return v.Blacksmiths < blacksmithPlaces && Hire(m => m.addBlacksmithButton, c => c.hammerCell);
    }

    private bool GuardEveryWall(View v) => v.Unassigned > 0 && v.KnifeFighters < v.Walls + (v.People / 6) && Hire(m => m.addKnifeFighterButton, c => c.knifeCell);

    private bool Snipers(View v) => v.Unassigned > 0 && v.Bar.Bullets > 0 && Hire(m => m.addSniperButton, c => c.rifleCell);

    private bool UpgradeWalls() => screen.StandingWalls().OrderBy(w => w.GetLevel()).Take(1).Any(hands.Upgrade);

    private bool Gatherers(View v)
    {
        if (v.Unassigned == 0 || v.Farmers == 0)
        {
            return false;
        }

        var extra = v.People / 6;
        if (v.Lumberjacks < 2 + extra && Hire(m => m.addLumberjackButton, c => c.axeCell))
        {
            return true;
        }

        if (v.Scavengers < 1 + extra && hands.OnPeopleMenu(m => m.addScavengerButton))
        {
            return true;
        }

        return v.Hunters < 1 && Hire(m => m.addHunterButton, c => c.bowCell);
    }

    private bool MoreGatherers(View v) =>
        v.Unassigned > 0 && (v.Lumberjacks <= v.Scavengers ? Hire(m => m.addLumberjackButton, c => c.axeCell) : hands.OnPeopleMenu(m => m.addScavengerButton));

    private bool UpgradeTheRest()
    {
        IEnumerable<Building> rest = [
            .. screen.Standing<House>(), .. screen.Standing<Farm>(), .. screen.Standing<Forge>(), .. screen.Standing<Mine>(),
            .. screen.Standing<Granary>(), .. screen.Standing<WoodStore>(), .. screen.Standing<ScrapPile>(), .. screen.Standing<StoneStore>(), .. screen.Standing<AmmoStore>()];
        return rest.OrderBy(b => b.GetLevel()).Take(3).Any(hands.Upgrade);
    }

    /// <summary>Hires for a job through the people menu, crafting its tool first when the hire button is greyed out for want of one.</summary>
    private bool Hire(Func<PeopleMenuController, TouchButton?> add, Func<CraftMenuController, CraftCell?> tool)
    {
        if (hands.OnPeopleMenu(add))
        {
            return true;
        }

        return hands.Craft(tool) && hands.OnPeopleMenu(add);
    }

    /// <summary>The buildings of a class standing or being built, as the player sees them.</summary>
    private int Count(string className) => screen.Sites(className) + screen.StandingNamed(className);

    private bool BuildOnFreePlot(string className)
    {
        var plot = screen.EmptyPlots().FirstOrDefault();
        return plot is not null && hands.Build(className, plot);
    }

    private sealed record View(
        TopBar Bar,
        int People,
        int Beds,
        int Unassigned,
        int Farmers,
        int Lumberjacks,
        int Hunters,
        int Scavengers,
        int Workers,
        int KnifeFighters,
        int Snipers,
        int Blacksmiths,
        int Miners,
        StoreRoom Room,
        int Workshops,
        Workshop? Workshop,
        int BaseLevel,
        int FarmerPlaces,
        int Walls);
}
