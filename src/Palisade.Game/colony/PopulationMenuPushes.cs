using Palisade.Game.UI.Bars;
using Palisade.Game.UI.People;

namespace Palisade.Game.Colony;

/// <summary>
/// Where the population hands its figures and notices to the in-game interface. The interface's
/// managers plug in here, each looked up as its scene instance and skipped when absent; until the
/// menus exist their pushes go nowhere. A roster refresh calls the first three in the order they stand.
/// </summary>
public class PopulationMenuPushes
{
    public static readonly PopulationMenuPushes Default = new();

    /// <summary>Resource menu: food use, awake and sleeping counts, birth and death forecasts.</summary>
    public virtual void RefreshResourceMenu() => ResourceMenuController.Instance?.RefreshSections();

    /// <summary>People menu: population against housing, the per-job counts and the hire and dismiss buttons.</summary>
    public virtual void RefreshPeopleMenu() => PeopleMenuController.Instance?.RefreshMenuFromCitizenManager();

    /// <summary>Top bar: the population.</summary>
    public virtual void SetTopBarPeople(int noOfPeople) => TopBarController.Instance?.SetPeople(noOfPeople);

    /// <summary>A short notice below the top bar (births, hunger, deaths).</summary>
    public virtual void CreateNotification(string text) => NotificationManager.Instance?.CreateNotification(text);
}
