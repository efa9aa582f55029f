/*
 * Creates game objects with one collider each, and optionally a sprite renderer that gives them a
 * place in the draw order. A game must be current on the thread first, so tests create their
 * HeadlessHost before calling in here.
 */
using System.Numerics;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Physics;

/// <summary>Builds collider objects for the physics tests in the game current on the thread.</summary>
internal static class ColliderFactory
{
    /// <summary>
    /// The rotation is in degrees: 45 turns a square into a diamond standing on its corner.
    /// </summary>
    public static BoxCollider2D Box(string name, Vector2 position, Vector2 size, int layer = 0, float rotation = 0f, Transform? parent = null)
    {
        var o = new GameObject(name, parent) { Layer = layer };
        o.Transform.Position = new Vector3(position, 0f);
        o.Transform.Rotation = rotation;
        return o.AddComponent<BoxCollider2D>(c => c.Size = size);
    }

    public static CircleCollider2D Circle(string name, Vector2 position, float radius, int layer = 0)
    {
        var o = new GameObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(position, 0f);
        return o.AddComponent<CircleCollider2D>(c => c.Radius = radius);
    }

    /// <summary>
    /// Returns the collider it was given, in its own type, so that the call can be chained onto Box
    /// or Circle.
    /// </summary>
    public static T Drawn<T>(this T collider, string sortingLayer, int order)
        where T : Collider2D
    {
        collider.GameObject.AddComponent<SpriteRenderer>(r =>
        {
            r.SortingLayerName = sortingLayer;
            r.SortingOrder = order;
        });
        return collider;
    }
}
