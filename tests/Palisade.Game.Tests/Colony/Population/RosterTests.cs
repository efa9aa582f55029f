/*
 * Checks how the population manager hires, counts, dismisses and removes citizens, and how the
 * unassigned pool, tool stock, outside count and statistics move with them. Theories name a job by
 * its class name, and the static helpers at the end turn that name into the manager's own methods.
 * A hire through a short Add method draws on the unassigned pool and the tools, while the long
 * overloads put a citizen back at no cost, which lets a test start from empty counts. A changed
 * capacity is followed by RefreshCapacities, or by a buildings alert, before its effect is
 * checked.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;
using Palisade.Game.Tests.Buildings;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class RosterTests
{
    /// <summary>Each job, its hire and count operations, and the one tool it takes.</summary>
    public static TheoryData<string, ToolStruct> Jobs => new()
    {
        { nameof(Blacksmith), new ToolStruct { hammers = 1 } },
        { nameof(Digger), new ToolStruct { shovels = 1 } },
        { nameof(Farmer), new ToolStruct { hoes = 1 } },
        { nameof(Hunter), new ToolStruct { bows = 1 } },
        { nameof(KnifeFighter), new ToolStruct { knives = 1 } },
        { nameof(Lumberjack), new ToolStruct { axes = 1 } },
        { nameof(Miner), new ToolStruct { pickaxes = 1 } },
        { nameof(Scavenger), default },
        { nameof(Sniper), new ToolStruct { rifles = 1 } },
        { nameof(Worker), new ToolStruct { saws = 1 } },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void AHireNeedsItsOwnToolAndAnUnassignedCitizenAndTakesBoth(string job, ToolStruct tool)
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        // These four jobs are limited by places at buildings, so each needs a free place before
        // the tool and the citizen can decide the result.
        game.Capacities.Farmers = game.Capacities.Blacksmiths = game.Capacities.Miners = game.Capacities.Snipers = 1;
        game.Population.RefreshCapacities();
        game.AddUnassigned(1);

        // Every other tool in store: only the job's own counts.
        var everyOtherTool = GameSceneWorld.AllTools(1);
        // For a farmer this leaves one of each tool except the hoe. The scavenger's tool is the
        // default struct, so nothing is subtracted and all nine kinds go into the store.
        everyOtherTool.SubtractTools(tool);
        game.GiveTools(everyOtherTool);
        // Only the scavenger, which needs no tool, can be hired already; for the other jobs the
        // eight foreign tools must not help.
        Assert.Equal(tool == default, CanAdd(game.Population, job));

        game.GiveTools(tool);
        Assert.True(CanAdd(game.Population, job));
        Hire(game.Population, job);

        var citizen = Assert.Single(game.Population.GetCitizens());
        // The class name need only contain the job's name, because some templates use derived
        // recording classes such as CommutingLumberjack.
        Assert.Contains(job, citizen.GetType().Name);
        Assert.Equal(GameSceneWorld.MainBasePos, citizen.Transform.Position2D);
        Assert.Equal(1, Count(game.Population, job));
        Assert.Equal(0, game.Population.GetUnassignedCitizenCount());
        Assert.Equal(1, game.Population.GetCitizenCount());
        // The store must equal the other tools exactly, which shows that the hire took one tool of
        // its own kind and nothing else.
        Assert.Equal(everyOtherTool, game.Tools);
        Assert.Equal(1, game.PeopleMenus.TopBarPeople);
        Assert.False(CanAdd(game.Population, job));
    }

    [Theory]
    [InlineData(nameof(Farmer))]
    [InlineData(nameof(Blacksmith))]
    [InlineData(nameof(Miner))]
    [InlineData(nameof(Sniper))]
    public void JobsAtBuildingsStopHiringAtTheirPlacesAndTheDevelopmentModeIgnoresEveryLimit(string job)
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Capacities.Farmers = game.Capacities.Blacksmiths = game.Capacities.Miners = game.Capacities.Snipers = 1;
        game.Population.RefreshCapacities();
        game.AddUnassigned(3);
        // Three citizens and three of each tool leave the single place as the only thing that can
        // run out after one hire.
        game.GiveTools(GameSceneWorld.AllTools(3));
        Hire(game.Population, job);

        Assert.False(CanAdd(game.Population, job));
        // The scavenger can still be hired, so the refusal above comes from the full place and not
        // from a lack of unassigned citizens.
        Assert.True(game.Population.CanAddScavenger());

        game.Population.DevelopmentMode = true;
        // The two citizens left after the hire are removed, so the job now has neither a free
        // place nor anyone to fill it, and only the development mode can allow another hire.
        game.Population.RemoveUnassigned();
        game.Population.RemoveUnassigned();
        Assert.Equal(0, game.Population.GetUnassignedCitizenCount());
        Assert.True(CanAdd(game.Population, job));
    }

    /// <summary>
    /// The cases come from the job table itself, so a new entry is tested without a change here. It
    /// does need its own arm in Operations, where a name without one is answered with the worker's
    /// methods.
    /// </summary>
    public static TheoryData<string> TableJobs => new(JobRoles.All.Select(r => r.Name));

    /// <summary>Each entry of the job table is hired, counted and dismissed by the one core, and the per-job names agree with it.</summary>
    [Theory]
    [MemberData(nameof(TableJobs))]
    public void EveryJobOfTheTableIsHiredAndDismissedThroughItsEntry(string job)
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        var role = JobRoles.All.Single(r => r.Name == job);
        game.Capacities.Farmers = game.Capacities.Blacksmiths = game.Capacities.Miners = game.Capacities.Snipers = 1;
        game.Population.RefreshCapacities();
        game.AddUnassigned(1);
        game.GiveTools(role.Tool);

        // The table-driven test and the method named after the job must give the same answer
        // before the hire goes through the table.
        Assert.Equal(CanAdd(game.Population, job), game.Population.CanAdd(role));
        game.Population.Add(role);

        var citizen = Assert.Single(game.Population.GetCitizens());
        Assert.True(role.Holds(citizen));
        // Looking up the citizen's role must return the very entry that hired it, and no other
        // entry may count it. This keeps the class tests of the jobs from overlapping.
        Assert.Same(role, JobRoles.Of(citizen));
        Assert.Equal(1, game.Population.GetCount(role));
        Assert.Equal(1, Count(game.Population, job));
        Assert.Equal(default, game.Tools);
        Assert.True(game.Population.CanRemove(role));
        Assert.All(JobRoles.All.Where(r => r != role), other => Assert.Equal(0, game.Population.GetCount(other)));

        game.Population.RemoveLast(role);
        Assert.Empty(game.Population.GetCitizens());
        Assert.Equal(1, game.Population.GetUnassignedCitizenCount());
        // The store was empty after the hire, so finding exactly the role's tool shows that the
        // dismissal gave back what the hire had taken.
        Assert.Equal(role.Tool, game.Tools);
        Assert.False(game.Population.CanRemove(role));
    }

    [Fact]
    public void ARemovalFindsTheJobByTheCitizensClassAndRefusesACitizenOfNoJob()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.AddUnassigned(1);
        game.GiveTools(new ToolStruct { axes = 1 });

        // The fixture's lumberjacks are of a class derived from Lumberjack.
        game.Population.AddLumberjack();
        var lumberjack = Assert.Single(game.Population.GetCitizens());
        Assert.NotEqual(typeof(Lumberjack), lumberjack.GetType());
        // This removal is given only a citizen, so the manager must work out the job, and with it
        // the tool to return, from a class that is not Lumberjack itself but derives from it.
        game.Population.Remove(lumberjack, died: false, emigrant: false);
        Assert.Empty(game.Population.GetCitizens());
        Assert.Equal(1, game.Tools.axes);

        var stranger = new Engine.Scenes.GameObject("Stranger").AddComponent<Stranger>();
        game.Population.Remove(stranger, died: false, emigrant: false);
        Assert.True(game.Log.Contains(LogLevel.Warning, "Cannot remove 'Stranger' as it holds no job"));
        // The one unassigned citizen is the dismissed lumberjack. A second would mean that the
        // stranger had been let into the population by its removal.
        Assert.Equal(1, game.Population.GetUnassignedCitizenCount());
    }

    [Fact]
    public void AHireItsTestRefusesIsNotMade()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        // Tools are in store but nobody is unassigned, so the hire must be refused before anything
        // is paid: the axe stays and a warning is logged.
        game.GiveTools(GameSceneWorld.AllTools(1));

        game.Population.AddLumberjack();

        Assert.Empty(game.Population.GetCitizens());
        Assert.Equal(0, game.Population.GetCitizenCount());
        Assert.Equal(1, game.Tools.axes);
        Assert.True(game.Log.Contains(LogLevel.Warning, "Cannot hire a Lumberjack without an unassigned citizen, its tool and a free place"));

        // The development mode hires from nothing, as it is meant to.
        game.Population.DevelopmentMode = true;
        game.Population.AddLumberjack();
        Assert.Equal(1, game.Population.GetCitizenCount());
        // The pool was already empty and must stay at zero; taking a citizen from it regardless
        // would leave it at -1 and spoil the total.
        Assert.Equal(0, game.Population.GetUnassignedCitizenCount());
    }

    [Fact]
    public void DismissingTheLastHolderOfAJobReturnsTheCitizenAndTheTool()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.AddUnassigned(2);
        game.GiveTools(new ToolStruct { hoes = 2 });
        game.Capacities.Farmers = 2;
        game.Population.RefreshCapacities();
        game.Population.AddFarmer();
        game.Population.AddFarmer();
        // The roster keeps the order of hiring, so the second farmer is the last holder and the
        // one to be dismissed.
        var first = game.Population.GetCitizens()[0];
        var second = game.Population.GetCitizens()[1];

        game.Population.RemoveLastFarmer();
        // The roster changes at once, but whether the citizen is still alive is checked only after
        // a frame has run.
        game.Host.Step();

        Assert.Equal([first], game.Population.GetCitizens());
        Assert.False(second.IsAlive);
        Assert.Equal(1, game.Population.GetUnassignedCitizenCount());
        Assert.Equal(1, game.Tools.hoes);
        // A tool handed back by a dismissal is not a recovered one; that statistic is for tools
        // left behind by citizens who died or emigrated.
        Assert.Equal(0, game.Stats.ToolsRecovered.currentValue);
        Assert.True(game.Population.CanRemoveFarmer());
        Assert.False(game.Population.CanRemoveMiner());

        game.Population.RemoveLastMiner();
        Assert.True(game.Log.Contains(LogLevel.Warning, "Cannot dismiss a Miner as there is none"));
        // One farmer and one unassigned citizen remain. The refused dismissal of a miner must
        // change neither.
        Assert.Equal(2, game.Population.GetCitizenCount());
    }

    /// <summary>
    /// The last three numbers are citizens returned, tools returned and tools recovered. A
    /// dismissal gives back the citizen and the tool, even from outside. A death or emigration
    /// inside the base gives back only the tool and counts it as recovered, as for the blacksmith
    /// (0, 1, 1). A death outside loses both, as for the lumberjack (0, 0, 0). A scavenger has no
    /// tool to return.
    /// </summary>
    [Theory]
    [InlineData(nameof(Hunter), false, false, false, 1, 1, 0)]
    [InlineData(nameof(Hunter), true, false, false, 1, 1, 0)]
    [InlineData(nameof(Lumberjack), true, true, false, 0, 0, 0)]
    [InlineData(nameof(Blacksmith), false, true, false, 0, 1, 1)]
    [InlineData(nameof(Blacksmith), false, false, true, 0, 1, 1)]
    [InlineData(nameof(Scavenger), true, false, false, 1, 0, 0)]
    [InlineData(nameof(Scavenger), true, true, false, 0, 0, 0)]
    [InlineData(nameof(Scavenger), false, false, true, 0, 0, 0)]
    public void ARemovalSettlesCitizenToolAndOutsideCountByHowTheCitizenLeft(
        string job, bool outside, bool died, bool emigrant, int unassignedBack, int toolsBack, int recovered)
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        var gatePassages = 0;
        game.Population.AddCitizenPassedThroughGateListener(() => gatePassages++);
        // Restoring costs no citizen and no tool, so whatever is in the pool and the store
        // afterwards comes from the removal alone.
        Restore(game.Population, job, outside);
        var citizen = Assert.Single(game.Population.GetCitizens());
        // Read after the restore, so that the check below measures only what the removal changes.
        var outsideBefore = game.Population.NoOfCitizensOutsideBase;

        Remove(game.Population, citizen, died, emigrant);

        Assert.Empty(game.Population.GetCitizens());
        Assert.Equal(0, Count(game.Population, job));
        Assert.Equal(unassignedBack, game.Population.GetUnassignedCitizenCount());
        Assert.Equal(toolsBack, ToolCount(game.Tools));
        Assert.Equal(recovered, game.Stats.ToolsRecovered.currentValue);

        // Only the gatherers' walks out of the gate are counted, so only they are counted back.
        var gatherer = job is nameof(Hunter) or nameof(Lumberjack) or nameof(Scavenger);
        var countedBack = gatherer && outside ? 1 : 0;
        Assert.Equal(outsideBefore - countedBack, game.Population.NoOfCitizensOutsideBase);
        // Removing a gatherer who is outside announces one gate passage along with the lowered
        // count; a removal inside announces none.
        Assert.Equal(countedBack, gatePassages);

        game.Host.Step();
        Assert.False(citizen.IsAlive);
    }

    [Fact]
    public void ACitizenRemovedTwiceIsCountedBackOnlyOnce()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddHunter(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        var hunter = game.Only<Hunter>();

        game.Population.RemoveHunter(hunter, false, false);
        // The second call finds the hunter gone from the roster and only warns. Without that check
        // the pool would hold two citizens and the store two bows from a single hunter.
        game.Population.RemoveHunter(hunter, false, false);

        Assert.Equal(1, game.Population.GetUnassignedCitizenCount());
        Assert.Equal(1, game.Tools.bows);
        Assert.True(game.Log.Contains(LogLevel.Warning, "Cannot remove a Hunter that is not on the roster"));
    }

    [Fact]
    public void RecruitingAddsACitizenWithAFreshHealthRecordUntilTheHousingIsFull()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { CitizenCapacity = 2 });
        game.AddUnassigned(1);

        // One citizen in housing for two leaves room for one recruit; the second call returns
        // false and adds nothing.
        Assert.True(game.Population.RecruitNewCitizen());
        Assert.False(game.Population.RecruitNewCitizen());

        Assert.Equal(2, game.Population.GetCitizenCount());
        Assert.Equal(2, game.Population.GetCitizenHealths().Count);
        // New health records go to the end of the list, so the last one is the recruit's: full
        // health, no starvation hours, not yet fed.
        var recruit = game.Population.GetCitizenHealths()[^1];
        Assert.Equal((100, 0, false), (recruit.GetHealth(), recruit.GetStarvationHours(), recruit.IsFed()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AddingUnassignedCitizensAddsNoHealthRecordsWhateverTheFlag(bool addHealthTuple)
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);

        // This calls the manager directly and not the scene's helper. Neither flag value creates
        // health records, so a caller that wants them must add them itself.
        game.Population.AddUnassigned(3, addHealthTuple);

        Assert.Equal(3, game.Population.GetUnassignedCitizenCount());
        Assert.Empty(game.Population.GetCitizenHealths());
    }

    [Fact]
    public void ShrinkingHousingSendsTheUnassignedFirstThenRandomJobHoldersWhoReturnTheirTools()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { CitizenCapacity = 10 });
        game.AddUnassigned(2);
        for (var i = 0; i < 8; i++)
        {
            game.Population.AddLumberjack(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        }

        // Two unassigned and eight lumberjacks make ten, three too many for seven places. Both
        // unassigned leave first, then one lumberjack, which gives three emigrants and one
        // recovered axe. The restored lumberjacks took no axes, so that axe is the only one in
        // store.
        game.Capacities.Citizens = 7;
        game.Population.RefreshCapacities();

        Assert.Equal(7, game.Population.GetCitizenCount());
        Assert.Equal(0, game.Population.GetUnassignedCitizenCount());
        Assert.Equal(7, game.Population.GetLumberjackCount());
        Assert.Equal(3, game.Stats.Emigrants.currentValue);
        Assert.Equal(1, game.Stats.ToolsRecovered.currentValue);
        Assert.Equal(1, game.Tools.axes);

        // Enough unassigned to cover the excess: no job holder leaves.
        game.Population.AddUnassigned(2, false);
        // Seven lumberjacks and two unassigned make nine for eight places, so a single unassigned
        // citizen leaves and the emigrant total goes from three to four.
        game.Capacities.Citizens = 8;
        game.Population.RefreshCapacities();
        Assert.Equal(8, game.Population.GetCitizenCount());
        Assert.Equal(7, game.Population.GetLumberjackCount());
        Assert.Equal(4, game.Stats.Emigrants.currentValue);
    }

    [Fact]
    public void NobodyEmigratesInTheDevelopmentMode()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { CitizenCapacity = 5, DevelopmentMode = true });
        game.AddUnassigned(5);

        game.Capacities.Citizens = 1;
        game.Population.RefreshCapacities();

        Assert.Equal(5, game.Population.GetCitizenCount());
        // The smaller capacity is still taken over; the development mode only stops it from
        // driving anyone out, so the count may exceed the capacity.
        Assert.Equal(1, game.Population.GetCitizenCapacity());
        Assert.Equal(0, game.Stats.Emigrants.currentValue);
    }

    [Fact]
    public void TheBuildingsChangesReachThePopulationThroughTheirSeam()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { CitizenCapacity = 5 });
        game.Population.AddKnifeFighter(true, GameSceneWorld.MainBasePos, null, 0, false);

        game.Capacities.Citizens = 9;
        // The population is not refreshed by the test here. The buildings manager's alert alone
        // has to carry the new capacity across.
        game.Buildings.AlertBuildingChange();

        Assert.Equal(9, game.Population.GetCitizenCapacity());
        // The other direction of the link: the buildings' side asks for the knife fighter count
        // and must get this scene's answer.
        Assert.Equal(1, BuildingPopulationPushes.Default.GetKnifeFighterCount());
    }

    [Fact]
    public void UnattachedKnifeFightersAreListedAndCountedAsOfTheLastListing()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddKnifeFighter(true, GameSceneWorld.MainBasePos, null, 0, false);
        game.Population.AddKnifeFighter(true, GameSceneWorld.MainBasePos, null, 0, false);
        var fighters = game.Population.GetCitizens().OfType<KnifeFighter>().ToArray();

        // The count is a stored result of the last listing, not a live one. It is zero before the
        // first listing although two fighters are free, and it still says two after one is
        // attached, until the next listing brings it to one. Code that needs a current number has
        // to list first.
        Assert.Equal(0, game.Population.GetNumUnattachedKnifeFighters());
        Assert.Equal(fighters, game.Population.GetUnattachedKnifeFighters());

        var wall = FakeWall.Place(3, Wall.WallLocation.LEFT);
        fighters[0].AttachToWall(wall);
        Assert.Equal(2, game.Population.GetNumUnattachedKnifeFighters());
        Assert.Equal([fighters[1]], game.Population.GetUnattachedKnifeFighters());
        Assert.Equal(1, game.Population.GetNumUnattachedKnifeFighters());
    }

    [Fact]
    public void ANewKnifeFighterRaisesTheTargetOfTheBuiltWallThatWantsFewest()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        var busy = FakeWall.Place(1, Wall.WallLocation.LEFT);
        var quiet = FakeWall.Place(2, Wall.WallLocation.RIGHT);
        // The busy wall wants one fighter and the quiet one none, so the hire raises the quiet
        // wall's target from 0 to 1. The busy wall is added first, so merely picking the first
        // wall would fail the test.
        busy.SetKnifeFighterTarget(1);
        game.Buildings.AddBuiltWall(busy);
        game.Buildings.AddBuiltWall(quiet);
        game.AddUnassigned(1);
        game.GiveTools(new ToolStruct { knives = 1 });

        game.Population.AddKnifeFighter();

        Assert.Equal((1, 1), (busy.GetKnifeFighterTarget(), quiet.GetKnifeFighterTarget()));
        Assert.Equal(1, quiet.Attached);
        // Being attached to a wall does not place the new fighter there; it begins idle at home.
        Assert.Equal(KnifeFighter.KnifeFighterState.IDLE_AT_HOME, game.Only<KnifeFighter>().CurrentState);
    }

    [Fact]
    public void AKnifeFighterLetGoByItsWallWalksHomeAndCanBeAttachedAgain()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        var wall = FakeWall.Place(4, Wall.WallLocation.BOTTOM_LEFT);
        game.Population.AddKnifeFighter(true, GameSceneWorld.GatePos, wall, (int)KnifeFighter.KnifeFighterState.IDLE_AT_WALL, false);
        var fighter = game.Only<KnifeFighter>();

        fighter.DetachFromWall(true);
        Assert.Equal(0, wall.GetKnifeFighterAmount());
        Assert.Equal(KnifeFighter.KnifeFighterState.GOING_HOME, fighter.CurrentState);
        // The fighter counts as unattached from the moment it is let go, while it is still walking
        // home, so it need not arrive before another wall can have it.
        Assert.Equal([fighter], game.Population.GetUnattachedKnifeFighters());

        game.Host.RunFor(15);
        Assert.Equal(KnifeFighter.KnifeFighterState.IDLE_AT_HOME, fighter.CurrentState);
        // The walk ends at the sleeping place, and only there does the state change from going
        // home to idle at home.
        Assert.Equal(GameSceneWorld.SleepPos, fighter.Transform.Position2D);
    }

    /// <summary>
    /// Operations returns methods bound to this manager without calling them, so asking whether a
    /// job can be hired never performs the hire that sits beside it.
    /// </summary>
    internal static bool CanAdd(CitizenManager m, string job) => Operations(m, job).CanAdd();

    internal static void Hire(CitizenManager m, string job) => Operations(m, job).Hire();

    internal static int Count(CitizenManager m, string job) => Operations(m, job).Count();

    /// <summary>The hiring test, the hire and the count of one job.</summary>
    private static (Func<bool> CanAdd, Action Hire, Func<int> Count) Operations(CitizenManager m, string job) => job switch
    {
        nameof(Blacksmith) => (m.CanAddBlacksmith, m.AddBlacksmith, m.GetBlacksmithCount),
        nameof(Digger) => (m.CanAddDigger, m.AddDigger, m.GetDiggerCount),
        nameof(Farmer) => (m.CanAddFarmer, m.AddFarmer, m.GetFarmerCount),
        nameof(Hunter) => (m.CanAddHunter, m.AddHunter, m.GetHunterCount),
        nameof(KnifeFighter) => (m.CanAddKnifeFighter, m.AddKnifeFighter, m.GetKnifeFighterCount),
        nameof(Lumberjack) => (m.CanAddLumberjack, m.AddLumberjack, m.GetLumberjackCount),
        nameof(Miner) => (m.CanAddMiner, m.AddMiner, m.GetMinerCount),
        nameof(Scavenger) => (m.CanAddScavenger, m.AddScavenger, m.GetScavengerCount),
        nameof(Sniper) => (m.CanAddSniper, m.AddSniper, m.GetSniperCount),
        _ => (m.CanAddWorker, m.AddWorker, m.GetWorkerCount),
    };

    /// <summary>Puts a job holder back as a saved game would, without a job.</summary>
    internal static void Restore(CitizenManager m, string job, bool outside)
    {
        var pos = GameSceneWorld.MainBasePos;
        switch (job)
        {
            case nameof(Hunter):
                m.AddHunter(true, pos, outside, null, 0, 0, 0);
                break;
            case nameof(Lumberjack):
                m.AddLumberjack(true, pos, outside, null, 0, 0, 0);
                break;
            case nameof(Scavenger):
                m.AddScavenger(true, pos, outside, null, 0, 0, 0);
                break;
            // Any other job name puts back a blacksmith, so a theory that wants another job
            // restored needs its own case here first.
            default:
                m.AddBlacksmith(true, pos, outside, null, 0, 0, null, null, 0);
                break;
        }
    }

    internal static void Remove(CitizenManager m, Citizen citizen, bool died, bool emigrant)
    {
        // The cases match by type, so derived template classes are caught too: a
        // CommutingLumberjack goes to RemoveLumberjack. A citizen of a job not listed matches
        // nothing and stays on the roster.
        switch (citizen)
        {
            case Hunter hunter:
                m.RemoveHunter(hunter, died, emigrant);
                break;
            case Lumberjack lumberjack:
                m.RemoveLumberjack(lumberjack, died, emigrant);
                break;
            case Scavenger scavenger:
                m.RemoveScavenger(scavenger, died, emigrant);
                break;
            case Blacksmith blacksmith:
                m.RemoveBlacksmith(blacksmith, died, emigrant);
                break;
        }
    }

    /// <summary>
    /// Adds up all nine kinds, so one expected number serves whichever tool the job uses, and a
    /// tool returned in error shows up whatever its kind.
    /// </summary>
    private static int ToolCount(ToolStruct t) => t.axes + t.bows + t.knives + t.hoes + t.pickaxes + t.shovels + t.saws + t.hammers + t.rifles;

    /// <summary>A citizen of no job's class.</summary>
    private sealed class Stranger : Citizen
    {
    }
}
