using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.More;
using Palisade.Game.UI.People;

namespace Palisade.Game.Core.Startup;

/// <summary>
/// Where the game's start-up reaches the population, the first wall and the interface: the first
/// citizens, the wall's health, the statistics screen and the menus' forced refresh. Tests replace
/// it to watch what the start-up asks for.
/// </summary>
public class StartupPushes
{
    public static readonly StartupPushes Default = new();

    private const int StartingHealth = 100;

    /// <summary>
    /// CitizenManager: the five citizens of a new game, each followed by a health entry of 100 and 0
    /// hours starving: one unassigned, a lumberjack, a scavenger and a hunter at <paramref name="mainBasePos"/>,
    /// and a knife fighter there guarding <paramref name="firstWall"/> (all hired as when loading).
    /// </summary>
    public virtual void AddStartingCitizens(Vector2 mainBasePos, Wall? firstWall)
    {
        if (CitizenManager.Instance is not { } population)
        {
            Log.Warning("The new game has no citizens as the CitizenManager is not in the scene");
            return;
        }

        population.AddUnassigned(1, true);
        population.AddCitizenHealth(StartingHealth, 0);
        population.AddLumberjack(true, mainBasePos, false, null, 0, 0, 0);
        population.AddCitizenHealth(StartingHealth, 0);
        population.AddScavenger(true, mainBasePos, false, null, 0, 0, 0);
        population.AddCitizenHealth(StartingHealth, 0);
        population.AddHunter(true, mainBasePos, false, null, 0, 0, 0);
        population.AddCitizenHealth(StartingHealth, 0);
        population.AddKnifeFighter(true, mainBasePos, firstWall, (int)KnifeFighter.KnifeFighterState.IDLE_AT_HOME, false);
        population.AddCitizenHealth(StartingHealth, 0);
    }

    /// <summary>Wall: gives the section the full health of its level.</summary>
    public virtual void SetMaxHealth(Wall wall) => wall.SetMaxHealth();

    /// <summary>MoreMenuController: fills the statistics screen.</summary>
    public virtual void UpdateStatisticsCells() => MoreMenuController.Instance?.UpdateStatisticsCells();

    /// <summary>The resource and people menus set at once, then the top bar's population.</summary>
    public virtual void RefreshUI()
    {
        ResourceMenuController.Instance?.ForceSetSections();
        PeopleMenuController.Instance?.RefreshMenuFromGameInitialiser();
        if (CitizenManager.Instance is { } population)
        {
            TopBarController.Instance?.SetPeople(population.GetCitizenCount());
        }
    }
}
