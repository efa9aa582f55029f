using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.UI.Root;

namespace Palisade.Game.UI.Build;

/// <summary>
/// The build menu: one cell per building that may stand on a plot, building the chosen one on the
/// plot last tapped. It keeps no state but that plot; the managers push its refreshes.
/// </summary>
public sealed class BuildMenuController : Singleton<BuildMenuController>
{
    // Set by BuildMenusSceneSetup.
    public List<BuildMenuCell> buildMenuCells = new();

    private Plot? currentPlot;

    public Plot? CurrentPlot => currentPlot;

    public void SetCurrentPlot(Plot? plot) => currentPlot = plot;

    public void RefreshCells()
    {
        foreach (var cell in buildMenuCells)
        {
            cell.Refresh();
        }
    }

    /// <summary>
    /// Builds the cell's template on the current plot and closes the menu. The cell's state is asked
    /// again here: a press bound to the cell's button can arrive after the stock or the plot changed in
    /// the same frame, and a construction that is not allowed must not spend what is not there.
    /// </summary>
    public void ConstructButtonPressed(BuildMenuCell cell)
    {
        if (currentPlot is null)
        {
            Log.Warning("The build menu doesn't know what plot to build on");
            return;
        }

        if (!currentPlot.IsAlive)
        {
            Log.Warning("The build menu's plot is gone: nothing was built");
            CloseMenu();
            return;
        }

        var template = cell.GetBuildingPrefab();
        if (BuildingsManager.Instance is not { } manager || !manager.CanBuildBuilding(template))
        {
            Log.Warning("The build menu cannot build " + (template?.Name ?? "nothing") + " now");
            cell.Refresh();
            return;
        }

        manager.ConstructBuilding(template, currentPlot, false, true);
        CloseMenu();
    }

    private void CloseMenu()
    {
        // Toggling a menu that is not showing would open it: only an open menu is toggled shut.
        if (GameUIController.Instance is { } root && root.buildMenu is { IsAlive: true, ActiveSelf: true })
        {
            root.ToggleBuildMenu(null);
        }
        else
        {
            currentPlot = null;
        }
    }
}
