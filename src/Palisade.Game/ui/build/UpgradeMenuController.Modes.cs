using System.Globalization;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Colony;

namespace Palisade.Game.UI.Build;

public sealed partial class UpgradeMenuController
{
    /// <summary>
    /// Forge mode for a forge, wall mode for a wall section (the gate too), neither for the rest;
    /// walls and the main base cannot be demolished. The mode going off is switched first, so the
    /// background ends as the one of the mode going on.
    /// </summary>
    private void DoBuildingTypeChecks(Building building)
    {
        switch (building)
        {
            case Forge:
                SetWallModeActive(false);
                SetForgeModeActive(true);
                SetActive(demolishButton, true);
                break;
            case Wall:
                SetForgeModeActive(false);
                SetWallModeActive(true);
                SetActive(demolishButton, false);
                break;
            default:
                SetForgeModeActive(false);
                SetWallModeActive(false);
                SetActive(demolishButton, building is not Base);
                break;
        }
    }

    private void SetForgeModeActive(bool isActive)
    {
        if (innerMenuBounds is not null)
        {
            innerMenuBounds.AnchorMin = innerMenuBounds.AnchorMin with { Y = isActive ? FORGE_ANCHOR_MIN : FORGE_ANCHOR_MIN_NORM };
        }

        SetActive(forgeBulletSection, isActive);
        if (isActive)
        {
            SetBackground(forgeBackground);
            RefreshBulletSection();
        }
        else
        {
            RestoreLevelBlock();
        }
    }

    private void SetWallModeActive(bool isActive)
    {
        if (upgradeArea is not null)
        {
            upgradeArea.AnchorMin = upgradeArea.AnchorMin with { Y = isActive ? WALL_ANCHOR_MIN : WALL_ANCHOR_MIN_NORM };
            upgradeArea.AnchorMax = upgradeArea.AnchorMax with { Y = isActive ? WALL_ANCHOR_MAX : WALL_ANCHOR_MAX_NORM };
        }

        SetActive(wallTargetAmountSection, isActive);
        if (isActive)
        {
            SetBackground(wallBackground);
            RefreshWallTargetSection();
        }
        else
        {
            RestoreLevelBlock();
        }
    }

    private void RestoreLevelBlock()
    {
        if (upgradeArea is not null)
        {
            upgradeArea.AnchoredPosition = upgradeAreaAnchorPos;
        }

        SetBackground(baseBackground);
    }

    /// <summary>At the highest level only the current side shows, with the max-level label in place of the cost and the button.</summary>
    private void SetMaxLevelModeActive(bool isActive)
    {
        SetMaxLevelBlockerActive(isActive);
        SetActive(nextLabel, !isActive);
        SetActive(nextImage, !isActive);
        SetActive(nextLevelLabel, !isActive);
        SetActive(nextDescription, !isActive);
    }

    private void SetMaxLevelBlockerActive(bool isActive)
    {
        SetActive(costBox, !isActive);
        SetActive(upgradeButton, !isActive);
        SetActive(maxLevelLabel, isActive);
        if (isActive)
        {
            SetActive(baseLevelRequiredLabel, false);
        }
    }

    /// <summary>While the main base is too low the cost gives way to the base level needed.</summary>
    private void SetBaseLevelRequiredBlockerActive(bool notEnoughBaseLevel)
    {
        SetActive(costBox, !notEnoughBaseLevel);
        upgradeButton?.SetInteractable(!notEnoughBaseLevel);
        SetActive(baseLevelRequiredLabel, notEnoughBaseLevel);
    }

    /// <summary>Marks the calibre being made; a forge making none keeps the last marks.</summary>
    private void RefreshBulletSection()
    {
        if (buildingInFocus is not Forge forge)
        {
            return;
        }

        var type = forge.GetBulletProductionType();
        if (type == BulletType.None)
        {
            return;
        }

        bullet1Cell?.SetHighlightActive(type == BulletType.Bullet1);
        bullet2Cell?.SetHighlightActive(type == BulletType.Bullet2);
        bullet3Cell?.SetHighlightActive(type == BulletType.Bullet3);
    }

    private void RefreshWallTargetSection()
    {
        if (buildingInFocus is not Wall wall)
        {
            return;
        }

        var target = wall.GetKnifeFighterTarget();
        var unattached = CitizenManager.Instance?.GetUnattachedKnifeFighters().Count ?? 0;
        wallTargetNumberLabel?.Text = target.ToString(CultureInfo.InvariantCulture);
        wallUnassignedNumberLabel?.Text = BuildingTexts.Text(BuildMenuTexts.UnassignedKnifeFighters) + ": " + unattached.ToString(CultureInfo.InvariantCulture);
        wallTargetIncreaseButton?.SetInteractable(BuildingsManager.Instance is { } manager && !manager.IsAggregateKniferTargetAtCapacity());
        wallTargetDecreaseButton?.SetInteractable(target != 0);
    }

    private void SetBackground(Sprite? sprite)
    {
        if (menuBackground is not null)
        {
            menuBackground.Sprite = sprite;
        }
    }

    private static void SetActive(Component? element, bool isActive) => element?.GameObject.SetActive(isActive);
}
