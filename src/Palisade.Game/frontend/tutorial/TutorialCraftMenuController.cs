using Palisade.Engine.Scenes;
using Palisade.Game.UI.Craft;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's craft menu, with the game's cells, which hold nothing and craft nothing by
/// themselves; the axe, bow and knife show open (the script crafts them), the others blocked.
/// </summary>
public sealed class TutorialCraftMenuController : Singleton<TutorialCraftMenuController>
{
    // Set in the scene data.
    public CraftCell? axeCell;
    public CraftCell? bowCell;
    public CraftCell? knifeCell;
    public CraftCell? hoeCell;
    public CraftCell? hammerCell;
    public CraftCell? pickaxeCell;
    public CraftCell? rifleCell;
    public CraftCell? sheetMetalCell;

    protected override void Start()
    {
        CraftCell?[] open = [axeCell, bowCell, knifeCell];
        foreach (var cell in new[] { axeCell, bowCell, knifeCell, hoeCell, hammerCell, pickaxeCell, rifleCell, sheetMetalCell })
        {
            cell?.SetButtonInteractable(false);
            cell?.SetInventoryLabel(0);
            cell?.SetBlackedOut(!open.Contains(cell));
        }
    }
}
