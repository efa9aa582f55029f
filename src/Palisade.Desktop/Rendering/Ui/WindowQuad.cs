using System.Numerics;
using Palisade.Engine.Mathematics;

namespace Palisade.Desktop.Rendering.Ui;

/// <summary>
/// A rectangle of an element's own space as the sprite batch draws it: its top-left corner in the
/// window, its size in pixels and its rotation (mirroring is dropped; interface elements are not flipped).
/// </summary>
public readonly record struct WindowQuad(Vector2 TopLeft, float Width, float Height, float Rotation)
{
    public static WindowQuad From(Rect local, Matrix3x2 localToWindow)
    {
        var topLeft = Vector2.Transform(new Vector2(local.XMin, local.YMax), localToWindow);
        var topRight = Vector2.Transform(new Vector2(local.XMax, local.YMax), localToWindow);
        var bottomLeft = Vector2.Transform(new Vector2(local.XMin, local.YMin), localToWindow);
        var across = topRight - topLeft;
        return new WindowQuad(topLeft, across.Length(), (bottomLeft - topLeft).Length(), MathF.Atan2(across.Y, across.X));
    }

    /// <summary>The axis-aligned window rectangle the quad covers (for clipping).</summary>
    public static Rect Bounds(Rect local, Matrix3x2 localToWindow) => Engine.UI.UiDrawList.Bounds(localToWindow, local);
}
