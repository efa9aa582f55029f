/*
 * Sends a row of seven horde zombies at the fully built palisade from one side or corner per case,
 * and follows them frame by frame. A case gives the middle of the row and the walking direction;
 * the row is laid across that direction so that its members meet the wall at slightly different
 * places. The run ends when the whole row is hitting the wall or the frame limit is reached, and
 * the closing checks then require that each one hits a built section nearby.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Core;
using Palisade.Game.Core.World;

namespace Palisade.Game.Tests.Buildings.Zombies;

/// <summary>Horde zombies against the game's own palisade, every section built: none ever gets in.</summary>
public sealed class HordeAtThePalisadeTests
{
    /// <summary>Inside the sections' inner faces: where no horde zombie may ever stand.</summary>
    private static readonly Rect Yard = Rect.FromCenter(Vector2.Zero, new Vector2(2f * 2.14f, 2f * 2.0f));

    /// <summary>
    /// Name, middle of the row and walk. The walk needn't have length 1: (16.56, 2.4) from (-8.28,
    /// -1.2) points through the origin to (8.28, 1.2).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Fronts => new()
    {
        { "straight from the west", new(-8.28f, 0.3f), new(1f, 0f) },
        { "straight from the east", new(8.28f, -0.3f), new(-1f, 0f) },
        { "slanted from the west, rising", new(-8.28f, -1.2f), new(16.56f, 2.4f) },
        { "slanted from the east, falling", new(8.28f, 1.2f), new(-16.56f, -2.4f) },
        { "slanted from the east, rising", new(8.28f, -1.2f), new(-16.56f, 2.4f) },
        { "straight from the north", new(-1.1f, 7.28f), new(0f, -1f) },
        { "slanted from the south", new(1.7f, -7.28f), new(-1.2f, 14.56f) },
        { "diagonal from the north-west", new(-6f, 6f), new(1f, -1f) },
        { "diagonal from the south-east", new(6f, -6f), new(-1f, 1f) },
        { "diagonal from the south-west", new(-6.2f, -5.8f), new(1f, 1f) },
        { "diagonal from the north-east", new(5.8f, 6.2f), new(-1f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Fronts))]
    public void EveryZombieOfAFrontStopsOutsideThePalisadeAndHitsIt(string front, Vector2 centre, Vector2 walk)
    {
        ZombieManager? manager = null;
        using var game = new GameSceneWorld(GameSceneOptions.NewOutpost with
        {
            FrameSeconds = 0.25f,
            AddToScene = () =>
            {
                // The clock and the zombie manager are added while the world is being set up,
                // which also fills the manager variable used below.
                new GameObject("TimeController").AddComponent<TimeController>();
                manager = ZombiesSceneSetup.Build(OutpostLayout.Default);
            },
        });
        foreach (var section in game.Buildings.GetWalls())
        {
            section.SetLevel(1);
            section.SetMaxHealth();
        }

        TimeController.Instance!.SetDateTime(5, 21, 0f, false);
        var group = manager!.CreateZombieGroup(new Rect(0f, 0f, 0f, 0f))!;
        group.horde = true;
        // A unit vector at right angles to the walk. For the walk (1, 0) it is (0, 1), so the row
        // around (-8.28, 0.3) spans y from 0.0 to 0.6 in steps of 0.1.
        var along = Vector2.Normalize(new Vector2(-walk.Y, walk.X));
        var zombies = Enumerable.Range(0, 7)
            .Select(i => group.SpawnHordeZombie(centre + (along * ((i - 3) * 0.1f)), false, walk)!)
            .ToList();

        // At most 2400 frames of 0.25 seconds, ten minutes of play. The yard is checked after each
        // step, so a zombie that slips in and out again is caught too. Running out of frames fails
        // in the task check below.
        for (var frame = 0; frame < 2400 && zombies.Any(z => z.currentTask != ZombieTask.DAMAGING_WALL); frame++)
        {
            game.Host.Step();
            foreach (var zombie in zombies)
            {
                Assert.False(Yard.Contains(zombie.Transform.Position2D), front + ": a zombie got into the outpost at " + zombie.Transform.Position2D);
            }
        }

        // Each hits a built section from outside, close to it.
        Assert.All(zombies, z =>
        {
            Assert.Equal(ZombieTask.DAMAGING_WALL, z.currentTask);
            var section = z.GetTargetedWall()!;
            Assert.True(section.GetLevel() > 0);
            Assert.True(Vector2.Distance(z.Transform.Position2D, section.Transform.Position2D) < 2.4f, front + ": a zombie hits a section from afar");
        });
    }
}
