using System.Numerics;

namespace Palisade.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> (before the object's scale), turned with the object's rotation.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override ColliderShape GetShape() => ColliderShape.Box(WorldCenter(), Size * WorldScale(), Transform.Rotation);
}
