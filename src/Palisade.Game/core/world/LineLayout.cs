using System.Numerics;

namespace Palisade.Game.Core.World;

/// <summary>A line from one world point to another.</summary>
public sealed record LineLayout
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    /// <summary>The line as four numbers (x, y, z, w): from (x, y) to (z, w).</summary>
    public Vector4 ToVector4() => new(From.X, From.Y, To.X, To.Y);
}
