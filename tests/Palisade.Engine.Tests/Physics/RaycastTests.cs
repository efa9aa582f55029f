/*
 * Checks ray casts against boxes and circles: which collider is hit, at what distance and point,
 * and with which normal. Each test opens a HeadlessHost, places named shapes with ColliderFactory
 * and then calls the static Physics2D methods, which answer for the game current on the thread.
 * Expected distances run to the near face of a shape, so a unit box centred at 5 is hit at 4.5.
 * The last test covers the layer names and masks that the other queries filter by.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Physics;
using Palisade.Engine.Scenes;
using static Palisade.Engine.Tests.Physics.ColliderFactory;

namespace Palisade.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// These are layer numbers, not masks: a mask needs the shifted bit, so layer 8 becomes 1
    /// &lt;&lt; 8 = 256.
    /// </summary>
    private const int Buildings = 8;
    private const int Characters = 9;

    [Theory]
    [InlineData(LayerMask.Everything, "near", 4.5f)]
    [InlineData(1 << Buildings, "middle", 9.5f)]
    [InlineData(1 << Characters, "far", 14.5f)]
    [InlineData((1 << Buildings) | (1 << Characters), "middle", 9.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void FirstHitIsTheNearestColliderThatTheMaskLetsThrough(int mask, string? expected, float distance)
    {
        using var host = new HeadlessHost();
        Box("far", new Vector2(15, 0), Vector2.One, Characters);
        Box("near", new Vector2(5, 0), Vector2.One);
        Box("middle", new Vector2(10, 0), Vector2.One, Buildings);
        // This box is nearer than the others but spans y 2.5 to 3.5, so the ray along y = 0 passes
        // below it.
        Box("off the ray", new Vector2(2, 3), Vector2.One);

        // The direction has length 3, yet the expected distances are in world units, so its length
        // must not scale the result.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3, 0), layerMask: mask);

        Assert.Equal(expected, hit.GameObject?.Name);
        if (expected is not null)
        {
            Assert.Equal(distance, hit.Distance, 4);
            Assert.Equal(new Vector2(distance, 0), hit.Point);
            Assert.Equal(-Vector2.UnitX, hit.Normal);
        }
    }

    /// <summary>
    /// The near face of the box is at x = -999,999.5. A ray of exactly that length still hits,
    /// while one a quarter unit shorter does not. Both numbers are exact as floats, whose step at
    /// this size is 1/16.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(float.MaxValue, true)]
    [InlineData(999_999.5f, true)]
    [InlineData(999_999.25f, false)]
    public void RayLengthIsUnboundedUnlessLimited(float distance, bool hits)
    {
        using var host = new HeadlessHost();
        Box("distant", new Vector2(-1_000_000f, 0), Vector2.One);

        var hit = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX, distance);

        Assert.Equal(hits, hit.Hit);
    }

    [Fact]
    public void DefaultLengthReachesFarColliders()
    {
        using var host = new HeadlessHost();
        Box("distant", new Vector2(0, 50_000f), Vector2.One);

        Assert.Equal("distant", Physics2D.Raycast(Vector2.Zero, Vector2.UnitY).GameObject?.Name);
    }

    [Fact]
    public void ShapesFollowScaleRotationAndParentTransforms()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = Box("child", Vector2.Zero, Vector2.One, parent: parent.Transform);
        // This replaces the position Box gave the child; the offset of 1 is then scaled by the
        // parent.
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var diamond = Box("diamond", new Vector2(0, 10), new Vector2(2, 2), rotation: 45f);
        var ring = Circle("ring", new Vector2(0, -10), 1f);
        // A negative scale counts by its size: the radius becomes 1·3 = 3, so the top of the ring
        // is at y = -7 and the ray down travels 7.
        ring.Transform.LocalScale = new Vector3(1, -3, 1);

        var right = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        var up = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY);
        var down = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY);

        // Child centre at 10 + 1·2 = 12, half width 0.5·2 = 1.
        Assert.Equal(child, right.Collider);
        Assert.Equal(11f, right.Distance, 4);
        Assert.Equal(diamond, up.Collider);
        // Half the diagonal of a square with side 2 is √2, so the lower corner of the diamond is
        // at 10 - √2, about 8.59.
        Assert.Equal(10f - MathF.Sqrt(2f), up.Distance, 4);
        // The ray meets the corner exactly, where two faces join. The result is the normal of the
        // lower left face.
        Assert.Equal(-1f / MathF.Sqrt(2f), up.Normal.X, 4);
        Assert.Equal(-1f / MathF.Sqrt(2f), up.Normal.Y, 4);
        Assert.Equal(ring, down.Collider);
        Assert.Equal(7f, down.Distance, 4);
        Assert.Equal(Vector2.UnitY, down.Normal);
    }

    [Fact]
    public void RayStartingInsideAColliderHitsItAtDistanceZero()
    {
        using var host = new HeadlessHost();
        var wall = Box("wall", Vector2.Zero, new Vector2(4, 1));
        Box("beyond", new Vector2(5, 0), Vector2.One);

        // The start lies inside the wall, which spans x -2 to 2. The hit is reported at the start
        // itself and not where the ray leaves the wall.
        var hit = Physics2D.Raycast(new Vector2(1, 0), Vector2.UnitX);

        Assert.Equal(wall, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(1, 0), hit.Point);
    }

    [Fact]
    public void AllHitsComeNearestFirst()
    {
        using var host = new HeadlessHost();
        Box("c", new Vector2(9, 0), Vector2.One);
        Circle("a", new Vector2(3, 0), 0.5f);
        Box("b", new Vector2(6, 0), Vector2.One);

        // The length of 8.6 just reaches the face of c at 8.5, although its centre at 9 is out of
        // range. The shapes are created out of order, so the result has to be sorted by distance.
        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 8.6f);

        Assert.Equal(["a", "b", "c"], hits.Select(h => h.GameObject!.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => h.Distance));
    }

    [Fact]
    public void ZeroDirectionIsAPointQuery()
    {
        using var host = new HeadlessHost();
        Box("under", new Vector2(2, 2), Vector2.One);

        Assert.Equal("under", Physics2D.Raycast(new Vector2(2.2f, 1.8f), Vector2.Zero).GameObject?.Name);
        // The box ends at 2.5 on both axes, so (3, 3) is outside it.
        Assert.False(Physics2D.Raycast(new Vector2(3, 3), Vector2.Zero).Hit);
    }

    [Fact]
    public void RaysThatAreNoRaysAreLoggedAndFindNothing()
    {
        using var host = new HeadlessHost();
        // The box surrounds the origin, so a valid ray from there would hit it at distance 0.
        // Finding nothing therefore shows that the ray was refused.
        Box("box", Vector2.Zero, new Vector2(10, 10));

        Assert.False(Physics2D.Raycast(new Vector2(float.NaN, 0), Vector2.UnitX).Hit);
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(float.PositiveInfinity, 0)).Hit);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, -1f).Hit);
        Assert.Equal(3, host.Context.Logger.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Ray cast ignored")));
    }

    [Fact]
    public void QueriesAnswerForTheGameRunningOnTheThread()
    {
        using var first = new HeadlessHost();
        Box("first game's box", new Vector2(5, 0), Vector2.One);
        // The inner host becomes the current game and starts without colliders. Disposing it makes
        // the first game current again, with its box still in place.
        using (new HeadlessHost())
        {
            Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Hit);
            Box("second game's box", new Vector2(3, 0), Vector2.One);
            Assert.Equal("second game's box", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).GameObject?.Name);
        }

        Assert.Equal("first game's box", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).GameObject?.Name);
    }

    [Fact]
    public void LayerMasksByName()
    {
        using var host = new HeadlessHost();
        var layers = PhysicsWorld.For(host.Context).Layers;
        layers.Define(Buildings, "Buildings");
        layers.Define(Characters, "Characters");

        Assert.Equal(1 << Buildings, LayerMask.GetMask("Buildings"));
        // Default is layer 0 and adds bit 1, so the mask is 256 + 1 = 257.
        Assert.Equal((1 << Buildings) | 1, LayerMask.GetMask("Buildings", "Default"));
        // An unknown name is left out with a warning, and the known ones still count.
        Assert.Equal(1 << Characters, LayerMask.GetMask("Characters", "Roofs"));
        Assert.True(host.Context.Logger.Contains(LogLevel.Warning, "Layer mask: there is no layer named 'Roofs'"));
        Assert.Equal("Buildings", LayerMask.LayerToName(Buildings));
        // C# uses just the low five bits of an int shift count, so 1 << 32 is 1 and 1 << -1 is the
        // top bit. Without a range check both calls would find a set bit in Everything.
        Assert.False(LayerMask.Contains(LayerMask.Everything, 32));
        Assert.False(LayerMask.Contains(LayerMask.Everything, -1));
    }
}
