using System.Numerics;
using Palisade.Engine.Mathematics;

namespace Palisade.Engine.Physics;

/// <summary>
/// A collider's outline in world space at the moment of a query: an oriented box or a circle.
/// Queries take a fresh one from each collider, so moved objects are always seen where they are.
/// </summary>
public readonly struct ColliderShape
{
    private readonly Vector2 axisX;
    private readonly Vector2 halfExtents;

    private ColliderShape(bool isCircle, Vector2 center, Vector2 axisX, Vector2 halfExtents, float radius)
    {
        IsCircle = isCircle;
        Center = center;
        this.axisX = axisX;
        this.halfExtents = halfExtents;
        Radius = radius;
    }

    public bool IsCircle { get; }

    public Vector2 Center { get; }

    /// <summary>Circle radius; 0 for a box.</summary>
    public float Radius { get; }

    /// <summary>The world-aligned rectangle that holds the whole shape.</summary>
    public Rect Bounds
    {
        get
        {
            if (IsCircle)
            {
                return Rect.FromCenter(Center, new Vector2(Radius * 2f));
            }

            var ex = (MathF.Abs(axisX.X) * halfExtents.X) + (MathF.Abs(axisX.Y) * halfExtents.Y);
            var ey = (MathF.Abs(axisX.Y) * halfExtents.X) + (MathF.Abs(axisX.X) * halfExtents.Y);
            return Rect.FromCenter(Center, new Vector2(ex * 2f, ey * 2f));
        }
    }

    /// <param name="rotationDegrees">Counter-clockwise rotation of the box about its centre.</param>
    public static ColliderShape Box(Vector2 center, Vector2 size, float rotationDegrees)
    {
        var (sin, cos) = MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
        var half = new Vector2(MathF.Abs(size.X) / 2f, MathF.Abs(size.Y) / 2f);
        return new ColliderShape(false, center, new Vector2(cos, sin), half, 0f);
    }

    public static ColliderShape Circle(Vector2 center, float radius) =>
        new(true, center, Vector2.UnitX, Vector2.Zero, MathF.Abs(radius));

    /// <summary>Whether the point lies inside or on the outline.</summary>
    public bool Contains(Vector2 point)
    {
        var d = point - Center;
        if (IsCircle)
        {
            return d.LengthSquared() <= Radius * Radius;
        }

        var local = ToLocal(d);
        return MathF.Abs(local.X) <= halfExtents.X && MathF.Abs(local.Y) <= halfExtents.Y;
    }

    /// <summary>Whether the shape and the world-aligned rectangle share any point.</summary>
    public bool Overlaps(Rect rect)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(rect.ClosestPoint(Center), Center) <= Radius * Radius;
        }

        if (!Bounds.Overlaps(rect))
        {
            return false;
        }

        // Separating axes: the world axes are covered by the bounds test, the box's own two remain.
        var rectHalf = rect.Size / 2f;
        var offset = rect.Center - Center;
        var axisY = new Vector2(-axisX.Y, axisX.X);
        return OverlapsOnAxis(axisX, halfExtents.X, rectHalf, offset) && OverlapsOnAxis(axisY, halfExtents.Y, rectHalf, offset);
    }

    /// <summary>
    /// Where a ray from <paramref name="origin"/> along the unit <paramref name="direction"/> first meets
    /// the outline within <paramref name="maxDistance"/>. A ray that starts inside hits at once, at distance 0,
    /// with the normal facing back along the ray.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        var hit = IsCircle
            ? RaycastCircle(origin - Center, direction, out distance, out normal)
            : RaycastBox(origin - Center, direction, out distance, out normal);
        return hit && distance <= maxDistance;
    }

    private static bool OverlapsOnAxis(Vector2 axis, float boxHalf, Vector2 rectHalf, Vector2 offset)
    {
        var rectRadius = (rectHalf.X * MathF.Abs(axis.X)) + (rectHalf.Y * MathF.Abs(axis.Y));
        return MathF.Abs(Vector2.Dot(offset, axis)) <= boxHalf + rectRadius;
    }

    private Vector2 ToLocal(Vector2 d) => new((d.X * axisX.X) + (d.Y * axisX.Y), (-d.X * axisX.Y) + (d.Y * axisX.X));

    private Vector2 ToWorld(Vector2 local) => new((local.X * axisX.X) - (local.Y * axisX.Y), (local.X * axisX.Y) + (local.Y * axisX.X));

    private bool RaycastCircle(Vector2 fromCenter, Vector2 direction, out float distance, out Vector2 normal)
    {
        var c = fromCenter.LengthSquared() - (Radius * Radius);
        if (c <= 0f)
        {
            distance = 0f;
            normal = -direction;
            return true;
        }

        var b = Vector2.Dot(fromCenter, direction);
        var discriminant = (b * b) - c;
        if (b > 0f || discriminant < 0f)
        {
            distance = 0f;
            normal = Vector2.Zero;
            return false;
        }

        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        var point = fromCenter + (direction * distance);
        normal = point.LengthSquared() > 0f ? Vector2.Normalize(point) : -direction;
        return true;
    }

    private bool RaycastBox(Vector2 fromCenter, Vector2 direction, out float distance, out Vector2 normal)
    {
        var o = ToLocal(fromCenter);
        var d = ToLocal(direction);
        distance = 0f;
        normal = Vector2.Zero;
        if (MathF.Abs(o.X) <= halfExtents.X && MathF.Abs(o.Y) <= halfExtents.Y)
        {
            normal = -direction;
            return true;
        }

        var enter = 0f;
        var exit = float.PositiveInfinity;
        var localNormal = Vector2.Zero;
        if (!ClipSlab(o.X, d.X, halfExtents.X, Vector2.UnitX, ref enter, ref exit, ref localNormal)
            || !ClipSlab(o.Y, d.Y, halfExtents.Y, Vector2.UnitY, ref enter, ref exit, ref localNormal))
        {
            return false;
        }

        distance = enter;
        normal = ToWorld(localNormal);
        return true;
    }

    /// <summary>Narrows the ray's [enter, exit] span to the slab |x| ≤ half; false once it is empty.</summary>
    private static bool ClipSlab(float origin, float direction, float half, Vector2 axis, ref float enter, ref float exit, ref Vector2 normal)
    {
        if (direction == 0f)
        {
            return MathF.Abs(origin) <= half;
        }

        var near = (-MathF.Sign(direction) * half - origin) / direction;
        var far = (MathF.Sign(direction) * half - origin) / direction;
        if (near > enter)
        {
            enter = near;
            normal = axis * -MathF.Sign(direction);
        }

        exit = MathF.Min(exit, far);
        return enter <= exit;
    }
}
