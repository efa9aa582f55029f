using System.Numerics;

namespace Palisade.Engine.Mathematics;

/// <summary>An axis-aligned rectangle given by its lower-left corner and size (y points up).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));
    public Vector2 Size => new(Width, Height);

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center.X - (size.X / 2f), center.Y - (size.Y / 2f), size.X, size.Y);

    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    public bool Overlaps(Rect other) => other.XMin <= XMax && other.XMax >= XMin && other.YMin <= YMax && other.YMax >= YMin;

    /// <summary>The point of this rectangle nearest to <paramref name="p"/>.</summary>
    public Vector2 ClosestPoint(Vector2 p) => new(MathUtil.Clamp(p.X, XMin, XMax), MathUtil.Clamp(p.Y, YMin, YMax));
}
