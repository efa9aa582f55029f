using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Physics;

/// <summary>
/// Base of the 2D colliders that ray casts and point queries find. A collider takes part while it is
/// active and enabled: it joins its game's <see cref="PhysicsWorld"/> when enabled and leaves it when
/// disabled or destroyed. It follows its object's transform (position, rotation, scale) and layer.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape relative to the object, in the object's local (scaled, rotated) space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The object's layer, which layer masks filter on.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>The world-aligned rectangle that holds the collider where it stands now.</summary>
    public Rect Bounds => GetShape().Bounds;

    /// <summary>
    /// True while the collider is one that queries may return: enabled, on an active object, and
    /// neither destroyed nor about to be (an object whose destruction was asked for this frame counts as gone).
    /// </summary>
    public bool IsQueryable => IsActiveAndEnabled && GameObject is { IsAlive: true, IsDestroyRequested: false };

    /// <summary>The shape in world space, from the transform as it is now.</summary>
    public abstract ColliderShape GetShape();

    /// <summary>Whether the world point lies inside or on this collider.</summary>
    public bool OverlapPoint(Vector2 point) => GetShape().Contains(point);

    /// <summary>The renderer whose draw order decides which of overlapping colliders is on top; null when the object draws nothing.</summary>
    internal Renderer? DrawnBy()
    {
        var renderer = GameObject.GetComponent<Renderer>();
        return renderer is { IsActiveAndEnabled: true } ? renderer : null;
    }

    internal long Sequence => CreationIndex;

    /// <summary>Index in the physics world's list while registered, else -1.</summary>
    internal int WorldSlot { get; set; } = -1;

    /// <summary>The collider's centre in world space: the offset carried through the transform.</summary>
    protected Vector2 WorldCenter() => Offset == Vector2.Zero ? Transform.Position2D : Transform.TransformPoint(new Vector3(Offset, 0f)).ToVector2();

    /// <summary>The object's world scale on the plane, without sign (a mirrored sprite keeps its collider).</summary>
    protected Vector2 WorldScale()
    {
        var s = Transform.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    protected sealed override void OnEnable() => PhysicsWorld.For(Context).Add(this);

    protected sealed override void OnDisable() => PhysicsWorld.For(Context).Remove(this);

    protected sealed override void OnDestroy() => PhysicsWorld.For(Context).Remove(this);
}
