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
/// <item>Keep a knife fighter for every wall section that stands (crafting knives), and one guarding each section, as its upgrade menu shows: alerted zombies stay until they are killed, and keep everyone inside while they do.</item>
/// <item>Build a farm when there is none; by day keep two lumberjacks and a scavenger (crafting axes) before any other job; put an unassigned citizen on a free farmer's place (crafting a hoe) unless the food is plentiful.</item>
/// <item>Build a house when fewer than two beds are free (with no plot free, raise the lowest house a level).</item>
/// <item>Upgrade a wall section two levels or more below the strongest one (as a section just raised from its heap is).</item>
/// <item>Upgrade the main base whenever its upgrade button can be tapped.</item>
/// <item>Clear the rubble heaps that open for clearing, the cheapest first and two at most at a time, with two diggers on each (crafting shovels): each opens plots and raises a wall section. With nobody unassigned, a lumberjack or scavenger is called in to dig while three lumberjacks and two scavengers still go out. In the evening and all through a horde's day the diggers are sent back, so that no section rises at level 1 with nobody to guard it when the zombies come.</item>
/// <item>Once the main base is at level 2: the workshop to level 2 (for pickaxes), a mine and its miners; from level 4 a second mine (the sections' repairs are paid in stone from their fourth level), a forge making light bullets, an ammo store and a blacksmith.</item>
/// <item>More room (the lowest store of the kind raised a level, else a new one) for any goods that fill nine tenths of a room smaller than the plan needs (wood 600, stone 200, scrap 200), or have less room than the main base's next level asks, and a wood store once the main base stands at level 2 (wheat only while food is short).</item>
/// <item>When the food runs short: a hunter, then more farmer's places (upgrading a farm, or building one).</item>
/// <item>A worker with a saw once two wall sections stand, two once four do, three once all six do: they mend the sections.</item>
/// <item>By day, gatherers from the unassigned: two lumberjacks, a scavenger and a hunter, then one more lumberjack and scavenger for every six citizens (crafting axes and bows).</item>
/// <item>One more knife fighter for every five citizens, for the hordes.</item>
/// <item>In the evening: a sniper for every section (crafting rifles, a lumberjack staying in for it while wood is plentiful) while there are bullets for a night.</item>
/// <item>Upgrade the workshop to level 3, for rifles.</item>
/// <item>While the wood is above half its room: upgrade the lowest wall section, then houses, farms, forges, mines and stores.</item>
/// <item>Those upgrades, the workshop's and the farms' spend only what leaves the main base's next level (as its upgrade menu shows the cost) paid for.</item>
/// <item>By day, anyone still unassigned gathers: lumberjacks and scavengers by turns.</item>
/// </list>
/// </summary>
internal sealed class OutpostStrategy(Screen screen, Hands hands)
{
    private const int SupplyIntervalDays = 5;
    private const int DiggersPerHeap = 2;
    private const int HeapsAtATime = 2;

    private int lastSupplyDay = -SupplyIntervalDays;
    private (int Walls, int KnifeFighters) guardsCheckedFor;
    private (int Level, Cost Cost)? baseCost;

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
        yield return ("workshop", () => v.Workshop is null && screen.Sites(nameof(Workshop)) == 0 && BuildOnFreePlot(nameof(Workshop)));
        if (v.Workshop is null)
        {
            // Nothing else can be built before it stands.
            yield break;
        }

        yield return ("guards", () => v.Unassigned > 0 && v.KnifeFighters < v.Walls && Hire(m => m.addKnifeFighterButton, c => c.knifeCell));
        yield return ("guard posts", () => GuardEveryWall(v));
        yield return ("first farm", () => v.FarmerPlaces == 0 && screen.Sites(nameof(Farm)) == 0 && BuildOnFreePlot(nameof(Farm)));
        yield return ("first gatherers", () => !evening && FirstGatherers(v));
        yield return ("farmers", () => v.Unassigned > 0 && v.FarmerPlaces > v.Farmers && !FoodPlentiful(v) && Hire(m => m.addFarmerButton, c => c.hoeCell));
        yield return ("house", () => v.Beds - v.People < 2 && screen.Sites(nameof(House)) == 0
            && (BuildOnFreePlot(nameof(House)) || screen.Standing<House>().OrderBy(Level).Take(1).Any(h => hands.Upgrade(h))));
        yield return ("weak wall", () => RaiseWeakestWall());
        yield return ("main base", () => v.MainBase is { } mainBase && hands.Upgrade(mainBase));
        yield return ("hold the clearing", () => (evening || IsHordeDay(v)) && HoldTheClearing());
        yield return ("rubble", () => !evening && !IsHordeDay(v) && ClearRubble(v));
        yield return ("workplaces", () => Workplaces(v));
        yield return ("stores", () => BuildStoreForFullGoods(v));
        yield return ("food", () => FoodShort(v) && MoreFood(v));
        yield return ("workers", () => v.Unassigned > 0 && v.Workers < Math.Min(3, v.Walls / 2) && Hire(m => m.addWorkerButton, c => c.sawCell));
        yield return ("gatherers", () => !evening && Gatherers(v));
        yield return ("more guards", () => v.Unassigned > 0 && v.KnifeFighters < v.Walls + (v.People / 5) && Hire(m => m.addKnifeFighterButton, c => c.knifeCell));
        yield return ("snipers", () => evening && Snipers(v));
        yield return ("workshop upgrade", () => v.BaseLevel >= 3 && Level(v.Workshop) < 3 && hands.Upgrade(v.Workshop, Spares(v)));
        yield return ("walls", () => spare && UpgradeWalls(v));
        yield return ("upgrades", () => spare && UpgradeTheRest(v));
        yield return ("more gatherers", () => !evening && MoreGatherers(v));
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
            screen.Standing<Workshop>().FirstOrDefault(),
            screen.Standing<Base>().FirstOrDefault(),
            0,
            screen.Standing<Farm>().Sum(f => screen.ReadPlaces(f, hands)),
            screen.StandingWalls().Count);
        hands.OpenResourceMenu();
        view = view with { Room = screen.ReadStoreRoom() };
        hands.CloseMenus();
        var level = view.MainBase is { } mainBase ? Level(mainBase) : 1;
        // The plan goes as far as level 5; the levels above ask for metal sheets, which it does not make.
        return view with { BaseLevel = level, Reserve = view.MainBase is { } standing && level < 5 ? BaseCost(standing, level) : default };
    }

    private int Level(Building building) => screen.ReadLevel(building, hands);

    /// <summary>What the main base's next level costs, read off its upgrade menu once a level (none at its highest).</summary>
    private Cost BaseCost(Base mainBase, int level)
    {
        if (baseCost is { } known && known.Level == level)
        {
            return known.Cost;
        }

        var cost = hands.OpenUpgradeMenu(mainBase) ? screen.ReadUpgradeCost() ?? default : default;
        hands.CloseMenus();
        baseCost = (level, cost);
        return cost;
    }

    /// <summary>An upgrade other than the main base's may spend only what leaves the main base's next level paid for.</summary>
    private static Func<Cost, bool> Spares(View v) => cost => cost.LeavesEnough(v.Bar, v.Reserve);

    /// <summary>Food for two thirds of a day per citizen, or stores nine tenths full.</summary>
    private static bool FoodPlentiful(View v) => v.Bar.Food >= v.People * 16f || v.Bar.Wheat >= v.Room.Wheat * 0.9f;

    /// <summary>Less than a third of a day's food per citizen.</summary>
    private static bool FoodShort(View v) => v.Bar.Food < v.People * 8f && v.Bar.Wheat < v.Room.Wheat * 0.5f;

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

    private bool EmptyCrates() => screen.Crates().ToList().Count(hands.Empty) > 0;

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

    /// <summary>A hunter while there are fewer than two, else one more farmer's place: a farm upgraded, or a new one.</summary>
    private bool MoreFood(View v)
    {
        if (v.Unassigned > 0 && v.Hunters < 2 && Hire(m => m.addHunterButton, c => c.bowCell))
        {
            return true;
        }

        if (v.FarmerPlaces > v.Farmers || screen.Sites(nameof(Farm)) > 0)
        {
            return false;
        }

        return screen.Standing<Farm>().OrderBy(Level).Any(f => hands.Upgrade(f, Spares(v))) || BuildOnFreePlot(nameof(Farm));
    }

    /// <summary>
    /// Goods that fill nine tenths of their room, or whose room is smaller than the main base's next
    /// level asks, get more room: the lowest store of that kind raised a level when its upgrade can be
    /// paid, else a new store on a free plot (plots are few).
    /// </summary>
    private bool BuildStoreForFullGoods(View v)
    {
        var bar = v.Bar;

        // Beyond these rooms the plan has nothing to spend a store's worth on; the main base's fifth
        // level asks for more wood than its fourth holds, so a wood store comes early.
        (bool Full, string Store, IReadOnlyList<Building> Standing)[] stores =
        [
            ((bar.Wood >= v.Room.Wood * 0.9f && v.Room.Wood < 600) || v.Reserve.Wood > v.Room.Wood || (v.BaseLevel >= 2 && Count(nameof(WoodStore)) == 0),
                nameof(WoodStore), screen.Standing<WoodStore>()),
            ((bar.Scrap >= v.Room.Scrap * 0.9f && v.Room.Scrap < 200) || v.Reserve.Scrap > v.Room.Scrap, nameof(ScrapPile), screen.Standing<ScrapPile>()),
            (v.BaseLevel >= 2 && ((bar.Stone >= v.Room.Stone * 0.9f && v.Room.Stone < 200) || v.Reserve.Stone > v.Room.Stone), nameof(StoneStore), screen.Standing<StoneStore>()),
            (bar.Wheat >= v.Room.Wheat * 0.9f && bar.Food < v.People * 10f, nameof(Granary), screen.Standing<Granary>()),
        ];
        return stores.Where(s => s.Full && screen.Sites(s.Store) == 0)
            .Any(s => s.Standing.OrderBy(Level).Take(1).Any(store => hands.Upgrade(store)) || BuildOnFreePlot(s.Store));
    }

    /// <summary>
    /// Reads every heap's rubble menu (a heap still locked opens none), then gives a heap being cleared
    /// its diggers, or starts the cheapest heap the stock pays for while fewer than two are being cleared.
    /// </summary>
    private bool ClearRubble(View v)
    {
        if (v.Farmers == 0 || (v.Unassigned == 0 && !CanSpareAGatherer(v)))
        {
            return false;
        }

        var heaps = new List<(Rubble Heap, HeapMenu Menu)>();
        foreach (var heap in screen.Heaps())
        {
            if (hands.OpenRubbleMenu(heap))
            {
                heaps.Add((heap, screen.ReadRubbleMenu()));
                hands.CloseMenus();
            }
        }

        if (heaps.FirstOrDefault(h => h.Menu.Started && h.Menu.Diggers < DiggersPerHeap) is { Heap: not null } understaffed)
        {
            return AddDigger(understaffed.Heap, understaffed.Menu, v);
        }

        if (heaps.Count(h => h.Menu.Started) >= HeapsAtATime
            || heaps.Where(h => !h.Menu.Started && h.Menu.CanStart).OrderBy(h => h.Menu.WoodCost).FirstOrDefault() is not { Heap: not null } next
            || !hands.OpenRubbleMenu(next.Heap))
        {
            return false;
        }

        var started = hands.StartClearing();
        hands.CloseMenus();
        return started;
    }

    /// <summary>Every fifth night a horde comes.</summary>
    private static bool IsHordeDay(View v) => v.Bar.Day % 5 == 0;

    /// <summary>
    /// Sends every digger back from the heaps, so that no section rises unguarded at level 1 overnight
    /// (diggers dig through the night) or on a horde's day; the diggers go back in the next morning.
    /// </summary>
    private bool HoldTheClearing()
    {
        var held = false;
        foreach (var heap in screen.Heaps())
        {
            if (!hands.OpenRubbleMenu(heap))
            {
                continue;
            }

            for (var menu = screen.ReadRubbleMenu(); menu.Started && menu.Diggers > 0 && hands.RemoveDigger(); menu = screen.ReadRubbleMenu())
            {
                held = true;
            }

            hands.CloseMenus();
        }

        return held;
    }

    /// <summary>With nobody unassigned, a gatherer may be called in to dig while three lumberjacks and two scavengers go out.</summary>
    private static bool CanSpareAGatherer(View v) => v.Lumberjacks >= 3 && v.Scavengers >= 2;

    /// <summary>
    /// Hires a digger for the heap: a shovel first when the menu shows none in stock, then, with nobody
    /// unassigned, one of the more numerous gatherers called in.
    /// </summary>
    private bool AddDigger(Rubble heap, HeapMenu menu, View v)
    {
        if (menu.Shovels == 0 && !hands.Craft(c => c.shovelCell))
        {
            return false;
        }

        if (v.Unassigned == 0 && !hands.OnPeopleMenu(m => v.Lumberjacks > v.Scavengers ? m.removeLumberjackButton : m.removeScavengerButton))
        {
            return false;
        }

        if (!hands.OpenRubbleMenu(heap))
        {
            return false;
        }

        var added = hands.AddDigger();
        hands.CloseMenus();
        return added;
    }

    private bool Workplaces(View v)
    {
        if (v.BaseLevel < 2)
        {
            return false;
        }

        if (Level(v.Workshop!) < 2)
        {
            // Pickaxes need the second level.
            return hands.Upgrade(v.Workshop!);
        }

        // From level 4 the sections' repairs are paid in stone: a second mine.
        (string Kind, int Wanted)[] kinds = v.BaseLevel >= 4 ? [(nameof(Mine), 2), (nameof(Forge), 1), (nameof(AmmoStore), 1)] : [(nameof(Mine), 1)];
        foreach (var (kind, wanted) in kinds)
        {
            if (Count(kind) < wanted && BuildOnFreePlot(kind))
            {
                return true;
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
        return v.Blacksmiths < Math.Min(1, blacksmithPlaces) && Hire(m => m.addBlacksmithButton, c => c.hammerCell);
    }

    /// <summary>
    /// In the evening, a sniper for every section while there are bullets for a night (ten or more)
    /// and the workshop makes rifles; with nobody unassigned a lumberjack stays in for it while wood is plentiful.
    /// </summary>
    private bool Snipers(View v)
    {
        if (v.Bar.Bullets < 10 || v.Snipers >= v.Walls || Level(v.Workshop!) < 3)
        {
            return false;
        }

        if (v.Unassigned == 0 && !(v.Lumberjacks >= 4 && v.Bar.Wood >= v.Room.Wood / 2 && hands.OnPeopleMenu(m => m.removeLumberjackButton)))
        {
            return false;
        }

        return Hire(m => m.addSniperButton, c => c.rifleCell);
    }

    /// <summary>
    /// Every section wants a knife fighter, as its upgrade menu shows: a section wanting none (one just
    /// raised from its heap) gets a free one, or one from a section that wants two or more. Read again
    /// whenever the sections or the knife fighters change in number.
    /// </summary>
    private bool GuardEveryWall(View v)
    {
        if (v.KnifeFighters == 0 || guardsCheckedFor == (v.Walls, v.KnifeFighters))
        {
            return false;
        }

        var targets = new List<(Wall Wall, int Target)>();
        foreach (var wall in screen.StandingWalls())
        {
            if (hands.OpenUpgradeMenu(wall))
            {
                targets.Add((wall, screen.ReadGuardTarget()));
                hands.CloseMenus();
            }
        }

        if (targets.FirstOrDefault(t => t.Target == 0) is not { Wall: not null } unguarded)
        {
            guardsCheckedFor = (v.Walls, v.KnifeFighters);
            return false;
        }

        if (targets.FirstOrDefault(t => t.Target >= 2) is { Wall: not null } spare && hands.OpenUpgradeMenu(spare.Wall))
        {
            hands.LowerGuardTarget();
            hands.CloseMenus();
        }

        var raised = hands.OpenUpgradeMenu(unguarded.Wall) && hands.RaiseGuardTarget();
        hands.CloseMenus();
        if (!raised)
        {
            // Nobody to move: the next knife fighter hired goes to the section wanting fewest.
            guardsCheckedFor = (v.Walls, v.KnifeFighters);
        }

        return raised;
    }

    /// <summary>A section two levels or more below the strongest (one just raised from its heap) draws the hordes: it comes first.</summary>
    private bool RaiseWeakestWall()
    {
        var walls = screen.StandingWalls().Select(w => (Wall: w, Level: Level(w))).OrderBy(w => w.Level).ToList();
        return walls.Count > 1 && walls[^1].Level - walls[0].Level >= 2 && hands.Upgrade(walls[0].Wall);
    }

    /// <summary>The lowest section; up to level 3 whatever the main base waits for, past it only with what the main base can spare.</summary>
    private bool UpgradeWalls(View v) => screen.StandingWalls().OrderBy(Level).Take(1).Any(w => Level(w) < 3 ? hands.Upgrade(w) : hands.Upgrade(w, Spares(v)));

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

    /// <summary>Wood pays for everything: two lumberjacks and a scavenger come before any other job.</summary>
    private bool FirstGatherers(View v) =>
        v.Unassigned > 0 && ((v.Lumberjacks < 2 && Hire(m => m.addLumberjackButton, c => c.axeCell)) || (v.Scavengers < 1 && hands.OnPeopleMenu(m => m.addScavengerButton)));

    private bool MoreGatherers(View v) =>
        v.Unassigned > 0 && (v.Lumberjacks <= v.Scavengers ? Hire(m => m.addLumberjackButton, c => c.axeCell) : hands.OnPeopleMenu(m => m.addScavengerButton));

    private bool UpgradeTheRest(View v)
    {
        IEnumerable<Building> rest = [
            .. screen.Standing<House>(), .. screen.Standing<Farm>(), .. screen.Standing<Forge>(), .. screen.Standing<Mine>(),
            .. screen.Standing<Granary>(), .. screen.Standing<WoodStore>(), .. screen.Standing<ScrapPile>(), .. screen.Standing<StoneStore>(), .. screen.Standing<AmmoStore>()];
        return rest.OrderBy(Level).Take(3).Any(b => hands.Upgrade(b, Spares(v)));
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
        Workshop? Workshop,
        Base? MainBase,
        int BaseLevel,
        int FarmerPlaces,
        int Walls,
        Cost Reserve = default);
}
