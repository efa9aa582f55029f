using System.Numerics;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings.Templates;

/// <summary>
/// The work section of a farm's, forge's or mine's data file: its work places per level (index =
/// level, 0 for the unbuilt record), the areas its workers draw their points from (offsets from the
/// building), named points (offsets), what one trip yields and, for a farm, the pictures of its four
/// growth phases per level.
/// </summary>
public sealed record WorkDefinition
{
    public IReadOnlyList<int> WorkersAtLevel { get; init; } = [];

    public IReadOnlyList<LayoutArea> Areas { get; init; } = [];

    public IReadOnlyDictionary<string, Vector2> Points { get; init; } = new Dictionary<string, Vector2>();

    public int Yield { get; init; }

    /// <summary>Asset paths of the growth-phase pictures, one list per level (empty for the unbuilt record).</summary>
    public IReadOnlyList<IReadOnlyList<string>> PhaseSprites { get; init; } = [];
}
