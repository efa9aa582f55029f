/*
 * Checks the assembled game scene against its own layout data and against the navigation grid made
 * for it. The first test compares positions, sizes, active plot groups and physics layers with the
 * layout, so most expected values follow a change of the layout. The second asks the grid about
 * single points and then for a whole path, which shows whether the walls really block the way.
 */
using System.Numerics;
using Palisade.Engine.Navigation;
using Palisade.Engine.Physics;
using Palisade.Game.Buildings;

namespace Palisade.Game.Tests.Buildings;

public sealed class OutpostSceneTests
{
    [Fact]
    public void TheSceneStandsAsTheLayoutSays()
    {
        using var game = new GameSceneWorld();
        var layout = game.World.Layout;

        Assert.Equal((layout.Ground.Width, layout.Ground.Height), (game.World.GameView.Sprite!.Width, game.World.GameView.Sprite.Height));
        Assert.Equal(Vector2.Zero, game.World.GameView.Transform.Position2D);
        Assert.Equal(layout.MainBase.Position, game.MainBase.Transform.Position2D);
        Assert.Equal(layout.MainBase.Position + layout.MainBase.SleepOffset, game.MainBase.GetSleepingPosition());
        Assert.Equal(layout.GatePosition, game.Buildings.gatePos);
        Assert.Equal(layout.MainBase.Entrance, game.Buildings.mainBasePos);
        Assert.Equal([0, 1], game.Buildings.firstRubbles);
        // Buried groups must be inactive and the rest active. Comparing whole sequences also fails
        // when the number of groups differs from the layout's.
        Assert.Equal(Enumerable.Range(0, layout.PlotGroups.Count).Select(g => !layout.IsBuried(g)), game.World.PlotGroups.Select(g => g.ActiveSelf));

        var layers = PhysicsWorld.For(game.Host.Context).Layers;
        // Code uses the constants as layer indexes, so they must match the places at which the
        // physics world holds the names.
        Assert.Equal(WorldLayers.BuildingsLayer, layers.IndexOf("Buildings"));
        Assert.Equal(WorldLayers.NavigationObstaclesLayer, layers.IndexOf("NavigationObstacles"));
    }

    [Fact]
    public void CitizensWalkInsideAndOutOnlyThroughTheGate()
    {
        using var game = new GameSceneWorld();
        var layout = game.World.Layout;
        var grid = Pathfinding.For(game.Host.Context).Grid;

        Assert.Same(game.World.Navigation.Grid, grid);
        Assert.True(grid!.IsWalkable(layout.GatePosition));
        Assert.False(grid.IsWalkable(new Vector2(-2.2f, 1.0f)));
        Assert.False(grid.IsWalkable(new Vector2(0.5f, 2.06f)));

        var outsideEast = new Vector2(2.45f, 0f);
        var way = grid.FindPath(outsideEast, layout.MainBase.Entrance);
        // Checked before the length, which says something about the detour only if the way really
        // arrives.
        Assert.Equal(PathStatus.Complete, way.Status);
        var straight = Vector2.Distance(outsideEast, layout.MainBase.Entrance);
        // A gap in the east wall would make the way nearly as short as the straight line; twice
        // that distance leaves a clear margin for the detour.
        Assert.True(way.Length > 2f * straight, "the way from the east side goes round to the gate, not through the wall: " + way.Length);
    }
}
