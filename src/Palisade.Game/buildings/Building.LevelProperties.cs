using Palisade.Engine.Rendering;
using Palisade.Game.Colony;
using Palisade.Game.Core.Lighting;

namespace Palisade.Game.Buildings;

public abstract partial class Building
{
    /// <summary>
    /// What one level of a building costs and gives. A building holds one per level, index 0 being
    /// the unbuilt state; handed out by value, so no caller can change a building's records.
    /// </summary>
    public readonly record struct LevelProperties
    {
        private readonly string? sortingLayerName;
        private readonly IReadOnlyList<LightGroup>? groups;

        /// <summary>Goods paid to reach this level.</summary>
        public ResourceStruct resourceCost { get; init; }

        /// <summary>Main base level needed to reach this level.</summary>
        public int baseLevelRequired { get; init; }

        /// <summary>Citizens housed at this level.</summary>
        public int citizenCapacity { get; init; }

        /// <summary>Storage room added at this level.</summary>
        public ResourceStruct resourceCapacity { get; init; }

        /// <summary>Picture of the building at this level; none for the unbuilt state.</summary>
        public Sprite? sprite { get; init; }

        /// <summary>Sorting layer of the picture ("Default" when unset).</summary>
        public string sortingLayer
        {
            get => sortingLayerName ?? "Default";
            init => sortingLayerName = value;
        }

        /// <summary>The building's own lights that shine at this level.</summary>
        public IReadOnlyList<LightGroup> lightGroups
        {
            get => groups ?? [];
            init => groups = value;
        }
    }
}
