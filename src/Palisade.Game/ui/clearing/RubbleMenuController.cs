using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.Core;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.Clearing;

/// <summary>
/// The player's control over one rubble heap: what clearing it costs and the button that starts
/// it, then how far the clearing has come, its diggers and the buttons that hire a digger for it or
/// send its newest one back. The heap and the stores push their changes in whether the menu shows
/// or not; it keeps its heap while closed.
/// </summary>
public sealed class RubbleMenuController : Singleton<RubbleMenuController>
{
    // Set by RubbleMenuSceneSetup.
    public Label? percentageClearedLabel;
    public Label? numberOfDiggersLabel;
    public Label? shovelCountLabel;
    public Label? woodCostLabel;
    public GameObject? clearingNotStartedUI;
    public TouchButton? confirmButton;
    public TouchButton? trainButton;
    public TouchButton? untrainButton;
    public LerpedSlider? progressSlider;

    private Rubble? currentRubble;

    /// <summary>The heap the root toggled the menu on; its values show at once.</summary>
    public void SetCurrentRubble(RubblePile? rubble)
    {
        currentRubble = rubble as Rubble;
        if (currentRubble is null)
        {
            return;
        }

        RefreshRubbleMenu();
        progressSlider?.ForceSetValue(currentRubble.GetPercentageCleared());
    }

    public Rubble? GetCurrentRubble() => currentRubble;

    public void RefreshRubbleMenu()
    {
        if (currentRubble is not { } rubble)
        {
            return;
        }

        RefreshClearingNotStartedSection();
        if (woodCostLabel is not null)
        {
            woodCostLabel.Text = MenuText.Whole(rubble.GetWoodCost());
        }

        RefreshPercentageClearedLabel();
        RefreshDiggerCountLabel();
        RefreshShovelCountLabel();
        RefreshTrainButtons();
        RefreshConfirmButton();
    }

    /// <summary>A digger came or went, or a unit was dug: the progress glides to its new place.</summary>
    public void RefreshRubbleMenuFromRubble()
    {
        if (currentRubble is not { } rubble)
        {
            return;
        }

        RefreshPercentageClearedLabel();
        RefreshDiggerCountLabel();
        RefreshTrainButtons();
        if (progressSlider is not null)
        {
            progressSlider.Value = rubble.GetPercentageCleared();
        }
    }

    /// <summary>The stock changed: the wood, the shovels and the hire they allow.</summary>
    public void RefreshRubbleMenuFromInventory()
    {
        if (currentRubble is null)
        {
            return;
        }

        RefreshConfirmButton();
        RefreshShovelCountLabel();
        RefreshTrainButtons();
    }

    /// <summary>Gives the heap one more place and hires a digger into it, who walks there to dig.</summary>
    public void AssignDigger()
    {
        if (currentRubble is not { } rubble || CitizenManager.Instance is not { } population || !population.CanAddDigger())
        {
            return;
        }

        rubble.IncreaseJobCapacity();
        population.AddDigger();
        RefreshTrainButtons();
    }

    /// <summary>Sends the heap's newest digger back to the unassigned, with its shovel, and takes its place away.</summary>
    public void UnassignDigger()
    {
        if (currentRubble is not { } rubble)
        {
            return;
        }

        if (rubble.RemoveDigger() is { } digger)
        {
            // The job ends now, so the step under way is not credited as the digger leaves.
            digger.InterruptJob();
            CitizenManager.Instance?.RemoveDigger(digger, false, false);
        }

        rubble.DecreaseJobCapacity();
        RefreshRubbleMenuFromRubble();
    }

    /// <summary>Pays the wood and starts the clearing; the digger controls come out from under the cost.</summary>
    public void BeginRubbleClearing()
    {
        if (currentRubble is not { } rubble)
        {
            return;
        }

        rubble.BeginClearing();
        RefreshRubbleMenu();
    }

    private void RefreshClearingNotStartedSection() => clearingNotStartedUI?.SetActive(currentRubble is { } rubble && !rubble.HasStartedClearing());

    private void RefreshPercentageClearedLabel()
    {
        if (percentageClearedLabel is not null && currentRubble is { } rubble)
        {
            percentageClearedLabel.Text = MenuText.Localised(RubbleMenuTexts.PercentageCleared, MenuText.Whole((int)rubble.GetPercentageCleared()));
        }
    }

    private void RefreshDiggerCountLabel()
    {
        if (numberOfDiggersLabel is not null && currentRubble is { } rubble)
        {
            numberOfDiggersLabel.Text = MenuText.Whole(rubble.GetDiggerCount());
        }
    }

    private void RefreshShovelCountLabel()
    {
        if (shovelCountLabel is not null)
        {
            shovelCountLabel.Text = MenuText.Localised(RubbleMenuTexts.ShovelCount, MenuText.Whole(InventoryManager.Instance?.GetToolStock().shovels ?? 0));
        }
    }

    private void RefreshTrainButtons()
    {
        trainButton?.SetInteractable(CitizenManager.Instance?.CanAddDigger() ?? false);
        untrainButton?.SetInteractable(currentRubble is { } rubble && rubble.GetDiggerCount() > 0);
    }

    private void RefreshConfirmButton() => confirmButton?.SetInteractable(currentRubble is { } rubble && rubble.CanAffordClearing());
}
