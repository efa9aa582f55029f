/*
 * Times three physics queries against one scene that is built once. Setup enters an engine
 * context, fills it with colliders and keeps the context's physics world; the benchmarks only
 * query that world, so they all meet the same colliders.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Palisade.Engine.Core;
using Palisade.Engine.Physics;
using Palisade.Engine.Scenes;

namespace Palisade.Benchmarks;

/// <summary>Ray casts and point queries against 500 boxes and circles spread over the world, some rotated and on other layers.</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private const int Buildings = 8;

    private EngineContext context = null!;
    private IDisposable scope = null!;
    private PhysicsWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        context = new EngineContext(7);
        scope = context.Enter();
        var random = new GameRandom(7);
        for (var i = 0; i < 500; i++)
        {
            // Multiples of four are even, so the Buildings layer holds only boxes: 125 there, with
            // 125 boxes and 250 circles on layer 0.
            var o = new GameObject("collider " + i) { Layer = i % 4 == 0 ? Buildings : 0 };
            o.Transform.Position = new Vector3((random.Value * 200f) - 100f, (random.Value * 200f) - 100f, 0f);
            o.Transform.Rotation = random.Value * 90f;
            if (i % 2 == 0)
            {
                o.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1f + (random.Value * 4f), 1f + (random.Value * 4f)));
            }
            else
            {
                o.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f + random.Value);
            }
        }

        world = PhysicsWorld.For(context);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        context.Dispose();
        scope.Dispose();
    }

    /// <summary>
    /// The start lies about 169 units from the origin, and normalizing leaves only the direction.
    /// The mask limits hits to the Buildings boxes.
    /// </summary>
    [Benchmark]
    public RaycastHit2D UnboundedRayToTheOrigin() => world.Raycast(new Vector2(140f, 95f), Vector2.Normalize(new Vector2(-140f, -95f)), float.MaxValue, LayerMask.Of(Buildings));

    /// <summary>
    /// Runs from x = -3 to x = 7 at y = 2, with no mask given.
    /// </summary>
    [Benchmark]
    public RaycastHit2D ShortRayAllLayers() => world.Raycast(new Vector2(-3f, 2f), Vector2.UnitX, 10f);

    [Benchmark]
    public Collider2D? PointQuery() => world.OverlapPoint(new Vector2(12.5f, -30f));
}
