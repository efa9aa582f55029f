using System.Numerics;
using Palisade.Engine.Mathematics;

namespace Palisade.Game.Core.World;

/// <summary>
/// A rectangle of the layout, written as its centre (x, y) and its full width and height, the way the
/// random-point areas take it. Depending on where it stands it is in world units or an offset from
/// its owner's position.
/// </summary>
public readonly record struct LayoutArea(float X, float Y, float Width, float Height)
{
    public Vector2 Centre => new(X, Y);

    public Vector2 Size => new(Width, Height);

    /// <summary>The rectangle by its lower-left corner, as the engine's rectangles are.</summary>
    public Rect ToRect() => Rect.FromCenter(Centre, Size);

    /// <summary>The same numbers as a random-point area (centre and size).</summary>
    public Rect ToPointArea() => new(X, Y, Width, Height);

    /// <summary>This area moved by <paramref name="offset"/>.</summary>
    public LayoutArea MovedBy(Vector2 offset) => this with { X = X + offset.X, Y = Y + offset.Y };

    /// <summary>The area of the given size around <paramref name="centre"/>.</summary>
    public static LayoutArea Around(Vector2 centre, Vector2 size) => new(centre.X, centre.Y, size.X, size.Y);
}
