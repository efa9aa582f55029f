using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.Build;

/// <summary>
/// The upgrade menu: the focused building's current level beside its next one with the next
/// level's cost, the upgrade and demolish buttons, and two extra modes, the calibre choice of a
/// forge and the knife-fighter target of a wall section. It keeps its focus while closed, so the
/// managers' refresh pushes keep it current whether it shows or not.
/// </summary>
public sealed partial class UpgradeMenuController : Singleton<UpgradeMenuController>
{
    public const float FORGE_ANCHOR_MIN = 0.165f;
    public const float FORGE_ANCHOR_MIN_NORM = 0.0154f;
    public const float WALL_ANCHOR_MIN = 0.26f;
    public const float WALL_ANCHOR_MIN_NORM = 0f;
    public const float WALL_ANCHOR_MAX = 0.6f;
    public const float WALL_ANCHOR_MAX_NORM = 0.54f;

    // Set by BuildMenusSceneSetup.
    public Label? buildingLabel;
    public Image? currentImage;
    public Label? currentLevelLabel;
    public Label? currentDescription;
    public Image? nextImage;
    public Label? nextLabel;
    public Label? nextLevelLabel;
    public Label? nextDescription;
    public RectTransform? upgradeArea;
    public ResourceCostBox? costBox;
    public TouchButton? upgradeButton;
    public Label? baseLevelRequiredLabel;
    public Label? maxLevelLabel;
    public RectTransform? innerMenuBounds;
    public Image? menuBackground;
    public TouchButton? demolishButton;
    public Sprite? forgeBackground;
    public RectTransform? forgeBulletSection;
    public BulletSectionCell? bullet1Cell;
    public BulletSectionCell? bullet2Cell;
    public BulletSectionCell? bullet3Cell;
    public Sprite? wallBackground;
    public RectTransform? wallTargetAmountSection;
    public TouchButton? wallTargetIncreaseButton;
    public TouchButton? wallTargetDecreaseButton;
    public Label? wallTargetNumberLabel;
    public Label? wallUnassignedNumberLabel;

    private Building? buildingInFocus;
    private Sprite? baseBackground;
    private Vector2 upgradeAreaAnchorPos;

    public Building? BuildingInFocus => buildingInFocus;

    /// <summary>Focuses the menu on the building and redraws it; none only clears the focus.</summary>
    public void SetBuildingInFocus(Building? building)
    {
        buildingInFocus = building;
        if (building is null)
        {
            return;
        }

        DoBuildingTypeChecks(building);
        buildingLabel?.Text = building.GetName();
        var level = building.GetLevel();
        SetSprite(currentImage, PictureAt(building, level));
        currentLevelLabel?.Text = BuildingTexts.Text(BuildMenuTexts.Level, level);
        upgradeButton?.targetText?.Text = BuildingTexts.Text(level > 0 ? BuildMenuTexts.Upgrade : BuildMenuTexts.Build);

        if (building.IsMaxLevel())
        {
            SetMaxLevelModeActive(true);
        }
        else
        {
            SetMaxLevelModeActive(false);
            SetSprite(nextImage, PictureAt(building, level + 1));
            nextLevelLabel?.Text = BuildingTexts.Text(BuildMenuTexts.Level, level + 1);
            baseLevelRequiredLabel?.Text = BuildingTexts.Text(BuildMenuTexts.BaseLevelNeeded, building.GetBaseLevelRequiredAtLevel(level + 1));
            SetBaseLevelRequiredBlockerActive(!building.EnoughLevelToUpgrade());
        }

        RefreshMenu();
    }

    /// <summary>Pushed after every stock change: descriptions, the upgrade button and the next level's cost.</summary>
    public void RefreshMenu()
    {
        if (buildingInFocus is null)
        {
            return;
        }

        RefreshCurrentDescription();
        if (buildingInFocus.IsMaxLevel())
        {
            return;
        }

        nextDescription?.Text = buildingInFocus.GetNextLevelDescription();
        upgradeButton?.SetInteractable(buildingInFocus.CanUpgrade());
        costBox?.UpdateCost(buildingInFocus.GetNextLevelProperties().resourceCost);
    }

    /// <summary>Pushed by a wall section on every health change, whichever building is in focus.</summary>
    public void RefreshCurrentDescription()
    {
        if (buildingInFocus is not null)
        {
            currentDescription?.Text = buildingInFocus.GetCurrentLevelDescription();
        }
    }

    /// <summary>
    /// Counts the upgrade, pays and raises the level, then redraws the menu for it. A press that
    /// arrives while the upgrade is not allowed (a binding run after the stock fell, or at the
    /// highest level) changes nothing: it would spend goods not in store, or count an upgrade that
    /// never happened.
    /// </summary>
    public void UpgradeButtonPressed()
    {
        if (buildingInFocus is not { } building || !building.IsAlive)
        {
            Log.Warning("The upgrade menu has no building to upgrade");
            return;
        }

        if (!building.CanUpgrade())
        {
            Log.Warning("Cannot upgrade " + building.GetType().Name + " now: the cost, the base level or the workshop is missing");
            RefreshMenu();
            return;
        }

        StatsManager.Instance?.BuildingsUpgraded.IncrementCurrentValue();
        building.LevelUp(true);
        SetBuildingInFocus(building);
    }

    /// <summary>Asks first; the upgrade menu stays open beneath the question.</summary>
    public void DemolishButtonPressed()
    {
        if (GameUIController.Instance is not { } root)
        {
            Log.Warning("The upgrade menu cannot ask to demolish without the interface root");
            return;
        }

        root.ShowPopupMenu(DemolishBuilding, BuildingTexts.Text(BuildMenuTexts.DemolishConfirmation));
    }

    public void SwitchToBullet1Production() => SwitchBulletProduction(BulletType.Bullet1);

    public void SwitchToBullet2Production() => SwitchBulletProduction(BulletType.Bullet2);

    public void SwitchToBullet3Production() => SwitchBulletProduction(BulletType.Bullet3);

    public void TargetIncreaseButtonPressed()
    {
        if (FocusedWall() is not { } wall || BuildingsManager.Instance is not { } manager)
        {
            return;
        }

        // The button is off at capacity; a late press must not raise the sum past the knife fighters there are.
        if (manager.IsAggregateKniferTargetAtCapacity())
        {
            Log.Warning("Every knife fighter already has a wall section to guard");
        }
        else
        {
            manager.IncrementKnifeFighterTarget(wall);
        }

        RefreshWallTargetSection();
    }

    public void TargetDecreaseButtonPressed()
    {
        if (FocusedWall() is not { } wall || BuildingsManager.Instance is not { } manager)
        {
            return;
        }

        manager.DecrementKnifeFighterTarget(wall);
        RefreshWallTargetSection();
    }

    protected override void OnSingletonAwake()
    {
        baseBackground = menuBackground?.Sprite;
        upgradeAreaAnchorPos = upgradeArea?.AnchoredPosition ?? Vector2.Zero;
        bullet1Cell?.SetCostLabel(GlobalVariables.BULLET_1_COST);
        bullet2Cell?.SetCostLabel(GlobalVariables.BULLET_2_COST);
        bullet3Cell?.SetCostLabel(GlobalVariables.BULLET_3_COST);
    }

    /// <summary>
    /// Confirmed demolition. Only a building standing on a plot goes; the statistic counts a
    /// demolition only when the building really left the outpost.
    /// </summary>
    private void DemolishBuilding()
    {
        var root = GameUIController.Instance;
        var manager = BuildingsManager.Instance;
        if (buildingInFocus is { } building && building.IsAlive && manager is not null && building is not Wall && building != manager.GetMainBase())
        {
            manager.DestroyBuilding(building);
            if (!manager.GetBuildings().Contains(building))
            {
                StatsManager.Instance?.BuildingsDemolished.IncrementCurrentValue();
            }
        }
        else
        {
            Log.Warning("The upgrade menu's building cannot be demolished");
        }

        root?.HidePopupMenu();
        if (root is not null && root.upgradeMenu is { IsAlive: true, ActiveSelf: true })
        {
            root.ToggleUpgradeMenu(null);
        }
        else
        {
            buildingInFocus = null;
        }
    }

    private void SwitchBulletProduction(BulletType type)
    {
        if (buildingInFocus is not Forge forge)
        {
            Log.Warning("The upgrade menu's building is not a forge");
            return;
        }

        forge.currentBulletType = type;
        RefreshBulletSection();
    }

    private Wall? FocusedWall()
    {
        if (buildingInFocus is Wall wall)
        {
            return wall;
        }

        Log.Warning("The upgrade menu's building is not a wall section");
        return null;
    }

    /// <summary>A wall section shows its icon of that level; every other building its level's picture.</summary>
    private static Sprite? PictureAt(Building building, int level) =>
        building is Wall ? ResourceAccess.WALL_UI_SPRITES.GetValueOrDefault(level) : building.GetSpriteAtLevel(level);

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }
}
