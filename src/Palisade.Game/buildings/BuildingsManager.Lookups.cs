/*
 * Finds finished buildings by the plot they replaced, and rubble heaps by id, scanning the
 * manager's lists in order. Plot searches share one test on the indexes given through
 * SetPlotIndexes, so a building can be found only once it is listed and has them. A miss gives
 * null; the searches by kind also log an error.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;

namespace Palisade.Game.Buildings;

public sealed partial class BuildingsManager
{
    /// <summary>The first finished building standing on that plot, or none.</summary>
    public Building? GetBuildingFromPlotValues(int groupIndex, int index) => FindOnPlot(buildings, groupIndex, index);

    public Farm? GetFarmFromPlotValues(int groupIndex, int index) => FindOnPlotOrReport(farms, groupIndex, index, "Farm");

    public Mine? GetMineFromPlotValues(int groupIndex, int index) => FindOnPlotOrReport(mines, groupIndex, index, "mine");

    public Forge? GetForgeFromPlotValues(int groupIndex, int index) => FindOnPlotOrReport(forges, groupIndex, index, "forge");

    /// <summary>The tower on that plot, logging the search (a restored sniper looks for its post here).</summary>
    public Tower? GetTowerFromPlotValues(int groupIndex, int index)
    {
        Log.Info("Finding tower within number of towers: " + BuildingTexts.Number(towers.Count));
        foreach (var tower in towers)
        {
            // Only the plot index is logged, so equal numbers here are still no match when the
            // groups differ.
            Log.Info("Tower index: " + BuildingTexts.Number(tower.GetPlotReplacedIndex()) + ", Given index: " + BuildingTexts.Number(index));
            if (StandsOn(tower, groupIndex, index))
            {
                return tower;
            }
        }

        Log.Error("Tower not found with plot values: " + BuildingTexts.Number(groupIndex) + ", " + BuildingTexts.Number(index));
        return null;
    }

    /// <summary>
    /// Cleared heaps are not taken out of the array, so check IsAlive on the result, as
    /// GetDiggerJobLocation does.
    /// </summary>
    public RubblePile? GetRubbleFromID(int id) => rubbles.FirstOrDefault(r => r.GetID() == id);

    /// <summary>
    /// Both indexes must match because plot numbering restarts at 0 in each group: (0, 2) and (1,
    /// 2) are different plots.
    /// </summary>
    private static bool StandsOn(Building building, int groupIndex, int index) =>
        building.GetPlotReplacedGroupIndex() == groupIndex && building.GetPlotReplacedIndex() == index;

    private static T? FindOnPlot<T>(IEnumerable<T> candidates, int groupIndex, int index)
        where T : Building => candidates.FirstOrDefault(b => StandsOn(b, groupIndex, index));

    private static T? FindOnPlotOrReport<T>(IEnumerable<T> candidates, int groupIndex, int index, string kind)
        where T : Building
    {
        var found = FindOnPlot(candidates, groupIndex, index);
        if (found is null)
        {
            Log.Error(kind + " not found with plot values: " + BuildingTexts.Number(groupIndex) + ", " + BuildingTexts.Number(index));
        }

        return found;
    }
}
