/*
 * Checks that a cost box turns a bundle of resources into one row for each amount above zero, in a
 * fixed order and with the matching icon. NewBox builds the box under a canvas with a row
 * template, UpdateCost fills it, and Rows turns the result back into strings such as "5 Wood" for
 * comparison.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Tests.UI.Widgets;

public class ResourceCostBoxTests
{
    /// <summary>
    /// The test for zero comes before the fraction is cut off, so 0.4 meat still gets a row reading
    /// 0, while zero and negative amounts get none. Fractions are dropped, not rounded: 1.9 gives
    /// 1. The wood amount 16,777,217 is 2 to the 24th plus 1, the first whole number a float cannot
    /// hold, so a count passed through a float would come out as 16777216.
    /// </summary>
    public static TheoryData<ResourceStruct, string[]> Bundles() => new()
    {
        { new ResourceStruct { meat = 0.4f, wood = 5 }, ["0 Meat", "5 Wood"] },
        { default, [] },
        { new ResourceStruct { meat = -1f, wood = -3, stone = 2 }, ["2 Stone"] },
        {
            new ResourceStruct(1.9f, 2.5f, 3, 4, 5, 6, 7, 8, 9),
            ["1 Meat", "2 Wheat", "3 Wood", "4 Stone", "5 Scrap", "6 Bullet1", "7 Bullet2", "8 Bullet3", "9 MetalSheet"]
        },
        { new ResourceStruct { wheat = 123.99f, wood = 16_777_217 }, ["123 Wheat", "16777217 Wood"] },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void EachResourceAboveZeroGetsARowInTheFixedOrderWithItsIcon(ResourceStruct bundle, string[] expected)
    {
        using var host = GameFixture.NewHost();
        var box = NewBox();

        box.UpdateCost(bundle);

        Assert.Equal(expected, Rows(box));
    }

    [Fact]
    public void AnUpdateReplacesTheRowsOfThePreviousOneAndTheRowIsLaidOutInOrder()
    {
        using var host = GameFixture.NewHost();
        var box = NewBox();

        box.UpdateCost(new ResourceStruct(1f, 2f, 3, 4, 5, 6, 7, 8, 9));
        box.UpdateCost(new ResourceStruct { wood = 40, scrap = 12 });
        host.Step();

        Assert.Equal(["40 Wood", "12 Scrap"], Rows(box));
        var children = box.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()!).ToList();
        // The first bundle filled nine rows. Child objects are counted as well as the list, since
        // old rows dropped from the list alone would remain under the box.
        Assert.Equal(2, children.Count);

        // Two 60-unit entries 8 apart, centred on the box.
        Assert.Equal([-64f, 4f], children.Select(r => r.AnchoredPosition.X));
    }

    [Fact]
    public void WithoutAnEntryTemplateTheBoxStaysEmptyAndSaysWhy()
    {
        using var host = GameFixture.NewHost();
        var box = new GameObject("Cost").AddComponent<ResourceCostBox>();

        box.UpdateCost(new ResourceStruct { wood = 5 });

        // A missing template leads to an empty box and a warning that names it, not to an
        // exception.
        Assert.Empty(box.amountListings);
        Assert.True(host.Context.Logger.Contains(Palisade.Engine.Diagnostics.LogLevel.Warning, "ResourceCostBox 'Cost' has no entry template"));
    }

    private static ResourceCostBox NewBox()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var boxObject = new GameObject("Cost", canvas.Transform);
        boxObject.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(400f, 40f));
        boxObject.AddComponent<HorizontalRowLayout>();
        return boxObject.AddComponent<ResourceCostBox>(b => b.amountListingTemplate = new Template("AmountListing", root =>
        {
            root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(60f, 30f));
            // The label and icon are made before the listing because its initialiser needs
            // references to both.
            var label = new GameObject("Amount", root.Transform).AddComponent<Label>();
            var icon = new GameObject("Icon", root.Transform).AddComponent<Image>();
            root.AddComponent<AmountListing>(a =>
            {
                a.costLabel = label;
                a.resourceImage = icon;
            });
        }));
    }

    /// <summary>Each row as its amount and the name of the icon it shows (one of the resource icons).</summary>
    private static string[] Rows(ResourceCostBox box) => box.amountListings
        .Select(l => l.costLabel!.Text + " " + ResourceAccess.RESOURCE_ICONS.Values.Single(icon => ReferenceEquals(icon, l.resourceImage!.Sprite))!.Path.Split('/')[^1])
        .ToArray();
}
