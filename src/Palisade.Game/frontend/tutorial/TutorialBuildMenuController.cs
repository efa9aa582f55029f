using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.UI.Build;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's build menu: the game's cells, which find no buildings manager here and start
/// greyed and blocked; those of main-base level 1 lose the blocker, and only the workshop can be built.
/// </summary>
public sealed class TutorialBuildMenuController : Singleton<TutorialBuildMenuController>
{
    // Set in the scene data.
    public BuildMenuCell[] cells = [];

    protected override void Start()
    {
        foreach (var cell in cells)
        {
            cell.Initialise();
            cell.Refresh();
            var prototype = BuildingPrefabs.PrototypeOf(cell.buildingPrefab);
            if (prototype is not null && prototype.GetBaseLevelRequiredAtLevel(1) <= 1)
            {
                cell.SetBlockerActive(false);
            }

            if (prototype is Workshop)
            {
                cell.SetButtonInteractable(true);
            }
        }
    }
}
