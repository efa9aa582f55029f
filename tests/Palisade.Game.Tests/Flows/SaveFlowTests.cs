/*
 * Checks that buildings placed in plot groups opened during play are visible after a load. One run
 * builds and leaves through the main menu; a second run over the same SaveFolder only loads and
 * looks, and never activates a plot group itself.
 */
using Palisade.Game.Buildings;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Flows;

[Collection(SaveDatabaseCollection.Name)]
public sealed class SaveFlowTests
{
    [Fact]
    public void BuildingsAndSitesInOpenedPlotGroupsComeBackShownAfterALoad()
    {
        using var saves = new SaveFolder();
        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            var buildings = BuildingsManager.Instance!;
            for (var group = 1; group <= 5; group++)
            {
                // What a cleared heap does: its plots come out from under it.
                buildings.GetPlotFromIndexes(group, 0)!.Transform.Parent!.GameObject.SetActive(true);
                buildings.ConstructBuilding(buildings.LoadBuildingPrefab("House"), buildings.GetPlotFromIndexes(group, 0), true, false);
            }

            buildings.ConstructBuilding(buildings.LoadBuildingPrefab("Workshop"), buildings.GetPlotFromIndexes(0, 0), true, false);
            // The third argument is false here, which leaves this house as a building site, the
            // one GetBuildingsInConstruction must return after the load.
            buildings.ConstructBuilding(buildings.LoadBuildingPrefab("House"), buildings.GetPlotFromIndexes(3, 1), false, false);
            run.OpenMenu("More Button");
            run.TapButton("Main Menu");
            run.WaitForMenu();
        }

        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            var buildings = BuildingsManager.Instance!;
            for (var group = 1; group <= 5; group++)
            {
                // ActiveInHierarchy also needs every parent to be active, so a house restored
                // under a hidden plot group fails even if its own flag is set.
                Assert.True(buildings.GetBuildingFromPlotValues(group, 0)!.GameObject.ActiveInHierarchy, "the house in plot group " + group + " is hidden");
            }

            Assert.True(Assert.Single(buildings.GetBuildingsInConstruction()).GameObject.ActiveInHierarchy);
            Assert.Empty(run.Errors);
        }
    }
}
