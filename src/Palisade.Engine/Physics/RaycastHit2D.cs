using System.Numerics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Physics;

/// <summary>What a ray cast or point query found; <see cref="Collider"/> is null when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance, Vector2 Normal)
{
    public static RaycastHit2D None => default;

    public bool Hit => Collider is not null;

    public GameObject? GameObject => Collider?.GameObject;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
