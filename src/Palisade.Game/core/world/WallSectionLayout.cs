using System.Numerics;
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Core.World;

/// <summary>
/// One section of the palisade: its id (saved games and citizens name it), its side, whether it holds
/// the gate, where it stands and how large its picture is, the areas where workers stand to repair
/// it (offsets from its centre: areas 0 and 1, the gate 0 to 3) and its sniper posts.
/// </summary>
public sealed record WallSectionLayout
{
    public int Id { get; init; }

    public Wall.WallLocation Location { get; init; }

    public bool Gate { get; init; }

    public Vector2 Centre { get; init; }

    public Vector2 Size { get; init; }

    public IReadOnlyList<LayoutArea> RepairAreas { get; init; } = [];

    public SniperPostsLayout SniperPosts { get; init; } = new();

    public LayoutArea Area => LayoutArea.Around(Centre, Size);
}
