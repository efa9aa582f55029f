using Palisade.Engine.Navigation;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings;

/// <summary>What the outpost's scene builder made, for the rest of the scene's set-up to hook into.</summary>
public sealed record OutpostWorld(
    OutpostLayout Layout,
    BuildingsManager Buildings,
    Base MainBase,
    SpriteRenderer GameView,
    NavigationSurface Navigation,
    IReadOnlyList<GameObject> PlotGroups);
