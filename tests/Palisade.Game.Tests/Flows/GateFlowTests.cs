/*
 * Checks the gate's sprite at two daytime starts that share one SaveFolder. The first AppRun
 * starts a new game, moves to day 2 at 12:00 and leaves through the main menu. The second opens
 * the same slot, where hour 12 shows that the saved game was loaded.
 */
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core.Startup;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Flows;

[Collection(SaveDatabaseCollection.Name)]
public sealed class GateFlowTests
{
    [Fact]
    public void TheGateIsDrawnOpenOnASafeStartOfANewGameAndOfAGameReopenedByDay()
    {
        using var saves = new SaveFolder();
        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            run.Step(30);
            AssertDrawnOpen("a new game");
            run.TurnClockTo(2, 12);
            run.OpenMenu("More Button");
            run.TapButton("Main Menu");
            run.WaitForMenu();
        }

        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            Assert.Equal(12, run.Clock.GetCurrentHour());
            run.Step(30);
            AssertDrawnOpen("a game reopened at noon");
            Assert.Empty(run.Errors);
        }
    }

    private static void AssertDrawnOpen(string start)
    {
        var gate = Assert.IsType<WallGate>(GameInitialiser.Instance!.firstWall);
        // The expected sprite is picked by the gate's level, so openSprites needs an entry for
        // that level.
        Assert.True(gate.GetCurrentSprite() == gate.openSprites[gate.GetLevel()], start + ": the gate is drawn shut while it is safe");
    }
}
