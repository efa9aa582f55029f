using System.Numerics;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.Core.World;
using Palisade.Game.UI.Camera;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's world: the outpost of the game's own layout as pictures only, with its main base
/// in ruins, the gate section, a rubble heap over the first plots of the main base's plot group
/// (named as the game's plots, so the plot the player picks is the game's), the digging figure, the
/// newcomers' area beyond the gate, the camera's waypoints and the arrows that point into the world.
/// </summary>
public static class TutorialWorldSetup
{
    public const string GroundName = "Ground";
    public const string PlotGroupName = "PlotGroup0";

    /// <summary>The plots of the main base's group that lie under the tutorial's rubble.</summary>
    public const int PlotsUnderRubble = 4;

    // The camera's waypoints by name.
    public const string WideView = "Wide View";
    public const string BaseView = "Base View";
    public const string RubbleView = "Rubble View";
    public const string DigView = "Dig View";
    public const string GateView = "Gate View";
    public const string NewcomersView = "Newcomers View";
    public const string OutpostView = "Outpost View";
    public const string NightView = "Night View";
    public const string MorningView = "Morning View";
    public const string ForestView = "Forest View";

    /// <summary>The figures stand on the ground among the buildings.</summary>
    public const string FigureSortingLayer = "GroundCharacters";

    private static readonly Vector2 RubbleSize = new(2.4f, 0.8f);

    public static TutorialWorld Build(OutpostLayout layout)
    {
        var ground = BuildGround(layout.Ground);
        BuildWalls(layout, out var gateImage, out var gateButton);
        OutpostSceneSetup.BuildCornerPosts(layout.CornerPosts);

        var baseSize = BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(nameof(Base)))?.GetLevelProperties(1).sprite is { } upgraded
            ? new Vector2(upgraded.Width, upgraded.Height)
            : new Vector2(1.26f, 0.56f);
        var (baseImage, baseButton) = Picture("MainBase", layout.MainBase.Position, TutorialSprites.RuinedBase(baseSize), "GroundBuildings", baseSize);

        var plots = layout.PlotGroups.Count > 0 ? layout.PlotGroups[0].Plots.Take(PlotsUnderRubble).ToList() : [];
        var rubbleCentre = plots.Count > 0 ? plots.Aggregate(Vector2.Zero, (sum, p) => sum + p) / plots.Count : layout.MainBase.Position + new Vector2(0f, 0.74f);
        var (rubbleImage, rubbleButton) = Picture("Rubble", rubbleCentre, BuildingAssets.Sprite(TutorialSprites.RubblePath, RubbleSize), "RoofBuildings", RubbleSize);
        var (plotGroup, plotButtons) = BuildPlots(plots, layout.PlotSize);

        var digger = Figure("Digger", TutorialSprites.Figure(nameof(Colony.Digger)), layout.MainBase.Entrance);
        digger.GameObject.SetActive(false);

        OutpostSceneSetup.BuildNavigation(layout.Navigation);
        var newcomers = OutsiderSceneSetup.Build(layout);
        newcomers?.Links = new TutorialNewcomerLinks();
        var gather = layout.GatheringArea.ToRect();

        var gate = layout.GatePosition;
        var basePos = layout.MainBase.Position;
        var markers = new Dictionary<string, CameraLocation>
        {
            [WideView] = Marker(WideView, new Vector2(-2.5f, 0f), new Vector2(16f, 9f)),
            [BaseView] = Marker(BaseView, basePos, new Vector2(4.2f, 2.36f)),
            [RubbleView] = Marker(RubbleView, rubbleCentre + new Vector2(0f, -0.2f), new Vector2(4.6f, 2.6f)),
            [DigView] = Marker(DigView, rubbleCentre + new Vector2(-0.1f, -0.3f), new Vector2(3.9f, 2.2f)),
            [GateView] = Marker(GateView, gate + new Vector2(-0.4f, 0f), new Vector2(4.2f, 2.36f)),
            // Wide enough that the whole gathering area stands above the lowered narrator box, the gate's opening in view.
            [NewcomersView] = Marker(NewcomersView, new Vector2((gather.Center.X + gate.X) / 2f, (gather.YMin + gate.Y) / 2f), new Vector2(5.7f, 3.2f)),
            [OutpostView] = Marker(OutpostView, new Vector2(-0.6f, 0.35f), new Vector2(6.4f, 3.6f)),
            [NightView] = Marker(NightView, gate + new Vector2(-0.7f, 0f), new Vector2(4f, 2.25f)),
            [MorningView] = Marker(MorningView, basePos + new Vector2(-0.4f, 0f), new Vector2(5f, 2.8f)),
            [ForestView] = Marker(ForestView, (gate + layout.Forest.Position) / 2f + new Vector2(0.6f, 0f), new Vector2(7.2f, 4.05f)),
        };

        return new TutorialWorld
        {
            Ground = ground,
            BaseImage = baseImage,
            BaseButton = baseButton,
            GateImage = gateImage,
            GateButton = gateButton,
            RubbleImage = rubbleImage,
            RubbleButton = rubbleButton,
            Digger = digger,
            PlotGroup = plotGroup,
            Plots = plotButtons,
            Newcomers = newcomers,
            Markers = markers,
            BaseArrow = WorldArrow("Base Arrow", basePos + new Vector2(0f, baseSize.Y * 0.15f)),
            RubbleArrow = WorldArrow("Rubble Arrow", rubbleCentre + new Vector2(0f, RubbleSize.Y * 0.1f)),
            GateArrow = WorldArrow("Gate Arrow", gate + new Vector2(0f, 0.35f)),
            PlotArrow = WorldArrow("Plot Arrow", (plots.Count > 1 ? plots[1] : rubbleCentre) + new Vector2(0f, layout.PlotSize.Y / 2f)),
        };
    }

    /// <summary>A figure of the script: a body picture that can walk a laid-out way.</summary>
    public static Template FigureTemplate(string name, Sprite body) => new(name, root =>
    {
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = body;
            r.SortingLayerName = FigureSortingLayer;
        });
        root.AddComponent<TutorialWalker>();
    });

    private static SpriteRenderer BuildGround(GroundLayout ground) =>
        new GameObject(GroundName).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BuildingAssets.Sprite(ground.Sprite, new Vector2(ground.Width, ground.Height), 16);
            r.SortingLayerName = "Default";
            r.SortingOrder = -100;
        });

    /// <summary>The six sections as they stand before a game: the gate in ruins like the rest. The gate's button is wider than its thin picture.</summary>
    private static void BuildWalls(OutpostLayout layout, out SpriteRenderer gateImage, out TouchButton gateButton)
    {
        gateImage = null!;
        gateButton = null!;
        foreach (var section in layout.Walls)
        {
            var definition = section.Gate ? DefenceAssets.Gate : DefenceAssets.Wall;
            var record = definition?.ToLevelRecords(section).FirstOrDefault() ?? default;
            var wall = new GameObject((section.Gate ? "Gate" : "Wall") + section.Id);
            wall.Transform.Position = new Vector3(section.Centre, 0f);
            var picture = WallSectionBuilder.AddPicture(wall, section, record);
            if (!section.Gate)
            {
                continue;
            }

            gateImage = picture;
            var buttonObject = new GameObject("Gate Button");
            buttonObject.Transform.Position = new Vector3(section.Centre, 0f);
            buttonObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.6f, 1.4f));
            gateButton = buttonObject.AddComponent<TouchButton>();
        }

        if (gateImage is null)
        {
            throw new InvalidOperationException("The outpost layout has no gate section for the tutorial");
        }
    }

    private static (SpriteRenderer Picture, TouchButton Button) Picture(string name, Vector2 position, Sprite sprite, string sortingLayer, Vector2 tapSize)
    {
        var element = new GameObject(name);
        element.Transform.Position = new Vector3(position, 0f);
        var picture = element.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayerName = sortingLayer;
        });
        element.AddComponent<BoxCollider2D>(c => c.Size = tapSize);
        return (picture, element.AddComponent<TouchButton>());
    }

    /// <summary>The plots, hidden under the rubble; each name carries the number of the game's plot at that place.</summary>
    private static (GameObject Group, List<TouchButton> Buttons) BuildPlots(IReadOnlyList<Vector2> places, Vector2 plotSize)
    {
        var group = new GameObject(PlotGroupName);
        var buttons = new List<TouchButton>();
        for (var i = 0; i < places.Count; i++)
        {
            var plot = new GameObject("Plot" + i, group.Transform);
            plot.Transform.Position = new Vector3(places[i], 0f);
            plot.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = BuildingAssets.Sprite(SiteTemplates.PlotSprite, plotSize);
                r.SortingLayerName = "GroundBuildings";
            });
            plot.AddComponent<BoxCollider2D>(c => c.Size = plotSize);
            var transform = plot.Transform;
            buttons.Add(plot.AddComponent<TouchButton>(b => b.onPress.AddPersistentListener(() => TutorialController.Instance?.PlotPressed(transform))));
        }

        group.SetActive(false);
        return (group, buttons);
    }

    private static SpriteRenderer Figure(string name, Sprite body, Vector2 position)
    {
        var figure = FigureTemplate(name, body).Instantiate(position);
        return figure.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>
    /// A waypoint that frames a rectangle of the world (width and height in world units) with its
    /// subject a little above the middle, clear of the narrator's box along the bottom of the screen.
    /// </summary>
    private static CameraLocation Marker(string name, Vector2 subject, Vector2 size)
    {
        var marker = new GameObject(name);
        marker.Transform.Position = new Vector3(subject - new Vector2(0f, size.Y * 0.12f), 0f);
        marker.AddComponent<RectTransform>(r => r.SizeDelta = size);
        return marker.AddComponent<CameraLocation>();
    }

    private static TutorialArrow WorldArrow(string name, Vector2 tip)
    {
        var arrow = new GameObject(name);
        arrow.Transform.Position = new Vector3(tip + new Vector2(0f, 0.04f), 0f);
        arrow.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = TutorialSprites.WorldArrow;
            r.SortingLayerName = "Environment";
            r.SortingOrder = 50;
        });
        var component = arrow.AddComponent<TutorialArrow>();
        arrow.SetActive(false);
        return component;
    }
}
