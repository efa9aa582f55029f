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
    public int Id { get; set; }

    public Wall.WallLocation Location { get; set; }

    public bool Gate { get; set; }

    public Vector2 Centre { get; set; }

    public Vector2 Size { get; set; }

    public IReadOnlyList<LayoutArea> RepairAreas { get; set; } = [];

    public SniperPostsLayout SniperPosts { get; set; } = new();

    public LayoutArea Area => LayoutArea.Around(Centre, Size);
}
