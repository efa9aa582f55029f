/*
 * Shows the tutorial's population figures and locks its own buttons. The numbers arrive as
 * arguments, so nothing here counts people; labels and slider are written through the inherited
 * PopulationCounts helpers.
 */
using Palisade.Game.UI.People;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>The tutorial's people menu: the script's population and job counts, and buttons that only the script makes usable.</summary>
public sealed class TutorialPeopleMenuController : PopulationCounts<TutorialPeopleMenuController>
{
    // Set in the scene data.
    public TouchButton[] buttons = [];

    /// <summary>
    /// Only shuts buttons, and only those in the scene-set array: one left out keeps its state, and
    /// an empty array changes nothing.
    /// </summary>
    public void SetAllButtonsDisabled()
    {
        foreach (var button in buttons)
        {
            button.SetInteractable(false);
        }
    }

    /// <summary>
    /// Ten ints in a row: two swapped arguments still compile and show under the wrong jobs, so
    /// keep callers in this order.
    /// </summary>
    public void RefreshCountLabels(int unassigned, int scavenger, int lumberjack, int hunter, int worker, int farmer, int blacksmith, int knifeFighter, int sniper, int miner)
    {
        SetCount(unassignedCountLabel, unassigned);
        SetCount(scavengerCountLabel, scavenger);
        SetCount(lumberjackCountLabel, lumberjack);
        SetCount(hunterCountLabel, hunter);
        SetCount(workerCountLabel, worker);
        SetCount(farmerCountLabel, farmer);
        SetCount(blacksmithCountLabel, blacksmith);
        SetCount(knifeFighterCountLabel, knifeFighter);
        SetCount(sniperCountLabel, sniper);
        SetCount(minerCountLabel, miner);
    }

    public void UpdatePopulation(int currentPop, int maxPop)
    {
        UpdatePopulationLabel(currentPop, maxPop);
        UpdatePopulationSlider(currentPop, maxPop);
    }
}
