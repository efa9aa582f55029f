using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.UI.Widgets;

/// <summary>
/// A row of amount-and-icon entries for one bundle of resources, in the fixed resource order, with
/// an entry for each resource above zero. Each update replaces the previous rows.
/// </summary>
public sealed class ResourceCostBox : Component
{
    // Set by the menu that holds the box (ModalMenusSceneSetup, BuildMenusSceneSetup): a template whose
    // root carries an AmountListing.
    public Template? amountListingTemplate;

    public List<AmountListing> amountListings { get; } = new();

    public void UpdateCost(ResourceStruct resourceCost)
    {
        Clear();
        if (amountListingTemplate is null)
        {
            Log.Warning($"ResourceCostBox '{GameObject.Name}' has no entry template");
            return;
        }

        foreach (var resource in Enum.GetValues<Resource>())
        {
            if (ShownAmount(resourceCost, resource) is { } amount)
            {
                AddListing(amountListingTemplate, amount, resource);
            }
        }
    }

    /// <summary>
    /// The whole amount to show, or null when the resource is not above zero. Meat and wheat are
    /// fractional and shown truncated toward zero (0.4 meat shows as 0); the counts are read as
    /// integers, never through a float, so large amounts stay exact.
    /// </summary>
    private static int? ShownAmount(ResourceStruct cost, Resource resource)
    {
        switch (resource)
        {
            case Resource.MEAT:
                return cost.meat > 0f ? Truncate(cost.meat) : null;
            case Resource.WHEAT:
                return cost.wheat > 0f ? Truncate(cost.wheat) : null;
        }

        var count = resource switch
        {
            Resource.WOOD => cost.wood,
            Resource.STONE => cost.stone,
            Resource.SCRAP => cost.scrap,
            Resource.BULLET1 => cost.bullet1,
            Resource.BULLET2 => cost.bullet2,
            Resource.BULLET3 => cost.bullet3,
            Resource.METALSHEETS => cost.metalSheets,
            _ => 0,
        };
        return count > 0 ? count : null;
    }

    private static int Truncate(float amount) => (int)Math.Min(Math.Truncate((double)amount), int.MaxValue);

    private void Clear()
    {
        foreach (var listing in amountListings)
        {
            if (listing.IsAlive)
            {
                listing.GameObject.Destroy();
            }
        }

        amountListings.Clear();
    }

    private void AddListing(Template template, int amount, Resource resource)
    {
        var row = template.Instantiate(Vector3.Zero, 0f, Transform, worldPosition: false);
        var listing = row.GetComponent<AmountListing>();
        if (listing is null)
        {
            Log.Warning($"ResourceCostBox '{GameObject.Name}': its entry template has no AmountListing");
            row.Destroy();
            return;
        }

        listing.SetCostLabel(amount);
        ResourceAccess.RESOURCE_ICONS.TryGetValue(resource, out var icon);
        listing.SetResourceImage(icon);
        amountListings.Add(listing);
    }
}
