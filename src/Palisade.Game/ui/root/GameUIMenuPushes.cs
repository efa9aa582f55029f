using Palisade.Engine.Rendering;
using Palisade.Game.Buildings;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.More;

namespace Palisade.Game.UI.Root;

/// <summary>
/// Where the interface root hands the build, upgrade, rubble, job-view and more menus what they are
/// opened for. Each menu plugs in here once it exists, reached as its scene instance and skipped
/// when absent; until then the root opens and closes their objects and every hand-over goes nowhere.
/// </summary>
public class GameUIMenuPushes
{
    public static readonly GameUIMenuPushes Default = new();

    /// <summary>Build menu: the plot a construction goes on (none when closed without one).</summary>
    public virtual void SetCurrentPlot(Plot? plot) => BuildMenuController.Instance?.SetCurrentPlot(plot);

    /// <summary>Upgrade menu: the building it describes and upgrades.</summary>
    public virtual void SetBuildingInFocus(Building? building) => UpgradeMenuController.Instance?.SetBuildingInFocus(building);

    /// <summary>Rubble menu: the heap it clears; refreshes the whole menu and sets its bar at once.</summary>
    public virtual void SetCurrentRubble(RubblePile? rubble)
    {
    }

    /// <summary>More menu: the statistics screen's current and best values.</summary>
    public virtual void UpdateStatisticsCells() => MoreMenuController.Instance?.UpdateStatisticsCells();

    /// <summary>Job view: title, pictures, tools needed, statistics and descriptions of one job.</summary>
    public virtual void UpdateJobViewContents(
        string jobTitleID,
        Sprite? mugShotSprite,
        Sprite? gameCharacterSprite,
        Sprite? requires1Sprite,
        Sprite? requires2Sprite,
        string statsInfoID,
        string descriptionID,
        string descriptionID2,
        string statsTextValue1,
        string statsTextValue2,
        string descriptionValueID1,
        string descriptionValueID2) =>
        JobViewController.Instance?.UpdateJobViewContents(
            jobTitleID, mugShotSprite, gameCharacterSprite, requires1Sprite, requires2Sprite, statsInfoID,
            descriptionID, descriptionID2, statsTextValue1, statsTextValue2, descriptionValueID1, descriptionValueID2);
}
