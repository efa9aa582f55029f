using System.Numerics;

namespace Palisade.Engine.Physics;

/// <summary>
/// 2D queries against the colliders of the game running on this thread (see <see cref="PhysicsWorld"/>).
/// With no game running they find nothing.
/// </summary>
public static class Physics2D
{
    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        PhysicsWorld.Current?.Raycast(origin, direction, distance, layerMask) ?? RaycastHit2D.None;

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        PhysicsWorld.Current?.RaycastAll(origin, direction, distance, layerMask) ?? new List<RaycastHit2D>();

    /// <inheritdoc cref="PhysicsWorld.OverlapPoint"/>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything) =>
        PhysicsWorld.Current?.OverlapPoint(point, layerMask);

    /// <inheritdoc cref="PhysicsWorld.OverlapPointAll"/>
    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = LayerMask.Everything) =>
        PhysicsWorld.Current?.OverlapPointAll(point, layerMask) ?? new List<Collider2D>();
}
