using System.Globalization;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>The tutorial's people menu: the script's population and job counts, and buttons that only the script makes usable.</summary>
public sealed class TutorialPeopleMenuController : Singleton<TutorialPeopleMenuController>
{
    public const string PopulationKey = "0056";

    // Set in the scene data.
    public TouchButton[] buttons = [];
    public Label? populationLabel;
    public LerpedSlider? populationSlider;
    public Label? unassignedCountLabel;
    public Label? scavengerCountLabel;
    public Label? lumberjackCountLabel;
    public Label? hunterCountLabel;
    public Label? workerCountLabel;
    public Label? farmerCountLabel;
    public Label? blacksmithCountLabel;
    public Label? knifeFighterCountLabel;
    public Label? minerCountLabel;
    public Label? sniperCountLabel;

    public void SetAllButtonsDisabled()
    {
        foreach (var button in buttons)
        {
            button.SetInteractable(false);
        }
    }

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
        if (populationLabel is not null)
        {
            var texts = LocalisationManager.Instance?.RetrieveString(PopulationKey, string.Empty, string.Empty) ?? string.Empty;
            populationLabel.Text = texts + " " + Whole(currentPop) + " / " + Whole(maxPop);
        }

        if (populationSlider is not null)
        {
            populationSlider.ForceSetMaxValue(maxPop);
            populationSlider.Value = currentPop;
        }
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetCount(Label? label, int count)
    {
        if (label is not null)
        {
            label.Text = Whole(count);
        }
    }
}
