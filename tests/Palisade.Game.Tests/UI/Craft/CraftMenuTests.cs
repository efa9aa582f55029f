/*
 * Checks the craft menu against a running colony: what a craft costs and yields, when a button or
 * cell is open, and what the labels show. Each test builds its own CraftMenusWorld, hands
 * resources or tools to the store, then presses a cell's button or calls the menu directly. CellOf
 * and HeldOf translate one item name into its cell and its held count, so the same checks can run
 * over the whole item list. Costs and levels are read from the cells rather than written out, so a
 * change of prices need not touch these tests.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.UI.Craft;

namespace Palisade.Game.Tests.UI.Craft;

public sealed class CraftMenuTests
{
    private static readonly string[] AllItems = ["axe", "bow", "knife", "hoe", "saw", "shovel", "hammer", "pickaxe", "rifle", "sheetMetal"];

    public static TheoryData<string> Items => new(AllItems);

    /// <summary>
    /// An unlisted name falls through to the metal sheet, here and in HeldOf. A new entry in
    /// AllItems therefore needs its own arm in both, or it would be checked as a sheet.
    /// </summary>
    private static CraftCell CellOf(CraftMenuController m, string item) => item switch
    {
        "axe" => m.axeCell!,
        "bow" => m.bowCell!,
        "knife" => m.knifeCell!,
        "hoe" => m.hoeCell!,
        "saw" => m.sawCell!,
        "shovel" => m.shovelCell!,
        "hammer" => m.hammerCell!,
        "pickaxe" => m.pickaxeCell!,
        "rifle" => m.rifleCell!,
        _ => m.sheetMetalCell!,
    };

    /// <summary>
    /// Nine of the items are tools, but the metal sheet is held as a resource, so it is read from
    /// the other stock.
    /// </summary>
    private static int HeldOf(InventoryManager store, string item)
    {
        var t = store.GetToolStock();
        return item switch
        {
            "axe" => t.axes,
            "bow" => t.bows,
            "knife" => t.knives,
            "hoe" => t.hoes,
            "saw" => t.saws,
            "shovel" => t.shovels,
            "hammer" => t.hammers,
            "pickaxe" => t.pickaxes,
            "rifle" => t.rifles,
            _ => store.GetResourceStock().metalSheets,
        };
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void ACraftSpendsTheCostAddsOneItemCountsItAndRefreshesTheCell(string item)
    {
        using var w = new CraftMenusWorld();
        // Level 5 opens every cell, so only the price matters. The bow alone is paid in wood;
        // checking both stocks shows that the other material is left untouched.
        w.StandWorkshop(5);
        w.Game.Give(new ResourceStruct { wood = 100, scrap = 100 });
        var cell = CellOf(w.Menu, item);
        var paidInWood = item == "bow";

        w.PressCraft(cell);

        var stock = w.Store.GetResourceStock();
        Assert.Equal(paidInWood ? 100 - cell.GetCost() : 100, stock.wood);
        Assert.Equal(paidInWood ? 100 : 100 - cell.GetCost(), stock.scrap);
        Assert.Equal(1, HeldOf(w.Store, item));
        Assert.Equal(1, w.Game.Stats.ItemsCrafted.currentValue);
        Assert.Equal("In stock:\n1", cell.inventoryLabel!.Text);

        // Only this item changed hands.
        foreach (var other in AllItems.Where(i => i != item))
        {
            Assert.Equal(0, HeldOf(w.Store, other));
        }
    }

    [Fact]
    public void EveryToolAndTheMetalSheetHaveTheirCell()
    {
        using var w = new CraftMenusWorld();

        Assert.All(AllItems, item => Assert.NotNull(CellOf(w.Menu, item)));
        // The count adds to the check above that there is no surplus cell. Inactive objects are
        // included because the menu has not been opened.
        Assert.Equal(AllItems.Length, w.Menu.GameObject.GetComponentsInChildren<CraftCell>(includeInactive: true).Count());
    }

    [Fact]
    public void AButtonIsUsableFromExactlyItsCostAndTheBowFollowsWoodNotScrap()
    {
        using var w = new CraftMenusWorld();
        var knife = w.Menu.knifeCell!;
        var bow = w.Menu.bowCell!;

        w.Game.Give(new ResourceStruct { scrap = knife.GetCost() - 1, wood = bow.GetCost() - 1 });
        Assert.False(knife.craftButton!.isInteractable);
        Assert.False(bow.craftButton!.isInteractable);

        // Scrap now stands at the knife's cost plus the bow's cost, while wood is still one short.
        // A bow button that looked at scrap would open here.
        w.Game.Give(new ResourceStruct { scrap = 1 + bow.GetCost() });
        Assert.True(knife.craftButton.isInteractable);
        Assert.False(bow.craftButton.isInteractable);

        w.Game.Give(new ResourceStruct { wood = 1 });
        Assert.True(bow.craftButton.isInteractable);

        // Spending the scrap elsewhere closes the button again, menu shown or not.
        w.Store.UseResources(new ResourceStruct { scrap = w.Store.GetResourceStock().scrap });
        Assert.False(knife.craftButton.isInteractable);
    }

    [Fact]
    public void AnUnaffordableCraftDoesNothingEvenWhenCalledPastTheButton()
    {
        using var w = new CraftMenusWorld();
        // With the workshop at level 5 the missing scrap is the only obstacle. The tap meets a
        // disabled button; the direct call skips the button and has to be refused, with a warning,
        // by the menu itself.
        w.StandWorkshop(5);
        w.Game.Give(new ResourceStruct { scrap = w.Menu.rifleCell!.GetCost() - 1 });

        w.PressCraft(w.Menu.rifleCell);
        w.Menu.CraftRifle();

        Assert.Equal(0, w.Store.GetToolStock().rifles);
        Assert.Equal(w.Menu.rifleCell.GetCost() - 1, w.Store.GetResourceStock().scrap);
        Assert.Equal(0, w.Game.Stats.ItemsCrafted.currentValue);
        Assert.True(w.Game.Log.Contains(LogLevel.Warning, "The craft menu cannot craft Rifle now"));
    }

    [Fact]
    public void TheWorkshopLevelDecidesWhichCellsAreCoveredAndACoveredCellCannotBeCrafted()
    {
        using var w = new CraftMenusWorld();
        var cells = AllItems.Select(i => CellOf(w.Menu, i)).ToList();

        // No workshop yet: on its first showing only the cells that need none are open.
        w.Root.ToggleCraftMenu();
        w.Game.Host.Step();
        Assert.All(cells, c => Assert.Equal(c.GetRequiredLevel() > 0, c.blockerPanel!.GameObject.ActiveSelf));

        var workshop = w.StandWorkshop(2);
        Assert.All(cells, c => Assert.Equal(c.GetRequiredLevel() > 2, c.blockerPanel!.GameObject.ActiveSelf));
        // These two make sure that cells exist on both sides of the border at level 2; otherwise
        // the comparison above could pass without a covered or a newly opened cell.
        Assert.Contains(cells, c => c.GetRequiredLevel() == 3);
        Assert.Contains(cells, c => c.GetRequiredLevel() == 2);

        var rifle = w.Menu.rifleCell!;
        Assert.Equal("Needs workshop level 3", rifle.requireLevelLabel!.Text);
        w.Game.Give(new ResourceStruct { scrap = 100 });
        // The button answers to the price alone, so it is usable although the cell is covered. The
        // level has to stop the craft separately, both for the tap and for the direct call, and no
        // scrap may be lost.
        Assert.True(rifle.craftButton!.isInteractable);

        w.PressCraft(rifle);
        w.Menu.CraftRifle();
        Assert.Equal(0, w.Store.GetToolStock().rifles);
        Assert.Equal(100, w.Store.GetResourceStock().scrap);

        // Raising the same workshop lifts the cover at once, with no frame in between, and the
        // press that failed before now yields a rifle.
        workshop.SetLevel(3);
        Assert.False(rifle.blockerPanel!.GameObject.ActiveSelf);
        w.PressCraft(rifle);
        Assert.Equal(1, w.Store.GetToolStock().rifles);
    }

    [Fact]
    public void TheHeldCountsFollowTheStockAndTheMetalSheetCellFollowsTheSheetsNotATool()
    {
        using var w = new CraftMenusWorld();
        w.Store.GainTools(new ToolStruct(axes: 2, bows: 0, knives: 0, hoes: 0, pickaxes: 4, shovels: 0, saws: 0, hammers: 0, rifles: 0));
        w.Game.Give(new ResourceStruct { metalSheets = 7 });

        // The axe and pickaxe get different counts and the rifle none, so a label wired to the
        // wrong tool would show a wrong number. The labels follow the stock although the menu was
        // never opened.
        Assert.Equal("In stock:\n2", w.Menu.axeCell!.inventoryLabel!.Text);
        Assert.Equal("In stock:\n4", w.Menu.pickaxeCell!.inventoryLabel!.Text);
        Assert.Equal("In stock:\n0", w.Menu.rifleCell!.inventoryLabel!.Text);
        Assert.Equal("In stock:\n7", w.Menu.sheetMetalCell!.inventoryLabel!.Text);
        Assert.Equal(w.Menu.sheetMetalCell.GetCost().ToString(), w.Menu.sheetMetalCell.costLabel!.Text);
    }
}
