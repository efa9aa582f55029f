using System.Numerics;
using Palisade.Engine.Physics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Navigation;

/// <summary>
/// The walkable area of a scene, placed as a scene object: while enabled its grid is the game's
/// path-finding grid. At start it blocks the cells under the colliders of <see cref="ObstacleLayers"/>
/// (every collider of the scene has joined the physics world by then); <see cref="Rebuild"/> does it
/// again after buildings come or go.
/// </summary>
public sealed class NavigationSurface : Component
{
    private NavigationGrid? grid;

    /// <summary>Lower-left corner of the grid in world units.</summary>
    public Vector2 Origin { get; set; }

    public float CellSize { get; set; } = 0.25f;

    public int Width { get; set; } = 64;

    public int Height { get; set; } = 64;

    /// <summary>Layers whose colliders are obstacles; none by default.</summary>
    public int ObstacleLayers { get; set; } = LayerMask.Nothing;

    /// <summary>The grid, made from the settings above when first asked for.</summary>
    public NavigationGrid Grid => grid ??= new NavigationGrid(Origin, CellSize, Width, Height);

    /// <summary>Clears the obstacles and blocks the cells under the obstacle layers' colliders as they stand now.</summary>
    public void Rebuild()
    {
        Grid.ClearObstacles();
        if (ObstacleLayers != LayerMask.Nothing)
        {
            Grid.BlockColliders(PhysicsWorld.For(Context), ObstacleLayers);
        }
    }

    protected override void OnEnable() => Pathfinding.For(Context).Grid = Grid;

    protected override void Start() => Rebuild();

    protected override void OnDisable()
    {
        var service = Pathfinding.For(Context);
        if (service.Grid == grid)
        {
            service.Grid = null;
        }
    }
}
