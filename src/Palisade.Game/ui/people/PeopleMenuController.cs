using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.People;

/// <summary>
/// The people menu: the population against the housing, how many hold each of the nine jobs and how
/// many are unassigned, and a hire and a dismiss button per job that are usable exactly when the
/// population manager allows the change. The manager, the goods store and the start-up push the
/// refreshes; the buttons call the manager's hiring operations.
/// </summary>
public sealed class PeopleMenuController : PopulationCounts<PeopleMenuController>
{
    // Set by PeopleMenusSceneSetup.
    public TouchButton? addScavengerButton;
    public TouchButton? removeScavengerButton;
    public TouchButton? addLumberjackButton;
    public TouchButton? removeLumberjackButton;
    public TouchButton? addHunterButton;
    public TouchButton? removeHunterButton;
    public TouchButton? addWorkerButton;
    public TouchButton? removeWorkerButton;
    public TouchButton? addFarmerButton;
    public TouchButton? removeFarmerButton;
    public TouchButton? addBlacksmithButton;
    public TouchButton? removeBlacksmithButton;
    public TouchButton? addKnifeFighterButton;
    public TouchButton? removeKnifeFighterButton;
    public TouchButton? addMinerButton;
    public TouchButton? removeMinerButton;
    public TouchButton? addSniperButton;
    public TouchButton? removeSniperButton;

    /// <summary>Population label, bar (maximum at once, value gliding), buttons and counts.</summary>
    public void RefreshMenuFromCitizenManager() => Refresh(atOnce: false, withRoster: true);

    /// <summary>The tool stock changed: only the buttons.</summary>
    public void RefreshMenuFromInventoryManager() => RefreshCitizenButtons();

    /// <summary>The housing changed: population label and bar (maximum at once, value gliding).</summary>
    public void RefreshMenuFromBuildingsManager() => Refresh(atOnce: false, withRoster: false);

    /// <summary>After a game is loaded or created: everything, the bar set at once.</summary>
    public void RefreshMenuFromGameInitialiser() => Refresh(atOnce: true, withRoster: true);

    /// <summary>
    /// Each hire button is usable exactly when the manager can give that job to one more citizen now,
    /// each dismiss button when someone holds the job; without a population nothing can change.
    /// </summary>
    public void RefreshCitizenButtons()
    {
        // An absent manager allows nothing.
        var population = CitizenManager.Instance;
        foreach (var job in Jobs())
        {
            job.Add?.SetInteractable(population?.CanAdd(job.Role) ?? false);
        }

        foreach (var job in Jobs())
        {
            job.Remove?.SetInteractable(population?.CanRemove(job.Role) ?? false);
        }
    }

    /// <summary>Both at once.</summary>
    public void SetPopulationSlider(int currentPop, int maxPop)
    {
        BarSetting.SetMaxValue(populationSlider, maxPop, true);
        BarSetting.SetValue(populationSlider, currentPop, true);
    }

    public void InitPopulationElements()
    {
        BarSetting.SetMaxValue(populationSlider, 0f, false);
        BarSetting.SetValue(populationSlider, 1f, false);
    }

    protected override void OnSingletonAwake() => InitPopulationElements();

    private void Refresh(bool atOnce, bool withRoster)
    {
        var population = CitizenManager.Instance;
        var citizens = population?.GetCitizenCount() ?? 0;
        var capacity = population?.GetCitizenCapacity() ?? 0;
        UpdatePopulationLabel(citizens, capacity);
        if (atOnce)
        {
            SetPopulationSlider(citizens, capacity);
        }
        else
        {
            UpdatePopulationSlider(citizens, capacity);
        }

        if (!withRoster)
        {
            return;
        }

        RefreshCitizenButtons();
        SetCount(unassignedCountLabel, population?.GetUnassignedCitizenCount() ?? 0);
        foreach (var job in Jobs())
        {
            SetCount(job.CountLabel, population?.GetCount(job.Role) ?? 0);
        }
    }

    /// <summary>The nine jobs in the order their buttons are refreshed.</summary>
    private IEnumerable<JobRow> Jobs() =>
    [
        new(addBlacksmithButton, removeBlacksmithButton, blacksmithCountLabel, JobRoles.Blacksmith),
        new(addFarmerButton, removeFarmerButton, farmerCountLabel, JobRoles.Farmer),
        new(addHunterButton, removeHunterButton, hunterCountLabel, JobRoles.Hunter),
        new(addKnifeFighterButton, removeKnifeFighterButton, knifeFighterCountLabel, JobRoles.KnifeFighter),
        new(addLumberjackButton, removeLumberjackButton, lumberjackCountLabel, JobRoles.Lumberjack),
        new(addScavengerButton, removeScavengerButton, scavengerCountLabel, JobRoles.Scavenger),
        new(addSniperButton, removeSniperButton, sniperCountLabel, JobRoles.Sniper),
        new(addWorkerButton, removeWorkerButton, workerCountLabel, JobRoles.Worker),
        new(addMinerButton, removeMinerButton, minerCountLabel, JobRoles.Miner),
    ];

    /// <summary>One job's buttons and count label.</summary>
    private sealed record JobRow(TouchButton? Add, TouchButton? Remove, Label? CountLabel, JobRole Role);
}
