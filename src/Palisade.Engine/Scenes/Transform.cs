/*
 * Stores only local position, rotation and scale; world values are worked out through the parent
 * chain on each read, and the world setters convert back to local before storing. Position relies
 * on the parent's TransformPoint and InverseTransformPoint, so the recursion ends at an object
 * without a parent. Each link is held on both sides, as Parent here and in the parent's child
 * list, and SetParent and DetachForDestroy update the two together with the scene's list of roots.
 */
using System.Numerics;

namespace Palisade.Engine.Scenes;

/// <summary>
/// Position (with z for draw depth), rotation about z in degrees and scale of a scene object,
/// relative to its parent. World values are derived on read, so a moved parent moves its children.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as the list itself, so the engine's walks enumerate them without boxing.</summary>
    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        // One NaN or infinite component rejects the whole vector: setting (1, NaN, 0) leaves X as
        // it was too.
        set => localPosition = Sanitise(value, localPosition);
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = float.IsFinite(value) ? value : localRotation;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = Sanitise(value, localScale);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        // Angles are added and subtracted without wrapping: under a parent at 350, setting 10
        // stores -340, and a local 20 reads as 370.
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>
    /// Multiplied per axis with rotation left out, so a turned child of an unevenly scaled parent
    /// gets only an approximate world scale.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector2 Position2D
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public Transform Root => Parent is null ? this : Parent.Root;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// An object without a parent reports 0, whatever its place among the scene's roots.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to the scene's top level).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // IsChildOf counts the object itself, so this refuses both itself and its descendants as
        // parent; a cycle would make the world getters recurse without end.
        if (parent == Parent || (parent is not null && parent.IsChildOf(this)))
        {
            return;
        }

        // Must be read before the links change, because these getters go through the old parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        if (Parent is null)
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene?.AddRoot(GameObject);
        }
        else
        {
            parent.children.Add(this);
            GameObject.AdoptScene(parent.GameObject.Scene);
        }

        // The setters now convert through the new parent: a world scale of 2 under a parent scale
        // of 4 stores 0.5. Without this step the local values stay and the object moves with its
        // new frame.
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Scales, then rotates, then translates; Z is only offset. With this object at (10, 0), turned
    /// 90 degrees and scaled by 2, local (1, 0) lands at (10, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var world = Position;
        var scale = LossyScale;
        var radians = Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var x = local.X * scale.X;
        var y = local.Y * scale.Y;
        return new Vector3(world.X + (x * cos) - (y * sin), world.Y + (x * sin) + (y * cos), world.Z + local.Z);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order, so in that example (10, 2) gives back (1, 0).
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var world = Position;
        var scale = LossyScale;
        var radians = -Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        var dx = worldPoint.X - world.X;
        var dy = worldPoint.Y - world.Y;
        var x = (dx * cos) - (dy * sin);
        var y = (dx * sin) + (dy * cos);
        return new Vector3(Divide(x, scale.X), Divide(y, scale.Y), worldPoint.Z - world.Z);
    }

    internal void DetachForDestroy()
    {
        if (Parent is null)
        {
            GameObject.Scene?.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = null;
    }

    /// <summary>
    /// A zero scale has no inverse; returning 0 keeps the result finite, as otherwise Sanitise
    /// would discard the other axes along with the bad one.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    private static Vector3 Sanitise(Vector3 value, Vector3 previous) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : previous;
}
