/*
 * Checks which collider a point query returns when several overlap, and which colliders it leaves
 * out. The tests stack unit boxes on the origin with ColliderFactory, so that all of them cover
 * Spot, and tell them apart by name. Drawn gives a box its sorting layer and order, which decide
 * the result; a box without it has nothing to draw. Each test opens its own HeadlessHost first,
 * because both the factory and the static Physics2D queries work on the current game.
 */
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using static Palisade.Engine.Tests.Physics.ColliderFactory;

namespace Palisade.Engine.Tests.Physics;

public class PointQueryTests
{
    private static readonly Vector2 Spot = new(0.1f, 0.1f);

    /// <summary>
    /// Each row gives the expected name first and then the stack in creation order. The rows cover
    /// the ranking: the sorting layer outweighs the order (roof at 0 beats plain at 50), then the
    /// higher order wins, then the object created later. Something drawn, even at order -100, beats
    /// something that draws nothing.
    /// </summary>
    public static TheoryData<string, string[]> Stacks => new()
    {
        // Each entry: name/sorting layer/order of each overlapping object ("-" draws nothing), then the expected top.
        { "roof", ["ground:GroundBuildings:5", "roof:RoofBuildings:0", "plain:Default:50"] },
        { "high", ["low:GroundBuildings:1", "high:GroundBuildings:2"] },
        { "later", ["earlier:GroundBuildings:3", "later:GroundBuildings:3"] },
        { "drawn", ["bare:-:0", "drawn:Default:-100"] },
        { "second bare", ["first bare:-:0", "second bare:-:0"] },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void PointQueryReturnsTheColliderDrawnOnTop(string expected, string[] stack)
    {
        using var host = new HeadlessHost();
        // The position in this list is the rank, so RoofBuildings lies above the others and
        // Default below them.
        host.Context.SetService(new SortingLayers(["Default", "GroundBuildings", "GroundCharacters", "RoofBuildings"]));
        foreach (var entry in stack)
        {
            var parts = entry.Split(':');
            var box = Box(parts[0], Vector2.Zero, Vector2.One);
            if (parts[1] != "-")
            {
                box.Drawn(parts[1], int.Parse(parts[2]));
            }
        }

        // The single query, the ray without a direction and the first entry of the full list must
        // agree on the top collider.
        Assert.Equal(expected, Physics2D.OverlapPoint(Spot)?.Name);
        Assert.Equal(expected, Physics2D.Raycast(Spot, Vector2.Zero).GameObject?.Name);
        Assert.Equal(expected, Physics2D.OverlapPointAll(Spot)[0].Name);
    }

    [Fact]
    public void AllCollidersUnderAPointComeTopFirstAndTheMaskFilters()
    {
        using var host = new HeadlessHost();
        // The boxes are created in neither ascending nor descending draw order, so the sorted
        // result cannot come from creation order.
        Box("middle", Vector2.Zero, Vector2.One, layer: 4).Drawn("Default", 2);
        Box("bottom", Vector2.Zero, Vector2.One).Drawn("Default", 1);
        Box("top", Vector2.Zero, Vector2.One, layer: 4).Drawn("Default", 3);
        Circle("elsewhere", new Vector2(5, 5), 1f).Drawn("Default", 9);

        Assert.Equal(["top", "middle", "bottom"], Physics2D.OverlapPointAll(Spot).Select(c => c.Name));
        // The mask is applied before the top is chosen: bottom is found although two boxes of
        // layer 4 lie over it.
        Assert.Equal("bottom", Physics2D.OverlapPoint(Spot, LayerMask.Of(0))?.Name);
        Assert.Null(Physics2D.OverlapPoint(Spot, LayerMask.Of(5)));
    }

    [Fact]
    public void ADisabledRendererDrawsNothingAndSoDoesNotLiftItsCollider()
    {
        using var host = new HeadlessHost();
        var hidden = Box("hidden", Vector2.Zero, Vector2.One).Drawn("Default", 10);
        Box("shown", Vector2.Zero, Vector2.One).Drawn("Default", 0);
        // The collider itself stays enabled. It now ranks like an object without a renderer, below
        // the one drawn at order 0, although its own order is 10.
        hidden.GetComponent<SpriteRenderer>()!.Enabled = false;

        Assert.Equal("shown", Physics2D.OverlapPoint(Spot)?.Name);
    }

    [Fact]
    public void CollidersOfDestroyedInactiveOrDisabledObjectsAreNeverFound()
    {
        using var host = new HeadlessHost();
        var destroyed = Box("destroyed", Vector2.Zero, Vector2.One).Drawn("Default", 4);
        var inactive = Box("inactive", Vector2.Zero, Vector2.One).Drawn("Default", 3);
        var disabled = Box("disabled", Vector2.Zero, Vector2.One).Drawn("Default", 2);
        var parent = new GameObject("parent");
        Box("child of inactive", Vector2.Zero, Vector2.One, parent: parent.Transform).Drawn("Default", 1);
        Box("kept", Vector2.Zero, Vector2.One).Drawn("Default", 0);

        // Four ways to drop out: destruction, an inactive object, a disabled collider and an
        // inactive parent. Their boxes are all drawn above kept, so any that were still found
        // would come before it.
        destroyed.GameObject.Destroy();
        inactive.GameObject.SetActive(false);
        disabled.Enabled = false;
        parent.SetActive(false);

        // The destruction has only been asked for: the object still exists until the frame ends.
        Assert.Equal(["kept"], Physics2D.OverlapPointAll(Spot).Select(c => c.Name));
        Assert.Equal("kept", Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX).GameObject?.Name);
        // The step ends the frame and carries out the destruction. The count of 1 afterwards shows
        // that inactive and disabled colliders are not counted either.
        host.Step();
        Assert.Equal(["kept"], Physics2D.OverlapPointAll(Spot).Select(c => c.Name));
        Assert.Equal(1, PhysicsWorld.For(host.Context).ColliderCount);

        inactive.GameObject.SetActive(true);
        parent.SetActive(true);
        // Reactivated objects come back at their old draw order (3, 1, 0). The disabled collider
        // stays out because its own flag is still off.
        Assert.Equal(["inactive", "child of inactive", "kept"], Physics2D.OverlapPointAll(Spot).Select(c => c.Name));
    }

    [Fact]
    public void UnloadingTheSceneEmptiesTheWorld()
    {
        using var host = new HeadlessHost();
        host.Context.Scenes.Register("Field", _ => Box("crate", Vector2.Zero, Vector2.One));
        host.Context.Scenes.Register("Empty", _ => { });
        host.Context.Scenes.LoadScene("Field");
        Assert.NotNull(Physics2D.OverlapPoint(Spot));

        // Loading another scene takes effect at once here: the query and the count are checked
        // without a step in between.
        host.Context.Scenes.LoadScene("Empty");

        Assert.Null(Physics2D.OverlapPoint(Spot));
        Assert.Equal(0, PhysicsWorld.For(host.Context).ColliderCount);
    }
}
