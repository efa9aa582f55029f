using System.Numerics;
using Palisade.Engine.Core;

namespace Palisade.Engine.Navigation;

/// <summary>
/// The path-finding service of one running game: the grid of the scene being played (set by its
/// <see cref="NavigationSurface"/>, or directly) and path queries on it. Without a grid every path is
/// the straight line, so scenes without obstacles need no set-up.
/// </summary>
public sealed class Pathfinding
{
    private Pathfinding()
    {
    }

    /// <summary>The service of the game running on this thread, or null when none runs.</summary>
    public static Pathfinding? Current => EngineContext.Current is { } context ? For(context) : null;

    public NavigationGrid? Grid { get; set; }

    public static Pathfinding For(EngineContext context) => context.GetOrAddService(static () => new Pathfinding());

    public NavigationPath FindPath(Vector2 start, Vector2 end)
    {
        if (Grid is not null)
        {
            return Grid.FindPath(start, end);
        }

        return NavigationPath.CanSearch(start, end) ? new NavigationPath([start, end], PathStatus.Complete, end) : NavigationPath.Unusable(start, end);
    }
}
