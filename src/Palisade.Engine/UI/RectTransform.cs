using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.UI;

/// <summary>
/// The layout rectangle of an interface element, in canvas units (y up), relative to the rectangle
/// of its parent element: anchors pick a region of the parent, the size delta grows it, the pivot is
/// the point that sits at the anchored position. The object's local position (x, y) is an extra
/// offset and its local scale and rotation apply about the pivot, so the same tweens work on
/// world objects and interface elements.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The nearest interface element above this one, or null at a canvas.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }

            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var rect = t.GameObject.GetComponent<RectTransform>();
                if (rect is not null)
                {
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>The canvas this element belongs to (its own or the nearest above).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>
    /// This element's rectangle in its own space: the pivot is the origin, except for a screen canvas,
    /// whose space runs from (0, 0) at the window's lower-left corner.
    /// </summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            if (GameObject.GetComponent<Canvas>() is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay })
            {
                return new Rect(0f, 0f, size.X, size.Y);
            }

            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Full size in canvas units: the anchored region of the parent plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.RootSize(this);
            }

            var parent = ParentRect?.LocalRect ?? default;
            return ((AnchorMax - AnchorMin) * parent.Size) + SizeDelta;
        }
    }

    /// <summary>Sets the size delta so that the full size becomes <paramref name="size"/>.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect?.LocalRect ?? default;
        SizeDelta = size - ((AnchorMax - AnchorMin) * parent.Size);
    }

    /// <summary>Maps points of this element's own space into its canvas's space.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() is not null)
            {
                return Matrix3x2.Identity;
            }

            var parent = ParentRect;
            return LocalMatrix(parent?.LocalRect ?? default) * (parent?.LocalToCanvas ?? Matrix3x2.Identity);
        }
    }

    /// <summary>The four corners in canvas space (lower-left, upper-left, upper-right, lower-right).</summary>
    public Vector2[] GetCanvasCorners()
    {
        var m = LocalToCanvas;
        var r = LocalRect;
        return
        [
            Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
        ];
    }

    /// <summary>The axis-aligned bounds of this element in canvas space.</summary>
    public Rect CanvasBounds
    {
        get
        {
            var c = GetCanvasCorners();
            var minX = c.Min(p => p.X);
            var minY = c.Min(p => p.Y);
            return new Rect(minX, minY, c.Max(p => p.X) - minX, c.Max(p => p.Y) - minY);
        }
    }

    /// <summary>Whether a point of canvas space lies inside this element.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToCanvas, out var inverse))
        {
            return false;
        }

        return LocalRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>The transform from this element's space into its parent's space, given the parent's own rectangle.</summary>
    internal Matrix3x2 LocalMatrix(Rect parentRect)
    {
        var anchorMinPoint = new Vector2(parentRect.X, parentRect.Y) + (AnchorMin * parentRect.Size);
        var anchorMaxPoint = new Vector2(parentRect.X, parentRect.Y) + (AnchorMax * parentRect.Size);
        var offset = Transform.LocalPosition;
        var pivotPosition = anchorMinPoint + ((anchorMaxPoint - anchorMinPoint) * Pivot) + AnchoredPosition + new Vector2(offset.X, offset.Y);
        var scale = Transform.LocalScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(Transform.LocalRotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(pivotPosition);
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }
}
