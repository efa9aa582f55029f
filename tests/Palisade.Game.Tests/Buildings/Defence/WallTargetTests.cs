/*
 * Checks where a wall section tells a zombie to stand and how it keeps the list of zombies waiting
 * for a fighter. Zombies are built by hand and passed to the wall directly, with no manager and no
 * frames run.
 */
using System.Numerics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Zombies;

namespace Palisade.Game.Tests.Buildings.Defence;

public sealed class WallTargetTests
{
    /// <summary>
    /// The expected x is -0.20 for a normal zombie and -0.19 for a big one. Both carry the same
    /// sprite, so the difference comes from the zombie's type.
    /// </summary>
    [Theory]
    [InlineData(false, -0.06f - 0.14f)]
    [InlineData(true, -0.06f - 0.13f)]
    public void AZombieStandsHalfItsWidthOutsideTheLeftSection(bool big, float x)
    {
        using var game = new DefenceFixture(gate: true).Start(1);
        var zombie = Zombie(big, new Vector2(-1f, 0.5f));

        var position = game.Wall.GetAttackPositionAlongWall(zombie);

        Assert.Equal(x, position.X, 4);
        Assert.InRange(position.Y, -0.1f, 1.1f);
    }

    [Fact]
    public void TheClosestWaitingZombieIsHandedOutAndAZombieIsListedOnce()
    {
        using var game = new DefenceFixture().Start(1);
        var far = Zombie(false, new Vector2(0f, 3f));
        var near = Zombie(false, new Vector2(0f, 1f));
        game.Wall.AddZombieToUnassigned(far);
        game.Wall.AddZombieToUnassigned(near);
        // The repeat and the null must leave no entry: after one removal of near the answer is
        // far, and after far the list is empty.
        game.Wall.AddZombieToUnassigned(near);
        game.Wall.AddZombieToUnassigned(null);

        Assert.Same(near, game.Wall.GetClosestUnassignedZombie(Vector2.Zero));

        game.Wall.RemoveZombieFromUnassigned(near);
        Assert.Same(far, game.Wall.GetClosestUnassignedZombie(Vector2.Zero));
        game.Wall.RemoveZombieFromUnassigned(far);
        Assert.False(game.Wall.HasUnassignedZombies());
    }

    private static Zombie Zombie(bool big, Vector2 at)
    {
        var zombieObject = new GameObject("Zombie");
        zombieObject.Transform.Position = new Vector3(at, 0f);
        // The renderer goes on before the zombie component, which can then find its sprite from
        // the start.
        zombieObject.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite("Test/Zombie", 0.3f, 0.3f));
        return big ? zombieObject.AddComponent<BigZombie>() : zombieObject.AddComponent<Zombie>();
    }
}
