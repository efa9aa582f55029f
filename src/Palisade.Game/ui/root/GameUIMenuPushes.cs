using Palisade.Game.Buildings;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Clearing;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.More;

namespace Palisade.Game.UI.Root;

/// <summary>
/// Where the interface root hands the build, upgrade, rubble, job-view and more menus what they are
/// opened for, each reached as its scene instance and skipped when absent.
/// </summary>
public class GameUIMenuPushes
{
    public static readonly GameUIMenuPushes Default = new();

    /// <summary>Build menu: the plot a construction goes on (none when closed without one).</summary>
    public virtual void SetCurrentPlot(Plot? plot) => BuildMenuController.Instance?.SetCurrentPlot(plot);

    /// <summary>Upgrade menu: the building it describes and upgrades.</summary>
    public virtual void SetBuildingInFocus(Building? building) => UpgradeMenuController.Instance?.SetBuildingInFocus(building);

    /// <summary>Rubble menu: the heap it clears; refreshes the whole menu and sets its bar at once.</summary>
    public virtual void SetCurrentRubble(RubblePile? rubble) => RubbleMenuController.Instance?.SetCurrentRubble(rubble);

    /// <summary>More menu: the statistics screen's current and best values.</summary>
    public virtual void UpdateStatisticsCells() => MoreMenuController.Instance?.UpdateStatisticsCells();

    /// <summary>Job view: title, pictures, tools needed, statistics and descriptions of one job.</summary>
    public virtual void UpdateJobViewContents(JobViewContents contents) => JobViewController.Instance?.UpdateJobViewContents(contents);
}
