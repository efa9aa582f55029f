using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Navigation;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.Core.World;

namespace Palisade.Game.Buildings;

/// <summary>
/// Builds the game scene's world from the layout: the ground that is also the game view, the
/// walkable area with the palisade as its obstacles, the corner posts, the plot groups (those under
/// rubble hidden), the main base, the wall sections, the rubble heaps in front of them and the
/// buildings manager that knows them. Call <see cref="Build"/> while the scene is being built; the
/// forest, the zombies and the rest place themselves from the same layout (<see cref="OutpostWorld.Layout"/>).
/// </summary>
public static class OutpostSceneSetup
{
    /// <summary>The ground picture is the game view that the camera, the effects and the session look for by this name.</summary>
    public const string GameViewName = "Ground";

    /// <summary>The world beyond the game view, which the session's zombies come in from; an outline the camera never shows, so never drawn.</summary>
    public const string WorldName = "World";
    public const string NavigationName = "NavigationSurface";
    public const string ManagerName = "BuildingsManager";
    public const string MainBaseName = "MainBase";
    public const string CornerPostSprite = "Sprites/Buildings/CornerPost";

    // Fine enough that the ground stays crisp when the camera shows it whole across a full HD window.
    private const int GroundPixelsPerUnit = 72;

    /// <summary>The world of <paramref name="layout"/> (the game's own when none is given); null, logged, when there is no usable layout.</summary>
    public static OutpostWorld? Build(OutpostLayout? layout = null)
    {
        layout ??= OutpostLayout.Default;
        if (EngineContext.Current is not { } context || layout is null)
        {
            Log.Error("The outpost cannot be built: " + (layout is null ? "there is no usable layout" : "no game is running"));
            return null;
        }

        if (BuildingTemplates.Find(nameof(Base)) is not { } baseTemplate)
        {
            Log.Error("The outpost cannot be built: there is no main base template");
            return null;
        }

        WorldLayers.Define(context);
        var gameView = BuildGameView(layout.Ground);
        BuildWorld(layout.World);
        var navigation = BuildNavigation(layout.Navigation);
        BuildCornerPosts(layout.CornerPosts);
        var plotTemplate = SiteTemplates.Plot(layout.PlotSize);
        var plotGroups = BuildPlotGroups(layout, plotTemplate);
        var mainBase = BuildMainBase(layout.MainBase, baseTemplate);
        // A scene that brings its own sections (a test's stand-ins) keeps them.
        if (context.Scenes.ActiveScene.FindObjectsOfType<Wall>(true).Count == 0)
        {
            WallSectionBuilder.Build(layout);
        }

        // Likewise a scene that brings its own heaps keeps them.
        if (context.Scenes.ActiveScene.FindObjectsOfType<RubblePile>(true).Count == 0)
        {
            RubbleSceneSetup.Build(layout, plotGroups);
        }

        // Last, so that everything it lists exists when it is created.
        var manager = new GameObject(ManagerName).AddComponent<BuildingsManager>(m =>
        {
            m.mainBase = mainBase;
            m.plotGroups = plotGroups;
            m.plotPrefab = plotTemplate;
            m.buildingInConstructionPrefab = SiteTemplates.ConstructionSite(layout.PlotSize);
            m.firstRubbles = layout.Rubble.Where(r => r.First).Select(r => r.Id).ToList();
            m.gatePos = layout.GatePosition;
            m.mainBasePos = layout.MainBase.Entrance;
        });
        return new OutpostWorld(layout, manager, mainBase, gameView, navigation, plotGroups);
    }

    /// <summary>The path-finding grid of the walkable area with its obstacles blocked, as the scene's surface builds it.</summary>
    public static NavigationGrid BuildNavigationGrid(NavigationLayout navigation)
    {
        var (origin, columns, rows) = GridShape(navigation);
        var grid = new NavigationGrid(origin, navigation.CellSize, columns, rows);
        foreach (var obstacle in navigation.Obstacles)
        {
            grid.BlockRect(obstacle.ToRect());
        }

        return grid;
    }

    /// <summary>The world's own pictures (ground, plot, site, corner post, rubble), for the asset registry.</summary>
    public static IEnumerable<Sprite> Sprites(OutpostLayout layout)
    {
        yield return GroundSprite(layout.Ground);
        yield return BuildingAssets.Sprite(SiteTemplates.PlotSprite, layout.PlotSize);
        yield return BuildingAssets.Sprite(SiteTemplates.ConstructionSiteSprite, layout.PlotSize);
        if (layout.CornerPosts.Count > 0)
        {
            yield return WallPictures.CornerPost(layout.CornerPosts[0].Size);
        }

        foreach (var sprite in RubbleSceneSetup.Sprites(layout))
        {
            yield return sprite;
        }
    }

    private static Sprite GroundSprite(GroundLayout ground) =>
        BuildingAssets.Sprite(ground.Sprite, new Vector2(ground.Width, ground.Height), GroundPixelsPerUnit);

    private static (Vector2 Origin, int Columns, int Rows) GridShape(NavigationLayout navigation)
    {
        var area = navigation.Area.ToRect();
        var cell = navigation.CellSize > 0f ? navigation.CellSize : 1f;
        return (new Vector2(area.XMin, area.YMin), Math.Max(1, (int)MathF.Ceiling(area.Width / cell)), Math.Max(1, (int)MathF.Ceiling(area.Height / cell)));
    }

    private static SpriteRenderer BuildGameView(GroundLayout ground) =>
        new GameObject(GameViewName).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = GroundSprite(ground);
            r.SortingLayerName = "Default";
            r.SortingOrder = -100;
        });

    private static void BuildWorld(GroundLayout world) =>
        new GameObject(WorldName).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite("Sprites/World/WorldOutline", world.Width, world.Height);
            r.Enabled = false;
        });

    /// <summary>The ground the citizens and newcomers find their way on, the palisade blocking it but at the gate (the tutorial lays the same).</summary>
    public static NavigationSurface BuildNavigation(NavigationLayout layout)
    {
        var surfaceObject = new GameObject(NavigationName);
        foreach (var obstacle in layout.Obstacles)
        {
            var obstacleObject = new GameObject("Obstacle", surfaceObject.Transform) { Layer = WorldLayers.NavigationObstaclesLayer };
            obstacleObject.Transform.Position = new Vector3(obstacle.Centre, 0f);
            obstacleObject.AddComponent<BoxCollider2D>(c => c.Size = obstacle.Size);
        }

        var (origin, columns, rows) = GridShape(layout);
        return surfaceObject.AddComponent<NavigationSurface>(s =>
        {
            s.Origin = origin;
            s.CellSize = layout.CellSize;
            s.Width = columns;
            s.Height = rows;
            s.ObstacleLayers = LayerMask.Of(WorldLayers.NavigationObstaclesLayer);
        });
    }

    /// <summary>The palisade's corner posts, over the joints of the sections (the tutorial puts up the same).</summary>
    public static void BuildCornerPosts(IReadOnlyList<LayoutArea> posts)
    {
        for (var i = 0; i < posts.Count; i++)
        {
            var post = new GameObject("CornerPost" + i);
            post.Transform.Position = new Vector3(posts[i].Centre, 0f);
            var size = posts[i].Size;
            post.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = WallPictures.CornerPost(size);
                r.SortingLayerName = WallPictures.CornerPostSortingLayer;
                r.SortingOrder = WallPictures.CornerPostSortingOrder;
            });
        }
    }

    private static List<GameObject> BuildPlotGroups(OutpostLayout layout, Template plotTemplate)
    {
        var groups = new List<GameObject>();
        for (var i = 0; i < layout.PlotGroups.Count; i++)
        {
            var group = new GameObject("PlotGroup" + i);
            var plots = layout.PlotGroups[i].Plots;
            for (var j = 0; j < plots.Count; j++)
            {
                // The number in a plot's name is its place in its group, as the tutorial reads it.
                plotTemplate.Instantiate(plots[j], 0f, group.Transform).Name = "Plot" + j;
            }

            // Plots under rubble stay hidden until the heap is cleared.
            group.SetActive(!layout.IsBuried(i));
            groups.Add(group);
        }

        return groups;
    }

    private static Base BuildMainBase(MainBaseLayout layout, Template baseTemplate)
    {
        var baseObject = baseTemplate.Instantiate(layout.Position);
        baseObject.Name = MainBaseName;
        var mainBase = baseObject.GetComponent<Base>()!;
        mainBase.sleepPosition = layout.SleepOffset;
        mainBase.SetSceneLevel(1);
        return mainBase;
    }
}
