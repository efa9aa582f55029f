/*
 * Leaves an outpost idle up to day 10 and prints its stock, population, deaths and first wall's
 * health as each day begins. It asserts nothing about these figures; the printed lines are its
 * result.
 */
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Saves;
using Xunit.Abstractions;

namespace Palisade.Game.Tests.Flows;

[Collection(SaveDatabaseCollection.Name)]
public sealed class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void IdleOutpostTenDays()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        using var run = new AppRun(frameSeconds: 0.25f);
        run.TapSlot(1);
        for (var day = 2; day <= 10; day++)
        {
            // A lost game also ends the wait, since the awaited day might not come; the line is
            // still printed before the loop stops.
            run.RunUntil(() => run.Clock.GetCurrentDay() == day || GameController.Instance!.IsGameOver, "day " + day);
            var s = InventoryManager.Instance!.GetResourceStock();
            output.WriteLine($"day {run.Clock.GetCurrentDay()} over={GameController.Instance!.IsGameOver} pop={CitizenManager.Instance!.GetCitizenCount()} meat={s.meat} wheat={s.wheat} wood={s.wood} scrap={s.scrap} deaths={StatsManager.Instance!.Deaths.currentValue} wallhp={Palisade.Game.Buildings.BuildingsManager.Instance!.GetBuiltWalls()[0].CurrentHealth} t={sw.Elapsed.TotalSeconds:F1}");
            if (GameController.Instance!.IsGameOver) break;
        }
    }
}
