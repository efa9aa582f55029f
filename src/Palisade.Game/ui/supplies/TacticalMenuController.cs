using System.Collections;
using Palisade.Engine.Routines;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Root;

namespace Palisade.Game.UI.Supplies;

/// <summary>
/// The four tiers of supply drop side by side, each listing what it brings now (which grows with the
/// days, the free room and whether a farm stands). While the menu is open the sections refresh every
/// <see cref="refreshTime"/> seconds of real time, paused or not. A tier's button grants exactly what
/// its section shows: its people join, its crate drops, the game is saved, and the granted-tier menu
/// shows what came.
/// </summary>
public sealed class TacticalMenuController : Singleton<TacticalMenuController>
{
    // Set by SuppliesMenusSceneSetup.
    public float refreshTime = 1f;
    public TierSection? tier1Section;
    public TierSection? tier2Section;
    public TierSection? tier3Section;
    public TierSection? tier4Section;

    private RoutineHandle? refreshRoutine;

    public TacticalListing? currentTacticalListing1 { get; private set; }

    public TacticalListing? currentTacticalListing2 { get; private set; }

    public TacticalListing? currentTacticalListing3 { get; private set; }

    public TacticalListing? currentTacticalListing4 { get; private set; }

    public void OnTier1ButtonPressed() => GrantTier1();

    public void OnTier2ButtonPressed() => GrantTier2();

    public void OnTier3ButtonPressed() => GrantTier3();

    public void OnTier4ButtonPressed() => GrantTier4();

    public void GrantTier1() => Grant(currentTacticalListing1);

    public void GrantTier2() => Grant(currentTacticalListing2);

    public void GrantTier3() => Grant(currentTacticalListing3);

    public void GrantTier4() => Grant(currentTacticalListing4);

    protected override void OnEnable()
    {
        if (GameController.Instance is not null)
        {
            StopRoutine(refreshRoutine);
            refreshRoutine = StartRoutine(RefreshMenuRoutine());
        }
    }

    protected override void OnDisable() => StopRoutine(refreshRoutine);

    private static void Grant(TacticalListing? listing)
    {
        if (listing is null || GameController.Instance is not { } session)
        {
            return;
        }

        session.CreateTacticalPackage(listing);
        GameUIController.Instance?.ShowTierGrantedMenu(listing.noOfPeople, listing.resources);
    }

    private IEnumerator RefreshMenuRoutine()
    {
        while (true)
        {
            RefreshTierSections();
            yield return new WaitForSecondsRealtime(refreshTime);
        }
    }

    private void RefreshTierSections()
    {
        var session = GameController.Instance;
        currentTacticalListing1 = session?.GetResourceListing(1);
        tier1Section?.SetUpResourceListings(currentTacticalListing1);
        currentTacticalListing2 = session?.GetResourceListing(2);
        tier2Section?.SetUpResourceListings(currentTacticalListing2);
        currentTacticalListing3 = session?.GetResourceListing(3);
        tier3Section?.SetUpResourceListings(currentTacticalListing3);
        currentTacticalListing4 = session?.GetResourceListing(4);
        tier4Section?.SetUpResourceListings(currentTacticalListing4);
        if (LocalisationManager.Instance is not { } texts)
        {
            return;
        }

        TierSection?[] sections = [tier1Section, tier2Section, tier3Section, tier4Section];
        for (var i = 0; i < sections.Length; i++)
        {
            if (sections[i] is not { } section)
            {
                continue;
            }

            var (title, caption) = SuppliesTexts.Tiers[i];
            if (section.sectionLabel is not null)
            {
                section.sectionLabel.Text = texts.RetrieveString(title, string.Empty, string.Empty);
            }

            if (section.tierButtonLabel is not null)
            {
                section.tierButtonLabel.Text = texts.RetrieveString(caption, string.Empty, string.Empty);
            }
        }
    }
}
