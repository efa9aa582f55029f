using System.Globalization;
using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;

namespace Palisade.Engine.Physics;

/// <summary>
/// The live 2D colliders of one running game and the queries against them. Colliders join and leave
/// by themselves as they are enabled, disabled and destroyed; queries skip any whose object is being
/// destroyed, so a collider of a destroyed object is never returned. A ray with zero direction is a
/// point query (it returns the collider on top at its origin), so "what is under this point" can be
/// asked either way.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly EngineContext context;
    private readonly List<Collider2D> colliders = new();

    private PhysicsWorld(EngineContext context)
    {
        this.context = context;
    }

    /// <summary>The world of the game running on this thread, or null when none runs.</summary>
    public static PhysicsWorld? Current => EngineContext.Current is { } context ? For(context) : null;

    public LayerNames Layers { get; } = new();

    /// <summary>Number of registered colliders (enabled ones on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>The world of <paramref name="context"/>, created on first use.</summary>
    public static PhysicsWorld For(EngineContext context) => context.GetOrAddService(static c => new PhysicsWorld(c));

    /// <summary>
    /// The first collider that a ray from <paramref name="origin"/> along <paramref name="direction"/> meets
    /// within <paramref name="distance"/> (unbounded by default). A ray starting inside a collider hits it at
    /// distance 0. Of colliders hit at the same distance, the one drawn on top wins.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        if (!TryNormaliseRay(origin, ref direction, distance))
        {
            return RaycastHit2D.None;
        }

        if (direction == Vector2.Zero)
        {
            var top = OverlapPoint(origin, layerMask);
            return top is null ? RaycastHit2D.None : new RaycastHit2D(top, origin, 0f, Vector2.Zero);
        }

        var best = RaycastHit2D.None;
        var layers = SortingLayers;
        foreach (var collider in colliders)
        {
            if (Passes(collider, layerMask)
                && collider.GetShape().Raycast(origin, direction, distance, out var d, out var normal)
                && (!best.Hit || d < best.Distance || (d == best.Distance && IsDrawnAbove(collider, best.Collider!, layers))))
            {
                best = new RaycastHit2D(collider, origin + (direction * d), d, normal);
            }
        }

        return best;
    }

    /// <summary>Every collider the ray meets, nearest first (ties: the one on top first).</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var hits = new List<RaycastHit2D>();
        if (!TryNormaliseRay(origin, ref direction, distance))
        {
            return hits;
        }

        if (direction == Vector2.Zero)
        {
            foreach (var c in OverlapPointAll(origin, layerMask))
            {
                hits.Add(new RaycastHit2D(c, origin, 0f, Vector2.Zero));
            }

            return hits;
        }

        foreach (var collider in colliders)
        {
            if (Passes(collider, layerMask) && collider.GetShape().Raycast(origin, direction, distance, out var d, out var normal))
            {
                hits.Add(new RaycastHit2D(collider, origin + (direction * d), d, normal));
            }
        }

        var layers = SortingLayers;
        hits.Sort((a, b) => a.Distance != b.Distance
            ? a.Distance.CompareTo(b.Distance)
            : DrawOrderKey.Of(b.Collider!, layers).CompareTo(DrawOrderKey.Of(a.Collider!, layers)));
        return hits;
    }

    /// <summary>The collider under the world point that is drawn on top, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything)
    {
        if (!IsFinite(point))
        {
            Log.Warning("Point query ignored: the point is not a finite position");
            return null;
        }

        Collider2D? best = null;
        var bestKey = default(DrawOrderKey);
        var layers = SortingLayers;
        foreach (var collider in colliders)
        {
            if (!Passes(collider, layerMask) || !collider.OverlapPoint(point))
            {
                continue;
            }

            var key = DrawOrderKey.Of(collider, layers);
            if (best is null || key.CompareTo(bestKey) > 0)
            {
                best = collider;
                bestKey = key;
            }
        }

        return best;
    }

    /// <summary>Every collider under the world point, the one drawn on top first.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = LayerMask.Everything)
    {
        var found = new List<Collider2D>();
        if (!IsFinite(point))
        {
            Log.Warning("Point query ignored: the point is not a finite position");
            return found;
        }

        foreach (var collider in colliders)
        {
            if (Passes(collider, layerMask) && collider.OverlapPoint(point))
            {
                found.Add(collider);
            }
        }

        var layers = SortingLayers;
        found.Sort((a, b) => DrawOrderKey.Of(b, layers).CompareTo(DrawOrderKey.Of(a, layers)));
        return found;
    }

    /// <summary>Adds the live colliders on the layers of <paramref name="layerMask"/> to <paramref name="into"/>.</summary>
    public void CollectColliders(int layerMask, List<Collider2D> into)
    {
        foreach (var collider in colliders)
        {
            if (Passes(collider, layerMask))
            {
                into.Add(collider);
            }
        }
    }

    internal void Add(Collider2D collider)
    {
        if (collider.WorldSlot >= 0)
        {
            return;
        }

        collider.WorldSlot = colliders.Count;
        colliders.Add(collider);
    }

    internal void Remove(Collider2D collider)
    {
        var slot = collider.WorldSlot;
        if (slot < 0 || slot >= colliders.Count || colliders[slot] != collider)
        {
            return;
        }

        var last = colliders[^1];
        colliders[slot] = last;
        last.WorldSlot = slot;
        colliders.RemoveAt(colliders.Count - 1);
        collider.WorldSlot = -1;
    }

    private SortingLayers? SortingLayers => context.GetService<SortingLayers>();

    private static bool Passes(Collider2D collider, int layerMask) => LayerMask.Contains(layerMask, collider.Layer) && collider.IsQueryable;

    private static bool IsDrawnAbove(Collider2D a, Collider2D b, SortingLayers? layers) =>
        DrawOrderKey.Of(a, layers).CompareTo(DrawOrderKey.Of(b, layers)) > 0;

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>Makes the direction unit length (zero stays zero); false, logged, for a ray that cannot be cast.</summary>
    private static bool TryNormaliseRay(Vector2 origin, ref Vector2 direction, float distance)
    {
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(distance) || distance < 0f)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"Ray cast ignored: origin {origin}, direction {direction} and distance {distance} do not make a ray"));
            return false;
        }

        // Scaling by the larger component first keeps huge and tiny directions from overflowing to infinity or zero.
        var largest = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        direction = largest == 0f ? Vector2.Zero : Vector2.Normalize(direction / largest);
        return true;
    }
}
