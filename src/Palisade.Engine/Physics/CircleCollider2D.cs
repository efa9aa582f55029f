namespace Palisade.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/>, scaled by the larger of the object's two scale factors so it stays round.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override ColliderShape GetShape()
    {
        var scale = WorldScale();
        return ColliderShape.Circle(WorldCenter(), Radius * MathF.Max(scale.X, scale.Y));
    }
}
