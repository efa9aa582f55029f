using Palisade.Engine.Navigation;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;

namespace Palisade.Game.Buildings.World;

/// <summary>What the outpost's scene builder made, for the rest of the scene's set-up to hook into.</summary>
public sealed record OutpostWorld(
    OutpostLayout Layout,
    BuildingsManager Buildings,
    Base MainBase,
    SpriteRenderer GameView,
    NavigationSurface Navigation,
    IReadOnlyList<GameObject> PlotGroups);
