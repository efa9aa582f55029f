using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;

namespace Palisade.Game.Buildings;

public sealed partial class BuildingsManager
{
    /// <summary>Restores every heap that carries the id.</summary>
    public void LoadRubble(int id, int amountOfClearingDone, bool clearingStarted, bool canClear)
    {
        foreach (var rubble in rubbles.Where(r => r.GetID() == id))
        {
            rubble.LoadRubble(amountOfClearingDone, clearingStarted, canClear);
        }
    }

    /// <summary>Restores every section with the id: its level, then its knife-fighter target, then its health.</summary>
    public void LoadWall(int id, int health, int level, int knifeFighterTarget)
    {
        foreach (var wall in walls.Where(w => w.GetID() == id))
        {
            wall.SetLevel(level);
            wall.SetKnifeFighterTarget(knifeFighterTarget);
            wall.CurrentHealth = health;
        }
    }

    /// <summary>
    /// Puts a saved building back on its plot at its level and enters it by kind; a farm takes its
    /// growth phase and harvest count, a forge its calibre, from the two optional values.
    /// </summary>
    public void LoadBuilding(string buildingType, int plotGroupIndex, int plotIndex, int level, int? metaInt = null, int? metaInt2 = null)
    {
        var plot = GetPlotFromIndexes(plotGroupIndex, plotIndex);
        var template = LoadBuildingPrefab(buildingType);
        if (plot is null || template is null)
        {
            Log.Error("Building " + buildingType + " could not be restored");
            return;
        }

        OpenPlotGroupOf(plot);
        var building = CreateOnPlot(template, plot);
        if (building is null)
        {
            return;
        }

        buildings.Add(building);
        building.SetLevel(level);
        building.SetPlotIndexes(plot.PlotGroupIndex, plot.PlotIndex);
        plot.GameObject.Destroy();
        RegisterByKind(building);
        RestoreSavedState(building, metaInt, metaInt2);
        AlertBuildingChange();
    }

    /// <summary>
    /// A plot group is buried until its rubble is cleared, and a building or site could only stand in
    /// it once it was open; so a saved one opens its group, or it would come back hidden.
    /// </summary>
    private static void OpenPlotGroupOf(Plot plot)
    {
        if (plot.Transform.Parent?.GameObject is { ActiveSelf: false } group)
        {
            group.SetActive(true);
        }
    }

    private static void RestoreSavedState(Building building, int? metaInt, int? metaInt2)
    {
        switch (building)
        {
            case Forge forge when metaInt is { } bulletType:
                if (Enum.IsDefined((BulletType)bulletType))
                {
                    forge.currentBulletType = (BulletType)bulletType;
                }
                else
                {
                    Log.Warning("Saved forge calibre " + bulletType + " is unknown; the forge keeps making " + forge.currentBulletType);
                }

                break;
            case Farm farm:
                if (metaInt is { } phase)
                {
                    farm.SetCurrentGrowthPhase(phase);
                }

                if (metaInt2 is { } harvests)
                {
                    farm.phaseHarvestCount = harvests;
                }

                break;
        }
    }
}
