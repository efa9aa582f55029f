/*
 * Rebuilds the stack of amount rows for one tier from a tactical listing. SetUpResourceListings
 * clears the old rows, then passes the amounts in display order to CreateListing, which skips
 * zeros and stacks the rest downwards. The listings list ties the steps together: its count places
 * the next row, so emptying it restarts the stack at the top.
 */
using System.Globalization;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.Supplies;

/// <summary>
/// One tier of the tactical menu: its title, a row for each thing the tier brings now (people first,
/// then the resources, metal sheets before the bullets), each only when not zero, and its button.
/// </summary>
public sealed class TierSection : Component
{
    // Set by SuppliesMenusSceneSetup.
    public Image? backgroundImage;
    public Template? resourceListingPrefab;
    public Transform? resourceListingsParent;
    public Label? sectionLabel;
    public TouchButton? tierButton;
    public Label? tierButtonLabel;

    /// <summary>Canvas units from one row's top to the next.</summary>
    public float rowSpacing = 64f;

    public List<AmountListing> listings { get; } = new();

    public void SetUpResourceListings(TacticalListing? tacticalListing)
    {
        // Clearing comes before the null check, so a null listing leaves the section empty.
        ClearListings();
        if (tacticalListing is null)
        {
            return;
        }

        var r = tacticalListing.resources;
        CreateListing(tacticalListing.noOfPeople, InterfaceSprites.PeopleIcon);
        CreateListing(Whole(r.meat), Icon(Resource.MEAT));
        CreateListing(Whole(r.wheat), Icon(Resource.WHEAT));
        CreateListing(r.wood, Icon(Resource.WOOD));
        CreateListing(r.stone, Icon(Resource.STONE));
        CreateListing(r.scrap, Icon(Resource.SCRAP));
        CreateListing(r.metalSheets, Icon(Resource.METALSHEETS));
        CreateListing(r.bullet1, Icon(Resource.BULLET1));
        CreateListing(r.bullet2, Icon(Resource.BULLET2));
        CreateListing(r.bullet3, Icon(Resource.BULLET3));
    }

    /// <summary>
    /// Truncates toward zero, so 0.4 meat becomes 0 and gets no row, while 2.9 shows as 2; the
    /// clamp keeps the cast within int range.
    /// </summary>
    private static int Whole(float amount) => (int)Math.Clamp(Math.Truncate((double)amount), int.MinValue, int.MaxValue);

    private static Sprite? Icon(Resource resource) => ResourceAccess.RESOURCE_ICONS.GetValueOrDefault(resource);

    private void CreateListing(int amount, Sprite? sprite)
    {
        // Only exact zero is skipped; a negative amount still gets a row.
        if (amount == 0)
        {
            return;
        }

        if (resourceListingPrefab is null || resourceListingsParent is null)
        {
            Log.Warning("Tier section '" + Name + "' has no row template or no place for rows");
            return;
        }

        var row = resourceListingPrefab.Instantiate(Vector3.Zero, 0f, resourceListingsParent, worldPosition: false);
        // A row without an AmountListing is destroyed before it is counted, so it takes no place
        // in the stack.
        if (row.GetComponent<AmountListing>() is not { } listing)
        {
            row.Destroy();
            return;
        }

        if (row.GetComponent<RectTransform>() is { } rect)
        {
            // The count is read before this row is added: at the default spacing the first row
            // sits at 0, the third at -128.
            rect.AnchoredPosition = new Vector2(0f, -listings.Count * rowSpacing);
        }

        listing.SetCostLabel(amount);
        listing.SetResourceImage(sprite);
        listings.Add(listing);
    }

    private void ClearListings()
    {
        for (var i = listings.Count - 1; i >= 0; i--)
        {
            // A row that is already gone is not destroyed again, but its entry is still dropped.
            if (listings[i].IsAlive)
            {
                listings[i].GameObject.Destroy();
            }

            listings.RemoveAt(i);
        }
    }
}
