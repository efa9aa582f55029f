/*
 * Follows a horde on the fifth night of a new game, and the horde group that remains in a save
 * made the next morning. The first test steps frame by frame, gathering the horde's zombies until
 * spawning ends and the living ones attack a wall, then checks where they stand. The second leaves
 * through the main menu and reopens the slot in another AppRun on the same SaveFolder.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Core;
using Palisade.Game.Core.Startup;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Tests.Flows;

[Collection(SaveDatabaseCollection.Name)]
public sealed class HordeFlowTests
{
    /// <summary>
    /// Centred on the origin and 4.28 by 4.0 in size, so it reaches 2.14 to either side and 2.0 up
    /// and down.
    /// </summary>
    private static readonly Rect Yard = Rect.FromCenter(Vector2.Zero, new Vector2(2f * 2.14f, 2f * 2.0f));

    [Theory]
    [InlineData(1234)]
    [InlineData(99)]
    public void ANewGamesFifthNightBringsAHordeThatStopsAtTheGateSide(int seed)
    {
        using var run = new AppRun(seed, frameSeconds: 0.25f);
        run.TapSlot(1);
        run.TurnClockTo(5, 21);

        var manager = ZombieManager.Instance!;
        var horde = Assert.Single(manager.GetZombieGroups(), g => g.horde);
        var spawner = manager.GetCurrentHordeSpawner()!;
        var gate = GameInitialiser.Instance!.firstWall!;
        var healthBefore = gate.CurrentHealth;

        // Gathered over all frames, so a zombie that drops out of the group later still counts
        // towards the spawner's total.
        var zombies = new HashSet<Zombie>();
        // At 0.25 seconds a frame, 4000 frames cover at most 1000 seconds of play. Running out
        // does not fail by itself; the assertions after the loop do that.
        for (var frame = 0; frame < 4000; frame++)
        {
            run.Step();
            zombies.UnionWith(horde.GetZombies());
            foreach (var zombie in horde.GetZombies())
            {
                Assert.False(Yard.Contains(zombie.Transform.Position2D), "A horde zombie got into the outpost at " + zombie.Transform.Position2D);
            }

            // Both halves are needed: All is true for an empty set, so it would hold before the
            // first zombie appears, and a finished spawner may still have zombies walking.
            if (spawner.smallZombiesLeftToSpawn == 0 && zombies.All(z => !z.IsAlive || z.currentTask == ZombieTask.DAMAGING_WALL))
            {
                break;
            }
        }

        Assert.Equal(spawner.totalZombieNumber, zombies.Count);
        Assert.All(zombies.Where(z => z.IsAlive), z => Assert.Equal(ZombieTask.DAMAGING_WALL, z.currentTask));
        Assert.All(zombies.Where(z => z.IsAlive), z => Assert.Equal(Wall.WallLocation.LEFT, z.GetTargetedWall()!.GetWallLocation()));
        Assert.True(gate.CurrentHealth < healthBefore);
        Assert.Empty(run.Errors);
    }

    /// <summary>The horde's survivors are still a horde group when the morning is saved; loading that morning shows an ordinary date.</summary>
    [Fact]
    public void AGameSavedTheMorningAfterAHordeLoadsWithAnOrdinaryDate()
    {
        using var saves = new SaveFolder();
        using (var run = new AppRun(frameSeconds: 0.25f, saves: saves))
        {
            run.TapSlot(1);
            run.TurnClockTo(5, 21);
            run.RunUntilHour(GlobalVariables.DAY_HOUR);
            // Without a surviving horde group in the save, the date colour check after loading
            // would prove nothing.
            Assert.Contains(ZombieManager.Instance!.GetZombieGroups(), g => g.horde);
            run.OpenMenu("More Button");
            run.TapButton("Main Menu");
            run.WaitForMenu();
        }

        using (var run = new AppRun(saves: saves))
        {
            run.TapSlot(1);
            Assert.Contains(ZombieManager.Instance!.GetZombieGroups(), g => g.horde);
            Assert.Equal(TopBarController.OrdinaryDateColour, TopBarController.Instance!.dateLabel!.Color);
            Assert.Empty(run.Errors);
        }
    }
}
