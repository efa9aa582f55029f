using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Core.World;

/// <summary>
/// A path a horde may walk: it comes from a point of one line and walks towards a point of the other
/// (either way round, or only from the start line when one-way), and is chosen only while every
/// required side is built: the sides its zombies run into whichever way they come. Its id is its
/// place in the list.
/// </summary>
public sealed record HordePathLayout
{
    public int Id { get; set; }

    public IReadOnlyList<Wall.WallLocation> RequiredWalls { get; set; } = [];

    public bool Diagonal { get; set; }

    /// <summary>The horde always comes from the start line: a path that runs into one side only.</summary>
    public bool OneWay { get; set; }

    public LineLayout Start { get; set; } = new();

    public LineLayout End { get; set; } = new();
}
