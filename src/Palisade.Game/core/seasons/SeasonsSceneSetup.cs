using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Core.Seasons;

/// <summary>
/// The season objects of the game scene: the controller, nine tree layers (one per grade, each a
/// tree at every place of <see cref="TreePlaces"/>) and the winter grass; the rubble heaps' looks
/// follow the snow. Only the second summer layer is shown until the game is loaded. Call
/// <see cref="Build"/> while the scene is being built, after the rubble.
/// </summary>
public static class SeasonsSceneSetup
{
    public const string ControllerName = "SeasonsController";
    public const string WinterGrassName = "Winter Grass";
    public const string TreeSortingLayer = "Environment";
    public const string GrassSortingLayer = "Default";

    /// <summary>Just above the ground (-100), below everything standing on it.</summary>
    public const int GrassSortingOrder = -90;

    /// <summary>Where the trees around the outpost stand (x, y) and how big each is (z, a scale factor).</summary>
    public static readonly Vector3[] TreePlaces =
    [
        // West woods
        new(-16.5f, 6.5f, 1.1f),
        new(-14.0f, 8.5f, 0.9f),
        new(-17.0f, 1.5f, 1.2f),
        new(-15.0f, -3.0f, 1.0f),
        new(-16.0f, -7.5f, 0.9f),

        // North edge
        new(-9.5f, 8.8f, 1.0f),
        new(-4.0f, 9.3f, 0.8f),
        new(3.5f, 9.0f, 1.1f),
        new(10.0f, 8.6f, 0.9f),

        // East woods
        new(14.5f, 7.0f, 1.0f),
        new(17.0f, 3.0f, 1.2f),
        new(15.5f, -1.5f, 0.9f),
        new(17.2f, -6.0f, 1.1f),

        // South edge
        new(-10.5f, -9.2f, 1.0f),
        new(-2.5f, -9.5f, 0.9f),
        new(6.0f, -9.0f, 1.1f),
        new(12.5f, -8.8f, 1.0f),
    ];

    /// <summary>Centres of the snow patches, three by three, covering the ground edge to edge.</summary>
    public static readonly Vector2[] GrassPatchPlaces =
    [
        .. from row in new[] { 1, 0, -1 }
           from column in new[] { -1, 0, 1 }
           select new Vector2(column * SeasonSprites.GrassPatchWidth, row * SeasonSprites.GrassPatchHeight),
    ];

    /// <summary>The new layer is fully in before the old one starts to go, so the ground never shows through.</summary>
    public static AnimationCurve FadeInCurve() => AnimationCurve.EaseInOut(0f, 0f, 0.6f, 1f);

    public static AnimationCurve FadeOutCurve() => AnimationCurve.EaseInOut(0.4f, 0f, 1f, 1f);

    public static string TreeLayerName(SeasonState grade) => grade switch
    {
        <= SeasonState.SUMMER_THREE => "Summer Trees " + ((int)grade + 1),
        <= SeasonState.AUTUMN_THREE => "Autumn Trees " + ((int)grade - 2),
        _ => "Winter Trees " + ((int)grade - 5),
    };

    public static SeasonsController Build()
    {
        var layers = Enum.GetValues<SeasonState>().ToDictionary(grade => grade, BuildTreeLayer);
        var grass = BuildWinterGrass();
        layers[SeasonState.SUMMER_TWO].GameObject.SetActive(true);
        var heaps = EngineContext.Current?.Scenes.ActiveScene.FindObjectsOfType<Rubble>(true) ?? [];

        var controller = new GameObject(ControllerName).AddComponent<SeasonsController>(c =>
        {
            c.rubble = heaps.ToArray<IWinterLook?>();
            c.winterGrass = grass;
            c.summerTrees1 = layers[SeasonState.SUMMER_ONE];
            c.summerTrees2 = layers[SeasonState.SUMMER_TWO];
            c.summerTrees3 = layers[SeasonState.SUMMER_THREE];
            c.autumnTrees1 = layers[SeasonState.AUTUMN_ONE];
            c.autumnTrees2 = layers[SeasonState.AUTUMN_TWO];
            c.autumnTrees3 = layers[SeasonState.AUTUMN_THREE];
            c.winterTrees1 = layers[SeasonState.WINTER_EASY];
            c.winterTrees2 = layers[SeasonState.WINTER_MEDIUM];
            c.winterTrees3 = layers[SeasonState.WINTER_HARD];
            c.fadeInCurve = FadeInCurve();
            c.fadeOutCurve = FadeOutCurve();
        });

        // A cleared heap leaves the list of looks that follow the snow.
        foreach (var heap in heaps)
        {
            heap.OnRubbleCleared += controller.ForgetRubble;
        }

        return controller;
    }

    private static SpriteGroup BuildTreeLayer(SeasonState grade) =>
        BuildGroup(TreeLayerName(grade), TreePlaces.Select(p => (new Vector2(p.X, p.Y), p.Z)), SeasonSprites.Tree(grade), TreeSortingLayer, 0);

    private static SpriteGroup BuildWinterGrass() =>
        BuildGroup(WinterGrassName, GrassPatchPlaces.Select(p => (p, 1f)), SeasonSprites.WinterGrass, GrassSortingLayer, GrassSortingOrder);

    /// <summary>An inactive group with one sprite per place; the sprites exist before the group collects them.</summary>
    private static SpriteGroup BuildGroup(string name, IEnumerable<(Vector2 Position, float Scale)> places, Sprite sprite, string sortingLayer, int sortingOrder)
    {
        var groupObject = new GameObject(name);
        groupObject.SetActive(false);
        var index = 0;
        foreach (var (position, scale) in places)
        {
            var child = new GameObject(name + " " + ++index, groupObject.Transform);
            child.Transform.LocalPosition = new Vector3(position, 0f);
            child.Transform.LocalScale = new Vector3(scale, scale, 1f);
            child.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingLayerName = sortingLayer;
                r.SortingOrder = sortingOrder;
            });
        }

        return groupObject.AddComponent<SpriteGroup>();
    }
}
