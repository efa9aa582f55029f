using Palisade.Engine.Core;
using Palisade.Engine.Rendering;

namespace Palisade.Desktop.Rendering;

/// <summary>The sorting layers in draw order: the game's own list if it registered one, else the standard seven.</summary>
public static class SortingLayerOrder
{
    public static readonly IReadOnlyList<string> DefaultNames =
        ["Default", "GroundBuildings", "GroundCharacters", "RoofBuildings", "RoofCharacters", "HighRoofBuildings", "Environment"];

    public static readonly SortingLayers Default = new(DefaultNames);

    public static SortingLayers For(EngineContext context) => context.GetService<SortingLayers>() ?? Default;
}
