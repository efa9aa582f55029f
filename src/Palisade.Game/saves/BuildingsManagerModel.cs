/*
 * Moves the settlement between the live BuildingsManager and the stored record. Save runs in one
 * database write and replaces every list with fresh rows made from the manager's objects. Load
 * goes the other way: it passes most numbers through LoadedValues, sets the main base and the
 * fighter target, then hands rubble, buildings, walls and sites to the manager in that order. Rows
 * for buildings and sites must first pass IsKnownBuilding and HasPlot, and one that fails is
 * skipped while the rest still load. Without a manager in the scene, both directions log a warning
 * and change nothing.
 */
using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Templates;

namespace Palisade.Game.Saves;

/// <summary>Snapshot of the settlement: main base level, buildings, rubble, walls and construction sites.</summary>
public sealed class BuildingsManagerModel : Record
{
    public static readonly RecordType<BuildingsManagerModel> Definition = new();
    /// <summary>
    /// The main base has no row in the buildings list, so its level is kept here.
    /// </summary>
    private static readonly ValueProperty<int> BaseLevelProperty = Definition.Int32("baseLevel");
    private static readonly ListProperty<BuildingModel> BuildingsProperty = Definition.List<BuildingModel>("buildings");
    private static readonly ListProperty<RubbleModel> RubblesProperty = Definition.List<RubbleModel>("rubbles");
    private static readonly ListProperty<WallModel> WallsProperty = Definition.List<WallModel>("walls");
    private static readonly ListProperty<BuildingInConstructionModel> BuildingsInConstructionProperty = Definition.List<BuildingInConstructionModel>("buildingsInConstruction");
    private static readonly ValueProperty<int> AggregateKnifeFighterTargetProperty = Definition.Int32("aggregateKnifeFighterTarget");

    public BuildingsManagerModel()
        : base(Definition)
    {
    }

    public int baseLevel { get => GetValue(BaseLevelProperty); set => SetValue(BaseLevelProperty, value); }

    public RecordList<BuildingModel> buildings => GetList(BuildingsProperty);

    public RecordList<RubbleModel> rubbles => GetList(RubblesProperty);

    public RecordList<WallModel> walls => GetList(WallsProperty);

    public RecordList<BuildingInConstructionModel> buildingsInConstruction => GetList(BuildingsInConstructionProperty);

    public int aggregateKnifeFighterTarget { get => GetValue(AggregateKnifeFighterTargetProperty); set => SetValue(AggregateKnifeFighterTargetProperty, value); }

    /// <summary>
    /// Uses the default parts; the parts decide only where the state of each rubble heap is read
    /// from.
    /// </summary>
    public void Save(Database database) => Save(database, SnapshotParts.Default);

    /// <summary>Copies the main base level, the buildings, the heaps, the built walls and the sites into the record, in one write.</summary>
    public void Save(Database database, SnapshotParts parts)
    {
        // Returning before the write leaves the earlier snapshot intact; going on would clear the
        // lists with nothing to refill them.
        if (BuildingsManager.Instance is not { } manager)
        {
            Log.Warning("The settlement cannot be saved as the BuildingsManager is not in the scene");
            return;
        }

        database.Write(() =>
        {
            baseLevel = manager.GetBaseLevel();
            aggregateKnifeFighterTarget = manager.GetKnifeFighterTargetAggregate();
            // Each list is emptied before it is filled, since the same record can be saved
            // repeatedly and the rows would otherwise pile up.
            buildings.Clear();
            foreach (var building in manager.GetBuildingsExcludingBase())
            {
                buildings.Add(BuildingModel.Of(building));
            }

            rubbles.Clear();
            foreach (var rubble in manager.GetRubbles())
            {
                // A heap for which the parts give no state gets no row, so the load makes no
                // LoadRubble call for it.
                if (parts.GetRubbleState(rubble) is { } state)
                {
                    rubbles.Add(new RubbleModel(rubble.GetID(), state.AmountOfClearingDone, state.ClearingStarted, state.CanClear));
                }
            }

            walls.Clear();
            foreach (var wall in manager.GetBuiltWalls())
            {
                // The id ties the row to its wall on load. The target here belongs to this one
                // wall and is stored apart from the aggregate target above.
                walls.Add(new WallModel(wall.GetID(), wall.CurrentHealth, wall.GetLevel(), wall.GetKnifeFighterTarget()));
            }

            buildingsInConstruction.Clear();
            foreach (var site in manager.GetBuildingsInConstruction())
            {
                // Group and index come from the same plot, so a site without one stores -1 for
                // both. On load, HasPlot then looks up plot -1/-1 and skips the row if the manager
                // finds none.
                var plot = site.PlotToDestroy;
                buildingsInConstruction.Add(new BuildingInConstructionModel(
                    site.BuildingPrefab?.Name ?? string.Empty,
                    plot?.PlotGroupIndex ?? -1,
                    plot?.PlotIndex ?? -1,
                    site.ConstructionTime,
                    site.TimeThroughConstruction));
            }
        });
    }

    /// <summary>Restores the settlement first of all, so that the stock and the citizens find their room and workplaces.</summary>
    public void Load()
    {
        if (BuildingsManager.Instance is not { } manager)
        {
            Log.Warning("The settlement cannot be loaded as the BuildingsManager is not in the scene");
            return;
        }

        var check = new LoadedValues("settlement");
        // The level is checked against the range 0 to MaxAmount before it reaches the main base.
        var savedBaseLevel = check.Int(baseLevel, nameof(baseLevel), 0, LoadedValues.MaxAmount, 1);
        var target = check.Count(aggregateKnifeFighterTarget, nameof(aggregateKnifeFighterTarget), LoadedValues.MaxPeople);
        // Reports once, after both values have gone through the same check object.
        check.Report();
        // If the scene has no main base, only the level is dropped and the rest of the settlement
        // still loads.
        manager.GetMainBase()?.SetLevel(savedBaseLevel);
        manager.SetKnifeFighterTargetAggregate(target);
        LoadRubble(manager);
        LoadBuildings(manager);
        LoadWalls(manager);
        LoadBuildingsInConstruction(manager);
    }

    private void LoadRubble(BuildingsManager manager)
    {
        foreach (var rubble in rubbles)
        {
            // A new check for each heap keeps its report separate from those of the other rows.
            var check = new LoadedValues("rubble heap");
            var done = check.Count(rubble.amountOfClearingDone, nameof(rubble.amountOfClearingDone));
            check.Report();
            manager.LoadRubble(rubble.id, done, rubble.clearingStarted, rubble.canClear);
        }
    }

    private void LoadBuildings(BuildingsManager manager)
    {
        foreach (var building in buildings)
        {
            // The class is tested first and the plot only if the class is known, so a row that
            // fails both tests logs one warning, about the class.
            if (IsKnownBuilding(building.buildingType, "building") && HasPlot(manager, building.plotGroupIndex, building.plotIndex, "building"))
            {
                manager.LoadBuilding(building.buildingType, building.plotGroupIndex, building.plotIndex, building.level, building.metaInt, building.metaInt2);
            }
        }
    }

    private void LoadWalls(BuildingsManager manager)
    {
        foreach (var wall in walls)
        {
            var check = new LoadedValues("wall");
            var health = check.Count(wall.currentHealth, nameof(wall.currentHealth));
            // A single wall's target is held to the same MaxPeople limit as the aggregate one.
            var target = check.Count(wall.knifeFighterTarget, nameof(wall.knifeFighterTarget), LoadedValues.MaxPeople);
            check.Report();
            manager.LoadWall(wall.id, health, wall.level, target);
        }
    }

    private void LoadBuildingsInConstruction(BuildingsManager manager)
    {
        foreach (var site in buildingsInConstruction)
        {
            // Skips the row before its times are checked, so a dropped site logs the warning from
            // the failed test and no report on its numbers.
            if (!IsKnownBuilding(site.BuildingType, "construction site") || !HasPlot(manager, site.PlotGroupIndex, site.PlotIndex, "construction site"))
            {
                continue;
            }

            var check = new LoadedValues("construction site");
            var time = check.Amount(site.ConstructionTime, nameof(site.ConstructionTime));
            // The upper limit is the checked time from the line above, so the order of these two
            // matters. With a construction time of 30, progress must lie in 0 to 30; with a time
            // of 0, only 0 fits.
            var through = check.Float(site.TimeThroughConstruction, nameof(site.TimeThroughConstruction), 0f, time, 0f);
            check.Report();
            manager.LoadBuildingInConstruction(site.BuildingType, site.PlotGroupIndex, site.PlotIndex, time, through);
        }
    }

    /// <summary>A saved class name the game has no building for is skipped, with a warning.</summary>
    private static bool IsKnownBuilding(string type, string what)
    {
        // The name must match exactly, including upper and lower case. The what argument serves
        // only to word the warning.
        if (BuildingTemplates.Buildable.Any(t => t.Name == type))
        {
            return true;
        }

        Log.Warning("A saved " + what + " of unknown class '" + LoadedValues.ForLog(type) + "' was skipped");
        return false;
    }

    /// <summary>A saved building or site on a plot the outpost does not have is skipped, with a warning.</summary>
    private static bool HasPlot(BuildingsManager manager, int groupIndex, int plotIndex, string what)
    {
        // Looks the plot up in the live manager, so the answer depends on the plots of the current
        // outpost and not on anything in the record.
        if (manager.FindPlot(groupIndex, plotIndex) is not null)
        {
            return true;
        }

        Log.Warning("A saved " + what + " stands on plot " + groupIndex + "/" + plotIndex + ", which the outpost does not have; it was skipped");
        return false;
    }
}
