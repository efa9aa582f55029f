using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Flows;

/// <summary>Farms, forges and mines as a player builds, staffs and relies on them, through the whole app.</summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class WorkplaceFlowTests
{
    [Fact]
    public void AFarmerHiredOnTheFirstDayKeepsANewOutpostFedUntilTheTenthDay()
    {
        using var run = new AppRun(frameSeconds: 0.25f);
        var player = new OutpostPlayer(run);
        run.TapSlot(1);

        // Day 1 as a player spends it: the workshop, a farm, a hoe once the scavenger has brought the
        // scrap for it, and the unassigned citizen sent to the field.
        player.Build("Workshop", 0, 0);
        var farm = (Farm)player.Build("Farm", 0, 1);
        run.RunUntil(() => player.Store.EnoughStock(new ResourceStruct { scrap = 10 }), "scrap for a hoe");
        player.Craft(c => c.hoeCell, "a hoe");
        player.Hire(m => m.addFarmerButton, "a farmer");
        Assert.Equal(1, run.Clock.GetCurrentDay());
        Assert.Equal(1, player.Population.GetFarmerCount());

        var hungryHours = new List<string>();
        var lastHour = run.Clock.GetCurrentHour();
        run.RunUntil(
            () =>
            {
                if (run.Clock.GetCurrentHour() != lastHour)
                {
                    lastHour = run.Clock.GetCurrentHour();
                    if (player.Population.GetCitizenHealths().Any(h => h.GetStarvationHours() > 0))
                    {
                        hungryHours.Add("day " + run.Clock.GetCurrentDay() + " " + lastHour + ":00");
                    }
                }

                return run.Clock.GetCurrentDay() == 10 || GameController.Instance!.IsGameOver;
            },
            "the tenth day");

        Assert.False(GameController.Instance!.IsGameOver);
        Assert.Empty(hungryHours);
        Assert.Equal(0, StatsManager.Instance!.Deaths.currentValue);
        Assert.True(StatsManager.Instance.FarmsCultivated.currentValue > 0, "the farm never finished a cycle");
        Assert.Contains(farm, player.Buildings.GetFarms());
        Assert.Empty(run.Errors);
    }
}
