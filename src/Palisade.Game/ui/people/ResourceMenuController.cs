using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.UI.People;

/// <summary>
/// The stores menu: a bar per capped stock against its capacity (metal sheets are not capped), the
/// hourly food use, the starvation risk, the progress toward the next birth and how many citizens
/// sleep and wake. The goods store and the population push refreshes in; the tutorial sets the
/// sections with scripted figures. The death and birth bars run from 0 to 1.
/// </summary>
public sealed class ResourceMenuController : Singleton<ResourceMenuController>
{
    // Set by PeopleMenusSceneSetup.
    public LerpedSlider? deathProgressSlider;
    public LerpedSlider? birthProgressSlider;
    public Label? deathProgressText;
    public Label? birthProgressText;
    public Label? citizensAsleepText;
    public Label? citizensAwakeText;
    public FoodResourceSectionController? meatSection;
    public FoodResourceSectionController? wheatSection;
    public ResourceSectionController? woodSection;
    public ResourceSectionController? stoneSection;
    public ResourceSectionController? scrapSection;
    public ResourceSectionController? bullet1Section;
    public ResourceSectionController? bullet2Section;
    public ResourceSectionController? bullet3Section;

    /// <summary>Everything, gliding.</summary>
    public void RefreshSections() => SetSections(false);

    /// <summary>Everything set at once, as after loading or creating a game.</summary>
    public void ForceSetSections() => SetSections(true);

    public void SetMeat(float currentStock, int maxStock, float consumption, bool forceSet) => SetFood(meatSection, currentStock, maxStock, consumption, forceSet);

    public void SetWheat(float currentStock, int maxStock, float consumption, bool forceSet) => SetFood(wheatSection, currentStock, maxStock, consumption, forceSet);

    public void SetWood(int currentStock, int maxStock, bool forceSet) => woodSection?.SetResourceCount(currentStock, maxStock, forceSet);

    public void SetStone(int currentStock, int maxStock, bool forceSet) => stoneSection?.SetResourceCount(currentStock, maxStock, forceSet);

    public void SetScrap(int currentStock, int maxStock, bool forceSet) => scrapSection?.SetResourceCount(currentStock, maxStock, forceSet);

    public void SetBullet1(int currentStock, int maxStock, bool forceSet) => bullet1Section?.SetResourceCount(currentStock, maxStock, forceSet);

    public void SetBullet2(int currentStock, int maxStock, bool forceSet) => bullet2Section?.SetResourceCount(currentStock, maxStock, forceSet);

    public void SetBullet3(int currentStock, int maxStock, bool forceSet) => bullet3Section?.SetResourceCount(currentStock, maxStock, forceSet);

    /// <summary>
    /// A starvation risk given as a percentage (the tutorial shows 100). The bar, which runs from 0
    /// to 1 like the risk the population reports, is given the same share, so a half risk shows a
    /// half bar rather than a full one.
    /// </summary>
    public void ForceSetDeathProgress(float percentage)
    {
        deathProgressText?.Text = MenuText.Localised(PeopleMenuTexts.StarvationRisk, MenuText.Rounded(percentage, 1));
        BarSetting.SetValue(deathProgressSlider, Math.Clamp(percentage / 100f, 0f, 1f), false);
    }

    /// <summary>The share of all citizens the stock will not feed this hour; all of them when there is no food at all.</summary>
    public void SetDeathProgress(bool forceSet)
    {
        if (CitizenManager.Instance is not { } population)
        {
            return;
        }

        population.RecalculateCitizensNotGoingToBeFed();
        var stock = InventoryManager.Instance?.GetResourceStock() ?? default;
        var citizens = population.GetCitizenCount();
        var fraction = citizens == 0 ? 0.0
            : stock.meat != 0f || stock.wheat != 0f ? (double)population.GetCitizensNotGoingToBeFed() / citizens
            : 1.0;
        deathProgressText?.Text = MenuText.Localised(PeopleMenuTexts.StarvationRisk, MenuText.Rounded(fraction * 100.0, 1));
        BarSetting.SetValue(deathProgressSlider, (float)fraction, forceSet);
    }

    /// <summary>The progress toward the next birth and what the next step adds; a full bar when there is no room for a birth.</summary>
    public void SetBirthProgress(bool forceSet)
    {
        if (CitizenManager.Instance is not { } population)
        {
            return;
        }

        if (population.GetCitizenCount() >= population.GetCitizenCapacity())
        {
            birthProgressText?.Text = MenuText.Localised(PeopleMenuTexts.NoRoomForBirths);
            BarSetting.SetValue(birthProgressSlider, 1f, true);
            return;
        }

        var progress = population.GetBirthProgress();
        var gain = population.GetNextBirthProgressDelta();
        birthProgressText?.Text = MenuText.Localised(PeopleMenuTexts.BirthProgressBefore)
            + " " + MenuText.TwoDecimals(progress * 100.0) + "% (+" + MenuText.TwoDecimals(gain * 100.0) + "%)"
            + MenuText.Localised(PeopleMenuTexts.BirthProgressAfter);
        BarSetting.SetValue(birthProgressSlider, progress, forceSet);
    }

    public void SetCitizensAsleep(int num) =>
        citizensAsleepText?.Text = num == 1 ? MenuText.Localised(PeopleMenuTexts.OneCitizenAsleep) : MenuText.Localised(PeopleMenuTexts.CitizensAsleep, MenuText.Whole(num));

    public void SetCitizensAwake(int num) =>
        citizensAwakeText?.Text = num == 1 ? MenuText.Localised(PeopleMenuTexts.OneCitizenAwake) : MenuText.Localised(PeopleMenuTexts.CitizensAwake, MenuText.Whole(num));

    private static void SetFood(FoodResourceSectionController? section, float currentStock, int maxStock, float consumption, bool forceSet)
    {
        section?.SetResourceCount(currentStock, maxStock, forceSet);
        section?.SetConsumption(consumption);
    }

    /// <summary>A scene without the goods store or the population (the tutorial) keeps what it was last shown.</summary>
    private void SetSections(bool forceSet)
    {
        var population = CitizenManager.Instance;
        var store = InventoryManager.Instance;
        if (population is null || store is null)
        {
            Log.Warning("The resource menu cannot refresh without the InventoryManager and the CitizenManager in the scene");
            return;
        }

        var stock = store.GetResourceStock();
        var capacity = store.GetResourceCapacity();
        SetDeathProgress(forceSet);
        SetBirthProgress(forceSet);

        var fed = population.CalculateCitizensToFeedWithFood();
        SetMeat(stock.meat, (int)capacity.meat, fed.citizensToFeedWithMeat * GlobalVariables.CITIZEN_MEAT_CONSUMPTION, forceSet);
        SetWheat(stock.wheat, (int)capacity.wheat, fed.citizensToFeedWithWheat * GlobalVariables.CITIZEN_WHEAT_CONSUMPTION, forceSet);
        SetWood(stock.wood, capacity.wood, forceSet);
        SetStone(stock.stone, capacity.stone, forceSet);
        SetScrap(stock.scrap, capacity.scrap, forceSet);
        SetBullet1(stock.bullet1, capacity.bullet1, forceSet);
        SetBullet2(stock.bullet2, capacity.bullet2, forceSet);
        SetBullet3(stock.bullet3, capacity.bullet3, forceSet);

        SetCitizensAsleep(population.GetNumberSleepingCitizens());
        SetCitizensAwake(population.GetNumberAwakeCitizens());
    }
}
