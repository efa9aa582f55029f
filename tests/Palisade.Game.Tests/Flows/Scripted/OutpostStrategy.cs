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
/// <item>Keep a knife fighter for every wall section that stands (crafting knives): alerted zombies stay until they are killed.</item>
/// <item>Keep a farmer's place for every three citizens: build a farm, or upgrade the farms.</item>
/// <item>Put an unassigned citizen on every free farmer's place (crafting a hoe).</item>
/// <item>Build a house when fewer than two beds are free.</item>
/// <item>Build a store for any goods that fill nine tenths of their room.</item>
/// <item>Upgrade the main base whenever its upgrade button can be tapped.</item>
/// <item>Clear the open rubble heaps one by one while every section has its knife fighter, with two diggers on the heap (crafting shovels).</item>
/// <item>Upgrade the workshop to level 3, for rifles.</item>
/// <item>Once the main base is at level 2: a forge making light bullets with its blacksmiths, an ammo store, and a mine with its miners.</item>
/// <item>Before the night: a sniper on every free sniper's place (crafting rifles) while there are bullets.</item>
/// <item>A worker with a saw once two wall sections stand, two once four do.</item>
/// <item>Upgrade the wall sections, lowest first, whenever their upgrade button can be tapped.</item>
/// <item>Gatherers from the unassigned: lumberjacks up to three, hunters up to two (crafting bows), scavengers up to three.</item>
/// <item>Upgrade houses, farms, forges, mines and stores whenever their upgrade buttons can be tapped.</item>
/// </list>
/// </summary>
internal sealed class OutpostStrategy(Screen screen, Hands hands)
{
    private const int SupplyIntervalDays = 5;

    private int lastSupplyDay = -SupplyIntervalDays;

    /// <summary>Supply drops called so far, as (day, tier).</summary>
    public List<(int Day, int Tier)> SuppliesCalled { get; } = new();

    /// <summary>One turn: the rules in order, again while any acted (bounded, so a turn always ends).</summary>
    public void PlayTurn(bool evening)
    {
        for (var pass = 0; pass < 12; pass++)
        {
            var view = Look();
            if (!Rules(view, evening).Any(rule => rule()))
            {
                return;
            }
        }
    }

    private IEnumerable<Func<bool>> Rules(View v, bool evening)
    {
        yield return () => LetInNewcomers(v);
        yield return () => EmptyCrates();
        yield return () => CallSuppliesWhenHungry(v);
        yield return () => v.Workshops == 0 && BuildOnFreePlot(nameof(Workshop));
        yield return () => GuardEveryWall(v);
        yield return () => KeepFarmsForPeople(v);
        yield return () => v.Unassigned > 0 && v.FarmerPlaces > v.Farmers && Hire(m => m.addFarmerButton, c => c.hoeCell);
        yield return () => v.Beds - v.People < 2 && BuildOnFreePlot(nameof(House));
        yield return () => BuildStoreForFullGoods(v);
        yield return () => screen.Standing<Base>().FirstOrDefault() is { } mainBase && hands.Upgrade(mainBase);
        yield return () => ClearRubble(v);
        yield return () => v.Workshop is { } w && w.GetLevel() < 3 && hands.Upgrade(w);
        yield return () => Workplaces(v);
        yield return () => evening && Defend(v);
        yield return () => v.Unassigned > 0 && v.Workers < Math.Min(2, v.Walls / 2) && Hire(m => m.addWorkerButton, c => c.sawCell);
        yield return () => UpgradeWalls();
        yield return () => Gatherers(v);
        yield return () => UpgradeTheRest();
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
        if (v.Workshops == 0 || v.FarmerPlaces * 3 >= v.People)
        {
            return false;
        }

        return screen.Standing<Farm>().OrderBy(f => f.GetLevel()).Any(hands.Upgrade) || BuildOnFreePlot(nameof(Farm));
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
        return stores.Where(s => s.Full).Any(s => BuildOnFreePlot(s.Store));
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
        return next is not null && v.KnifeFighters >= v.Walls && v.Bar.Wood >= next.woodCost && hands.ClearRubble(next, start: true, addDigger: false);
    }

    private bool Workplaces(View v)
    {
        if (v.BaseLevel < 2)
        {
            return false;
        }

        if (screen.Standing<Forge>().Count == 0)
        {
            return BuildOnFreePlot(nameof(Forge));
        }

        if (screen.Standing<AmmoStore>().Count == 0)
        {
            return BuildOnFreePlot(nameof(AmmoStore));
        }

        if (screen.Standing<Mine>().Count == 0)
        {
            return BuildOnFreePlot(nameof(Mine));
        }

        if (v.Unassigned == 0)
        {
            return false;
        }

        var blacksmithPlaces = screen.Standing<Forge>().Sum(f => screen.ReadPlaces(f, hands));
        if (v.Blacksmiths < blacksmithPlaces && Hire(m => m.addBlacksmithButton, c => c.hammerCell))
        {
            return true;
        }

        var minerPlaces = screen.Standing<Mine>().Sum(m => screen.ReadPlaces(m, hands));
        return v.Miners < minerPlaces && Hire(m => m.addMinerButton, c => c.pickaxeCell);
    }

    private bool GuardEveryWall(View v) => v.Unassigned > 0 && v.KnifeFighters < v.Walls && Hire(m => m.addKnifeFighterButton, c => c.knifeCell);

    private bool Defend(View v) => v.Unassigned > 0 && v.Bar.Bullets > 0 && Hire(m => m.addSniperButton, c => c.rifleCell);

    private bool UpgradeWalls() => screen.StandingWalls().OrderBy(w => w.GetLevel()).Take(1).Any(hands.Upgrade);

    private bool Gatherers(View v)
    {
        if (v.Unassigned == 0)
        {
            return false;
        }

        if (v.Lumberjacks < 3 && Hire(m => m.addLumberjackButton, c => c.axeCell))
        {
            return true;
        }

        if (v.Hunters < 2 && Hire(m => m.addHunterButton, c => c.bowCell))
        {
            return true;
        }

        return v.Scavengers < 3 && hands.OnPeopleMenu(m => m.addScavengerButton);
    }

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
