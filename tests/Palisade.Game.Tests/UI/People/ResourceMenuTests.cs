/*
 * Checks what the resource menu shows for stock, capacity, food use, starvation risk, births and
 * sleep, by changing the goods store and the population and reading the texts and bars back. Most
 * checks read a closed menu, where bars jump straight to their values. The glide tests open the
 * menu first, then tell a value still under way from one set at once by reading before and after
 * stepping frames. Swapping MenuPushes for a recorder lets the game state change without the menu
 * following, until the start-up's refresh is called.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.Core.Startup;
using Palisade.Game.Tests.Colony;
using Palisade.Game.Tests.Colony.Population;
using Palisade.Game.UI.People;
using static Palisade.Game.Tests.UI.People.PeopleMenusFixture;

namespace Palisade.Game.Tests.UI.People;

public sealed class ResourceMenuTests
{
    [Fact]
    public void EachSectionShowsItsStockAgainstItsCapacityAndTheCapacityInFigures()
    {
        using var f = new PeopleMenusFixture();
        // The meat capacity of 15.9 is expected as 15 in both the text and the bar's maximum: the
        // fraction is dropped, not rounded up to 16. The stock keeps its fraction, as the 12.5
        // wheat shows.
        f.SetStoreCapacity(new ResourceStruct(15.9f, 30f, 100, 80, 60, 40, 30, 20, 10));
        f.Store.GainResources(new ResourceStruct(3f, 12.5f, 50, 20, 10, 5, 4, 3, 7));

        var m = f.Resources;
        (ResourceSectionController? Section, string Capacity, float Max, float Stock)[] expected =
        [
            (m.meatSection, "15", 15f, 3f),
            (m.wheatSection, "30", 30f, 12.5f),
            (m.woodSection, "100", 100f, 50f),
            (m.stoneSection, "80", 80f, 20f),
            (m.scrapSection, "60", 60f, 10f),
            (m.bullet1Section, "40", 40f, 5f),
            (m.bullet2Section, "30", 30f, 4f),
            (m.bullet3Section, "20", 20f, 3f),
        ];
        foreach (var (section, capacity, max, stock) in expected)
        {
            Assert.Equal(capacity, section!.resourceCountText!.Text);
            Assert.Equal(max, BarMax(section.resourceSlider));
            Assert.Equal(stock, BarValue(section.resourceSlider));
        }
    }

    /// <summary>
    /// The rows fit a meal of 0.5 meat or 1 wheat for each awake citizen, with the risk being the
    /// share left unfed. For 8 citizens, 1.5 meat feeds 3 and 2 wheat feed 2, so 3 of 8 go hungry,
    /// which is 37.5%. A remainder too small for a meal is not used: 0.2 meat feeds nobody and
    /// shows as "-0". With no citizens the risk is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, "0", 0f, "-0", "-0")]
    [InlineData(8, 0f, 0f, "100", 1f, "-0", "-0")]
    [InlineData(8, 2.5f, 0f, "37.5", 0.375f, "-2.5", "-0")]
    [InlineData(8, 0.2f, 0f, "100", 1f, "-0", "-0")]
    [InlineData(3, 0f, 1f, "66.7", 2f / 3f, "-0", "-1")]
    [InlineData(6, 3f, 0f, "0", 0f, "-3", "-0")]
    [InlineData(5, 0f, 5f, "0", 0f, "-0", "-5")]
    [InlineData(8, 1.5f, 2f, "37.5", 0.375f, "-1.5", "-2")]
    public void StarvationRiskAndHourlyFoodFollowTheAwakeCitizensAndTheFood(int citizens, float meat, float wheat, string risk, float bar, string meatUse, string wheatUse)
    {
        // The default hour is 10, when the unassigned are awake, so all the citizens added below
        // count as eaters.
        using var f = new PeopleMenusFixture();
        f.Game.GiveFood(meat, wheat);
        f.Game.AddUnassigned(citizens);

        Assert.Equal("Starvation risk: " + risk + "%", f.Resources.deathProgressText!.Text);
        Assert.Equal(bar, BarValue(f.Resources.deathProgressSlider), 5);
        Assert.Equal(meatUse, f.Resources.meatSection!.consumptionText!.Text);
        Assert.Equal(wheatUse, f.Resources.wheatSection!.consumptionText!.Text);
    }

    [Fact]
    public void BirthProgressShowsTheNextStepOrAFullBarWhenThereIsNoRoom()
    {
        using var f = new PeopleMenusFixture(capacity: 3);
        f.Game.SetBirthrate(0.0333f);
        f.Manager.LoadBirthProgress(0.125f);
        // Two people in room for three leave a place free, so the loaded progress is shown: 0.125
        // becomes 12.50% and the rate of 0.0333 becomes +3.33%.
        f.Game.AddUnassigned(2);
        Assert.Equal("Next birth: 12.50% (+3.33%) per hour", f.Resources.birthProgressText!.Text);
        Assert.Equal(0.125f, BarValue(f.Resources.birthProgressSlider));

        // The third citizen fills the last place, and the bar goes to full although the progress
        // was loaded as 0.125.
        f.Game.AddUnassigned(1);
        Assert.Equal("No room for births", f.Resources.birthProgressText.Text);
        Assert.Equal(1f, BarValue(f.Resources.birthProgressSlider));
    }

    [Fact]
    public void SleepingAndAwakeCitizensAreCountedWithTheSingularForOne()
    {
        // By day the knife fighters sleep and the unassigned are awake.
        using var f = new PeopleMenusFixture(hour: 10);
        f.Game.AddUnassigned(1);
        Assert.Equal("0 citizens asleep", f.Resources.citizensAsleepText!.Text);
        Assert.Equal("1 citizen awake", f.Resources.citizensAwakeText!.Text);

        // The knife fighter comes on top of the unassigned rather than out of them: one asleep,
        // and 1 + 1 awake below.
        f.Manager.AddKnifeFighter(true, GameSceneWorld.MainBasePos, null, 0, false);
        f.Game.AddUnassigned(1);
        Assert.Equal("1 citizen asleep", f.Resources.citizensAsleepText.Text);
        Assert.Equal("2 citizens awake", f.Resources.citizensAwakeText.Text);
    }

    [Fact]
    public void AnOpenMenuGlidesToRefreshesAndTheStartUpsForcedRefreshSetsEveryBarAtOnce()
    {
        using var f = new PeopleMenusFixture(capacity: 10);
        f.Open(f.Resources);
        f.Store.GainResources(new ResourceStruct { wood = 100, meat = 4f });
        f.Game.AddUnassigned(4);
        var wood = f.Resources.woodSection!.resourceSlider;
        // No frame has run since the wood came in, so the open menu's bar is still on its way to
        // 100.
        Assert.True(BarValue(wood) < 100f);
        f.Step();

        // A loaded game: the store and the roster change without refreshing, then the start-up forces the menu.
        f.Store.MenuPushes = new InventoryFixture.RecordingPushes();
        f.Manager.MenuPushes = new RecordingPopulationMenus();
        // This leaves 40 wood and no meat, and with the next four citizens eight people have
        // nothing to eat, hence the full risk bar below.
        f.Store.UseResources(new ResourceStruct { wood = 60, meat = 4f });
        f.Game.AddUnassigned(4);
        f.Manager.LoadBirthProgress(0.5f);
        StartupPushes.Default.RefreshUI();

        Assert.Equal(40f, BarValue(wood));
        Assert.Equal(1f, BarValue(f.Resources.deathProgressSlider));
        Assert.Equal(0.5f, BarValue(f.Resources.birthProgressSlider));
        // The glide toward 100 wood was under way before the forced refresh; had it survived,
        // these frames would carry the bar away from 40.
        f.Step(20);
        Assert.Equal(40f, BarValue(wood));
        Assert.Equal(1f, BarValue(f.Resources.deathProgressSlider));

        // An ordinary refresh of the open menu glides there.
        f.Store.MenuPushes = InventoryMenuPushes.Default;
        // With the store's own pushes back, 40 + 20 wood reaches the menu without a forced
        // refresh.
        f.Store.GainResources(new ResourceStruct { wood = 20 });
        Assert.True(BarValue(wood) < 60f);
        f.Step(20);
        Assert.Equal(60f, BarValue(wood));
    }

    /// <summary>
    /// The text takes the percentage, to one decimal, while the bar takes a hundredth of it: 33.333
    /// reads "33.3" and fills 0.33333.
    /// </summary>
    [Theory]
    [InlineData(100f, "100", 1f)]
    [InlineData(50f, "50", 0.5f)]
    [InlineData(33.333f, "33.3", 0.33333f)]
    [InlineData(0f, "0", 0f)]
    public void AStarvationRiskGivenAsAPercentageFillsTheBarByTheSameShare(float percentage, string text, float bar)
    {
        using var f = new PeopleMenusFixture();
        f.Resources.ForceSetDeathProgress(percentage);
        Assert.Equal("Starvation risk: " + text + "%", f.Resources.deathProgressText!.Text);
        Assert.Equal(bar, BarValue(f.Resources.deathProgressSlider), 5);

        // Open, the glide ends at the share rather than running on toward a value the bar cannot reach.
        f.Resources.ForceSetDeathProgress(0f);
        f.Open(f.Resources);
        f.Resources.ForceSetDeathProgress(percentage);
        f.Step(20);
        Assert.Equal(bar, BarValue(f.Resources.deathProgressSlider), 5);
    }

    [Fact]
    public void AFoodSectionWithoutAConsumptionTextWarnsAndKeepsItsBarAndCapacity()
    {
        using var f = new PeopleMenusFixture();
        f.Resources.meatSection!.consumptionText = null;
        // The missing text must cost no more than a warning: the capacity of 10 and the stock of 2
        // still have to reach the section.
        f.Resources.SetMeat(2f, 10, 1f, true);

        Assert.True(f.Game.Log.Contains(LogLevel.Warning, "Resource Section: attempted to change consumption text that doesn't exist"));
        Assert.Equal("10", f.Resources.meatSection.resourceCountText!.Text);
        Assert.Equal(10f, BarMax(f.Resources.meatSection.resourceSlider));
        Assert.Equal(2f, BarValue(f.Resources.meatSection.resourceSlider));
    }
}
