/*
 * Carries the player's taps through the tutorial's script: a handler works the mock-up menus
 * through TutorialUIController, changes pictures, stock or counts, and usually ends in NextPhase,
 * which switches off the phase's buttons, hides its arrows and runs the next phase. Buttons that
 * serve several phases choose their action by currentPhaseIndex, so the case numbers must follow
 * the phase table when it changes. PlotPressed leaves the chosen plot in plotPressed for
 * ConstructButtonPressed. Everything paid for comes out of one stock, created on first use. Menus
 * are mostly toggled, so a handler relies on which menu the step before it left open.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Startup;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// What the tutorial's buttons do, bound in the scene data to its world objects, bars, menu buttons
/// and cells. A handler that acts in any phase is reachable only while its button is interactable,
/// which each phase's list of buttons decides.
/// </summary>
public sealed partial class TutorialController
{
    /// <summary>Build time of the tutorial's workshop, in milliseconds, and its bar's divisions.</summary>
    public const int WorkshopBuildMilliseconds = 5000;
    public const int WorkshopBuildDivisions = 5;

    private static readonly AnimationCurve ScaleInCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The people menu's scripted counts after each assignment.</summary>
    private enum Assigned
    {
        /// <summary>
        /// The order carries meaning: the value is the number of people assigned so far, and
        /// ShowCounts compares against it. A role moved or inserted here changes the figures of
        /// those after it.
        /// </summary>
        None,
        KnifeFighter,
        Hunter,
        Lumberjack,
        Scavenger,
    }

    /// <summary>
    /// Opens the menu on the base at level 0 without leaving the phase; the upgrade button inside
    /// the menu ends it.
    /// </summary>
    public void BaseButtonPressed()
    {
        TutorialUpgradeMenu.Instance?.SetBuildingInFocus(Prototype(nameof(Base)), 0);
        TutorialUIController.Instance?.ToggleTutorialUpgradeMenu();
    }

    /// <summary>
    /// The menu stays open across the phase change: phase 6 asks for the upgrade in it, and phase 7
    /// toggles it shut.
    /// </summary>
    public void WallButtonPressed()
    {
        TutorialUpgradeMenu.Instance?.SetBuildingInFocus(TutorialUpgradeMenu.GatePrototype, 0);
        TutorialUIController.Instance?.ToggleTutorialUpgradeMenu();
        NextPhase();
    }

    /// <summary>
    /// One button upgrades both base and gate, and the phase index tells which is meant. In any
    /// other phase a press does nothing.
    /// </summary>
    public void UpgradeButtonPressed()
    {
        switch (currentPhaseIndex)
        {
            case 1:
                FinishPhase1();
                break;
            case 6:
                if (wallImage is not null && pictures.openGate is not null)
                {
                    wallImage.Sprite = pictures.openGate;
                }

                NextPhase();
                break;
        }
    }

    public void RubbleButtonPressed()
    {
        TutorialUIController.Instance?.ToggleTutorialRubbleMenu();
        HideArrows(currentPhase.arrows);
        SetButtonsActive(currentPhase.interactableButtons, false);
        NextPhase();
    }

    /// <summary>
    /// Does not call NextPhase, as the timeline started here ends the phase by its signal. The
    /// buttons therefore go off by hand at once; another press within the second would queue a
    /// second toggle and reopen the menu.
    /// </summary>
    public void AssignDiggerButtonPressed()
    {
        SetButtonsActive(currentPhase.interactableButtons, false);
        HideArrows(currentPhase.arrows);
        TutorialUIController.Instance?.AssignDigger();
        After(1f, () =>
        {
            TutorialUIController.Instance?.ToggleTutorialRubbleMenu();
            Timeline?.Play();
            PlayCamera();
        });
    }

    /// <summary>A plot's button hands its own transform: the number in its name is the plot the game builds the workshop on.</summary>
    public void PlotPressed(Transform plot)
    {
        // Kept before the name is read, so the workshop can still be built on a plot whose name
        // has no usable number.
        plotPressed = plot;
        Log.Info("Plot name: " + plot.GameObject.Name);
        // Takes the first run of digits: "Plot12" gives 12. A run too large for an int fails the
        // parse and ends in the error branch, leaving the start info untouched.
        var digits = Regex.Match(plot.GameObject.Name, "\\d+");
        if (!digits.Success || !int.TryParse(digits.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            Log.Error("Plot '" + plot.GameObject.Name + "' carries no plot number; the workshop place is not noted");
        }
        else
        {
            GameStartInfo.WORKSHOP_PLOT_INDEX = index;
            GameStartInfo.JUST_COMPLETED_TUTORIAL = true;
            Log.Info("Plot index noted: " + index);
        }

        TutorialUIController.Instance?.ToggleBuildMenu();
    }

    public void ConstructButtonPressed()
    {
        if (plotPressed is { } plot)
        {
            // At zero scale the plot is out of sight while its picture is swapped; the animation
            // after the build time brings it back as the workshop.
            plot.LocalScale = new Vector3(0f, 0f, 1f);
            if (plot.GameObject.GetComponent<SpriteRenderer>() is { } picture && pictures.workshop is not null)
            {
                picture.Sprite = pictures.workshop;
            }

            if (workshopLightGroupPrefab is not null)
            {
                // Parented to the plot, so the lights scale with it. The group is kept for
                // OnNewHour, which switches it on at 20:00 and fades it out at 7:00.
                workshopLightGroup = LightGroupOf(workshopLightGroupPrefab.Instantiate(plot.Position, 0f, plot));
            }

            EffectsAndPopupsManager.Instance?.DrawBuildProgressBar(plot.Position2D, WorkshopBuildMilliseconds, WorkshopBuildDivisions, 0);
            // The bar takes milliseconds and the delay seconds: 5000 / 1000f is 5 s, so the
            // workshop grows in as the build time runs out. The script does not wait for it.
            After(WorkshopBuildMilliseconds / 1000f, () => StartRoutine(Utilities.Animation.ScaleAnimation(plot.GameObject, Vector2.Zero, Vector2.One, ScaleInCurve, 0.25f, 0f)));
        }

        PayAndShow(WorkshopCost);
        NextPhase();
    }

    public void PeopleMenuButtonPressed()
    {
        var ui = TutorialUIController.Instance;
        switch (currentPhaseIndex)
        {
            case 10:
                ui?.TogglePeopleMenu();
                ShowCounts(Assigned.None);
                TutorialPeopleMenuController.Instance?.UpdatePopulation(5, 5);
                NextPhase();
                break;
            case 14:
                ui?.TogglePeopleMenu();
                ui?.ToggleCraftMenu();
                NextPhase();
                break;
            // Opened, not toggled, since the player may go back and forth between this and the
            // craft menu. The phase holds until the hunter or lumberjack is assigned.
            case 18:
            case 20:
                HideArrows(currentPhase.arrows);
                ui?.OpenPeopleMenu();
                break;
            case 22:
                HideArrows(currentPhase.arrows);
                ui?.TogglePeopleMenu();
                break;
        }
    }

    public void ResourceMenuButtonPressed()
    {
        TutorialUIController.Instance?.ToggleResourceMenu();
        NextPhase();
    }

    public void CraftMenuButtonPressed()
    {
        var ui = TutorialUIController.Instance;
        switch (currentPhaseIndex)
        {
            // Swaps the job information, opened by the knife fighter's button, for the craft menu.
            case 12:
                ui?.ToggleCraftMenu();
                ui?.ToggleJobInfoMenu();
                NextPhase();
                break;
            case 18:
            case 20:
                HideArrows(currentPhase.arrows);
                ui?.OpenCraftMenu();
                break;
        }
    }

    /// <summary>The knife fighter's information button; the job view shows what its container holds.</summary>
    public void KnifeFighterButtonPressed(JobViewContents contents)
    {
        var ui = TutorialUIController.Instance;
        ui?.ToggleJobInfoMenu();
        ui?.TogglePeopleMenu();
        JobViewController.Instance?.UpdateJobViewContents(contents);
        NextPhase();
    }

    public void CraftKnifeButtonPressed()
    {
        Crafted(knifeCell);
        PayAndShow(CraftCost(knifeCell, Resource.SCRAP));
        NextPhase();
    }

    /// <summary>
    /// Unlike the knife, the bow does not end its phase: it unlocks the hunter's button, and that
    /// assignment moves the script on. The axe and the lumberjack work the same way.
    /// </summary>
    public void CraftBowButtonPressed()
    {
        Crafted(bowCell);
        PayAndShow(CraftCost(bowCell, Resource.WOOD));
        assignHunterButton?.SetInteractable(true);
    }

    public void CraftAxeButtonPressed()
    {
        Crafted(axeCell);
        PayAndShow(CraftCost(axeCell, Resource.SCRAP));
        assignLumberjackButton?.SetInteractable(true);
    }

    public void AssignKnifeFighterButtonPressed()
    {
        ShowCounts(Assigned.KnifeFighter);
        NextPhase();
    }

    public void AssignHunterButtonPressed()
    {
        ShowCounts(Assigned.Hunter);
        // Switched on by the craft handler, not through the phase's list, so it is switched off by
        // name here too.
        assignHunterButton?.SetInteractable(false);
        SetButtonsActive(currentPhase.interactableButtons, false);
        NextPhase();
    }

    public void AssignLumberjackButtonPressed()
    {
        ShowCounts(Assigned.Lumberjack);
        assignLumberjackButton?.SetInteractable(false);
        SetButtonsActive(currentPhase.interactableButtons, false);
        NextPhase();
    }

    public void AssignScavengerButtonPressed()
    {
        ShowCounts(Assigned.Scavenger);
        NextPhase();
    }

    /// <summary>The workshop's first level, as the build menu's cell prices it.</summary>
    private static ResourceStruct WorkshopCost => Prototype(nameof(Workshop))?.GetLevelProperties(1).resourceCost ?? default;

    /// <summary>A craft's price, as its cell shows it.</summary>
    private static ResourceStruct CraftCost(CraftCell? cell, Resource paidIn) => ResourceStruct.Of(paidIn, cell?.GetCost() ?? 0);

    /// <summary>The heap's yield, which covers everything the script goes on to pay for: the workshop and the three tools.</summary>
    private TutorialStock Stock => stock ??= TutorialStock.FromHeap(
        [WorkshopCost, CraftCost(knifeCell, Resource.SCRAP), CraftCost(bowCell, Resource.WOOD), CraftCost(axeCell, Resource.SCRAP)]);

    private void PayAndShow(ResourceStruct cost)
    {
        // Spend before showing, since the top bar reads what is left in the stock.
        Stock.Spend(cost);
        ShowStock();
    }

    private static Building? Prototype(string className) => BuildingPrefabs.PrototypeOf(ResourceAccess.LoadBuildingPrefab(className));

    private static void Crafted(CraftCell? cell)
    {
        cell?.SetInventoryLabel(1);
        cell?.SetButtonInteractable(false);
    }

    /// <summary>Each assignment takes one of the five unassigned, in the script's order.</summary>
    private static void ShowCounts(Assigned upTo)
    {
        // With Lumberjack the value is 3: two people stay unassigned, knife fighter, hunter and
        // lumberjack show 1 each, and the scavenger still shows 0.
        var assigned = (int)upTo;
        TutorialPeopleMenuController.Instance?.RefreshCountLabels(
            unassigned: 5 - assigned,
            scavenger: assigned >= (int)Assigned.Scavenger ? 1 : 0,
            lumberjack: assigned >= (int)Assigned.Lumberjack ? 1 : 0,
            hunter: assigned >= (int)Assigned.Hunter ? 1 : 0,
            worker: 0,
            farmer: 0,
            blacksmith: 0,
            knifeFighter: assigned >= (int)Assigned.KnifeFighter ? 1 : 0,
            sniper: 0,
            miner: 0);
    }

    // The upgraded base stands at level 1; a second later the menu closes and the tour goes on.
    private void FinishPhase1()
    {
        TutorialUpgradeMenu.Instance?.SetBuildingInFocus(Prototype(nameof(Base)), 1);
        HideArrows(currentPhase.arrows);
        // The index stays 1 for another second, so a further press of the upgrade button would run
        // this again and queue a second NextPhase, skipping a phase.
        SetButtonsActive(currentPhase.interactableButtons, false);
        if (baseImage is not null && pictures.upgradedBase is not null)
        {
            baseImage.Sprite = pictures.upgradedBase;
            baseImage.SortingLayerName = pictures.upgradedBaseSortingLayer;
        }

        After(1f, () =>
        {
            TutorialUIController.Instance?.ToggleTutorialUpgradeMenu();
            NextPhase();
        });
    }
}
