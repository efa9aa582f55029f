using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.UI.Craft;

/// <summary>
/// The craft menu: nine tools and the metal sheet, each paid in scrap except the bow, which is paid
/// in wood. The goods store pushes the held counts and the affordable crafts in, the buildings push
/// the workshop's level in; a craft spends the cell's cost, adds the item and counts it.
/// </summary>
public sealed class CraftMenuController : Singleton<CraftMenuController>
{
    // Set by CraftMenusSceneSetup.
    public CraftCell? axeCell;
    public CraftCell? bowCell;
    public CraftCell? knifeCell;
    public CraftCell? hoeCell;
    public CraftCell? sawCell;
    public CraftCell? shovelCell;
    public CraftCell? hammerCell;
    public CraftCell? pickaxeCell;
    public CraftCell? rifleCell;
    public CraftCell? sheetMetalCell;

    private IEnumerable<CraftCell?> Cells =>
        [axeCell, bowCell, knifeCell, hoeCell, sawCell, shovelCell, hammerCell, pickaxeCell, rifleCell, sheetMetalCell];

    /// <summary>Held counts and which craft buttons the stock pays for.</summary>
    public void RefreshCellsFromInventory()
    {
        if (InventoryManager.Instance is not { } store)
        {
            return;
        }

        var tools = store.GetToolStock();
        (CraftCell? Cell, int Held)[] held =
        [
            (axeCell, tools.axes), (bowCell, tools.bows), (knifeCell, tools.knives), (hoeCell, tools.hoes),
            (sawCell, tools.saws), (shovelCell, tools.shovels), (hammerCell, tools.hammers),
            (pickaxeCell, tools.pickaxes), (rifleCell, tools.rifles), (sheetMetalCell, store.GetResourceStock().metalSheets),
        ];
        foreach (var (cell, count) in held)
        {
            if (cell is null)
            {
                continue;
            }

            cell.SetInventoryLabel(count);
            cell.SetButtonInteractable(store.EnoughStock(CostOf(cell)));
        }
    }

    /// <summary>Covers every cell whose level the workshop has not reached.</summary>
    public void RefreshCellsFromBuildingsManager()
    {
        if (BuildingsManager.Instance is not { } buildings)
        {
            return;
        }

        var level = buildings.GetWorkshopLevel();
        foreach (var cell in Cells)
        {
            cell?.SetBlackedOut(level < cell.GetRequiredLevel());
        }
    }

    public void CraftAxe() => Craft(axeCell, new ToolStruct { axes = 1 });

    public void CraftBow() => Craft(bowCell, new ToolStruct { bows = 1 });

    public void CraftKnife() => Craft(knifeCell, new ToolStruct { knives = 1 });

    public void CraftHoe() => Craft(hoeCell, new ToolStruct { hoes = 1 });

    public void CraftSaw() => Craft(sawCell, new ToolStruct { saws = 1 });

    public void CraftShovel() => Craft(shovelCell, new ToolStruct { shovels = 1 });

    public void CraftHammer() => Craft(hammerCell, new ToolStruct { hammers = 1 });

    public void CraftPickaxe() => Craft(pickaxeCell, new ToolStruct { pickaxes = 1 });

    public void CraftRifle() => Craft(rifleCell, new ToolStruct { rifles = 1 });

    public void CraftSheetMetal() => Craft(sheetMetalCell, default);

    protected override void Start()
    {
        RefreshCellsFromInventory();
        RefreshCellsFromBuildingsManager();
    }

    /// <summary>The bow is carved from wood; everything else is beaten out of scrap.</summary>
    private ResourceStruct CostOf(CraftCell cell) =>
        cell == bowCell ? new ResourceStruct { wood = cell.GetCost() } : new ResourceStruct { scrap = cell.GetCost() };

    /// <summary>
    /// The button and the blocker normally keep an unpayable or locked craft from being pressed;
    /// a call that gets past them anyway is refused, since the store never goes below zero and the
    /// item would otherwise come for free.
    /// </summary>
    private void Craft(CraftCell? cell, ToolStruct tools)
    {
        if (cell is null || InventoryManager.Instance is not { } store)
        {
            Log.Warning("The craft menu cannot craft without its cell and the InventoryManager in the scene");
            return;
        }

        var cost = CostOf(cell);
        var workshopLevel = BuildingsManager.Instance?.GetWorkshopLevel() ?? int.MaxValue;
        if (!store.EnoughStock(cost) || workshopLevel < cell.GetRequiredLevel())
        {
            Log.Warning("The craft menu cannot craft " + cell.GameObject.Name + " now");
            return;
        }

        store.UseResources(cost);
        if (cell == sheetMetalCell)
        {
            store.GainResources(new ResourceStruct { metalSheets = 1 });
        }
        else
        {
            store.GainTools(tools);
        }

        StatsManager.Instance?.ItemsCrafted.IncrementCurrentValue();
    }
}
