/*
 * Checks the rows a TierSection shows for the people and goods one tier brings: which rows appear,
 * in what order, and with what amount and picture. The single test fills the same section twice on
 * a bare canvas, then compares both the section's own list and the rows found in the object tree.
 */
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Supplies;

namespace Palisade.Game.Tests.UI.Supplies;

public sealed class TierSectionTests
{
    /// <summary>
    /// The first string appears only in the failure message. Amounts are cut, not rounded: 12.9
    /// meat reads 12, and 0.5 meat gives no row at all.
    /// </summary>
    public static TheoryData<string, TacticalListing, string[]> Listings => new()
    {
        { "a wheat drop alone", new(0, new ResourceStruct { wheat = 50f }), ["50 Wheat"] },
        { "meat shown by its whole part", new(0, new ResourceStruct { meat = 12.9f }), ["12 Meat"] },
        { "less than one meat is no row", new(0, new ResourceStruct { meat = 0.5f, wood = 3 }), ["3 Wood"] },
        { "people first, sheets before bullets", new(2, new ResourceStruct { bullet1 = 4, metalSheets = 1, scrap = 9 }), ["2 M-Unassigned", "9 Scrap", "1 MetalSheet", "4 Bullet1"] },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void ASectionShowsARowForEachThingItsTierBringsInItsOrder(string because, TacticalListing listing, string[] rows)
    {
        using var host = GameFixture.NewHost();
        var canvas = InterfaceElements.ScreenCanvas("Canvas", 0);
        var section = new GameObject("Tier", canvas.Transform).AddComponent<TierSection>(t =>
        {
            t.resourceListingPrefab = SuppliesMenusSceneSetup.TierRowTemplate();
            t.resourceListingsParent = canvas.Transform;
        });

        // This first filling must leave no trace; rows kept from it would spoil both the list and
        // the count below.
        section.SetUpResourceListings(new TacticalListing(1, new ResourceStruct { wood = 1, stone = 1 }));
        section.SetUpResourceListings(listing);
        // Runs a frame before the tree is counted, so that rows destroyed by the second filling
        // are gone from it.
        host.Step();

        // Each row is read as its label text plus the last part of its sprite's path, such as "50
        // Wheat", so a wrong picture fails as a wrong amount does.
        Assert.True(
            rows.SequenceEqual(section.listings.Select(l => l.costLabel!.Text + " " + l.resourceImage!.Sprite!.Path.Split('/')[^1])),
            because + ": " + string.Join(", ", section.listings.Select(l => l.costLabel!.Text)));
        // Counts the row objects under the canvas, which catches old rows that left the list but
        // stayed on screen.
        Assert.Equal(rows.Length, canvas.GetComponentsInChildren<Palisade.Game.UI.Widgets.AmountListing>().Count);
    }
}
