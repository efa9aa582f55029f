using System.Numerics;

namespace Palisade.Game.Core.World;

/// <summary>The two kinds of tree around the outpost: a pine keeps its needles through the autumn.</summary>
public enum TreeKind
{
    Broadleaf = 0,
    Pine = 1,
}

/// <summary>One tree of the world: its centre, its size against the standard tree of its kind, and its kind.</summary>
public sealed record TreeLayout
{
    public float X { get; init; }

    public float Y { get; init; }

    public float Scale { get; init; } = 1f;

    public TreeKind Kind { get; init; }

    public Vector2 Position => new(X, Y);
}
