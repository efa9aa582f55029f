using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Construction;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Buildings;

public sealed partial class BuildingsManager
{
    private const float ScaleInSeconds = 0.25f;

    /// <summary>
    /// May this template be built now: base level and the whole level-1 cost in stock; the workshop
    /// first and only once; a unique kind not while a site of it stands.
    /// </summary>
    public bool CanBuildBuilding(Template? buildingPrefab)
    {
        if (BuildingPrefabs.PrototypeOf(buildingPrefab) is not { } prototype)
        {
            return false;
        }

        if (!prototype.EnoughLevelToBuild() || !prototype.EnoughStockToBuild())
        {
            return false;
        }

        var isWorkshop = prototype is Workshop;
        if (workshop is null ? !isWorkshop : isWorkshop)
        {
            return false;
        }

        return !prototype.uniqueBuilding
            || !buildingsInConstruction.Any(site => BuildingPrefabs.PrototypeOf(site.BuildingPrefab)?.GetType() == prototype.GetType());
    }

    /// <summary>
    /// Builds the template on the plot: pays its level-1 wood when <paramref name="useResources"/> is set,
    /// then either finishes at once or places a construction site. Callers ask <see cref="CanBuildBuilding"/> first.
    /// </summary>
    public void ConstructBuilding(Template? buildingPrefab, Plot? plotToDestroy, bool buildInstantly, bool useResources)
    {
        if (BuildingPrefabs.PrototypeOf(buildingPrefab) is not { } prototype || plotToDestroy is not { IsAlive: true })
        {
            Log.Warning("Cannot construct: the building template or the plot is missing");
            return;
        }

        if (useResources && !DevelopmentMode)
        {
            var wood = prototype.GetWoodCostToBuild();
            InventoryManager.Instance?.UseResources(0f, 0f, wood, 0, 0, 0, 0, 0, 0);
            EffectsAndPopupsManager.Instance?.DrawResourcePopup(plotToDestroy.Transform.Position2D, -wood, Resource.WOOD, false);
        }

        if (buildInstantly || DevelopmentMode)
        {
            OnConstructedBuilding(buildingPrefab!, plotToDestroy, null);
            return;
        }

        PlaceSite(buildingPrefab!, plotToDestroy, prototype.GetBuildTime(), 0f);
        AlertBuildingChange();
    }

    /// <summary>Creates the finished building at level 1 in the plot's place and counts it.</summary>
    public void OnConstructedBuilding(Template buildingPrefab, Plot plotToDestroy, BuildingInConstruction? buildingInConstruction)
    {
        if (buildingInConstruction is not null)
        {
            buildingsInConstruction.Remove(buildingInConstruction);
        }

        var building = CreateOnPlot(buildingPrefab, plotToDestroy);
        if (building is null)
        {
            return;
        }

        StartRoutine(Utilities.Animation.ScaleAnimation(building.GameObject, Vector2.Zero, Vector2.One, Utilities.Animation.LinearCurve, ScaleInSeconds, 0f));
        buildings.Add(building);
        building.LevelUp(false);
        building.SetPlotIndexes(plotToDestroy.PlotGroupIndex, plotToDestroy.PlotIndex);
        plotToDestroy.GameObject.Destroy();
        RegisterByKind(building);
        StatsManager.Instance?.BuildingsConstructed.IncrementCurrentValue();
        AlertBuildingChange();
    }

    /// <summary>Turns a finished building back into an empty plot with the same plot values; nothing is refunded.</summary>
    public void DestroyBuilding(Building? buildingToDestroy)
    {
        if (buildingToDestroy is null)
        {
            return;
        }

        if (buildingToDestroy == mainBase || !buildings.Contains(buildingToDestroy))
        {
            Log.Warning("Cannot demolish " + buildingToDestroy.GetType().Name + ": only buildings standing on plots can be demolished");
            return;
        }

        if (plotPrefab is null)
        {
            Log.Error("Cannot demolish: the buildings manager has no plot template to put back");
            return;
        }

        var transform = buildingToDestroy.Transform;
        var plotObject = plotPrefab.Instantiate(transform.Position, 0f, transform.Parent);
        if (plotObject.GetComponent<Plot>() is { } plot)
        {
            plot.PlotGroupIndex = buildingToDestroy.GetPlotReplacedGroupIndex();
            plot.PlotIndex = buildingToDestroy.GetPlotReplacedIndex();
        }

        buildings.Remove(buildingToDestroy);
        buildingToDestroy.GameObject.Destroy();
        UnregisterByKind(buildingToDestroy);
        AlertBuildingChange();
    }

    /// <summary>Puts a saved site back on its plot; it resumes from its saved time, without a change alert.</summary>
    public void LoadBuildingInConstruction(string buildingType, int plotGroupIndex, int plotIndex, float constructionTime, float timeThroughConstruction)
    {
        var plot = GetPlotFromIndexes(plotGroupIndex, plotIndex);
        var template = LoadBuildingPrefab(buildingType);
        if (plot is null || template is null)
        {
            Log.Error("Construction site of " + buildingType + " could not be restored");
            return;
        }

        OpenPlotGroupOf(plot);
        PlaceSite(template, plot, constructionTime, timeThroughConstruction);
    }

    /// <summary>
    /// The site is listed before it starts: a site with nothing left to build finishes in its first
    /// run, and must then be taken off the list, not left on it to be saved and built a second time.
    /// </summary>
    private void PlaceSite(Template buildingPrefab, Plot plot, float constructionTime, float timeThroughConstruction)
    {
        if (buildingInConstructionPrefab?.Instantiate(plot.Transform.Position, 0f, plot.Transform.Parent).GetComponent<BuildingInConstruction>() is not { } site)
        {
            Log.Error("Cannot place a construction site: the buildings manager has no site template");
            return;
        }

        buildingsInConstruction.Add(site);
        site.Initialise(buildingPrefab, plot, constructionTime, timeThroughConstruction);
    }

    /// <summary>An instance of the template at the plot's position, under the plot's parent; none, logged, when the template builds no building.</summary>
    private Building? CreateOnPlot(Template buildingPrefab, Plot plot)
    {
        var transform = plot.Transform;
        var instance = buildingPrefab.Instantiate(transform.Position, 0f, transform.Parent);
        if (instance.GetComponent<Building>() is { } building)
        {
            return building;
        }

        Log.Error("Template '" + buildingPrefab.Name + "' builds no building");
        instance.Destroy();
        return null;
    }
}
