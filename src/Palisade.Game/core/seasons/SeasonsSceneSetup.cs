using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.Core.World;
using Palisade.Game.UI.Widgets;

namespace Palisade.Game.Core.Seasons;

/// <summary>
/// The season objects of the game scene: the controller, nine tree layers (one per grade, each a
/// tree at every place of the layout's trees, in the grade's look) and the winter grass; the rubble
/// heaps' looks follow the snow. Only the second summer layer is shown until the game is loaded.
/// Call <see cref="Build"/> while the scene is being built, after the rubble.
/// </summary>
public static class SeasonsSceneSetup
{
    public const string ControllerName = "SeasonsController";
    public const string WinterGrassName = "Winter Grass";
    /// <summary>
    /// The trees stand on the ground's layer, above the snow and below everything that walks or
    /// stands (citizens at work among them, zombies coming through), so nobody hides under a crown.
    /// </summary>
    public const string TreeSortingLayer = "Default";
    public const string GrassSortingLayer = "Default";

    /// <summary>Just above the ground (-100), below everything standing on it.</summary>
    public const int GrassSortingOrder = -90;

    /// <summary>Trees are sorted by height on the ground: one further down (nearer the viewer) is drawn over one behind it.</summary>
    public const int TreeSortingOrder = -50;

    /// <summary>Centres of the snow patches, three by three, covering the ground edge to edge.</summary>
    public static IEnumerable<Vector2> GrassPatchPlaces()
    {
        var size = SeasonSprites.GrassPatchSize;
        var half = (SeasonSprites.GrassPatchesAcross - 1) / 2f;
        for (var row = 0; row < SeasonSprites.GrassPatchesAcross; row++)
        {
            for (var column = 0; column < SeasonSprites.GrassPatchesAcross; column++)
            {
                yield return new Vector2((column - half) * size.X, (half - row) * size.Y);
            }
        }
    }

    /// <summary>The new layer is fully in before the old one starts to go, so the ground never shows through.</summary>
    public static AnimationCurve FadeInCurve() => AnimationCurve.EaseInOut(0f, 0f, 0.6f, 1f);

    public static AnimationCurve FadeOutCurve() => AnimationCurve.EaseInOut(0.4f, 0f, 1f, 1f);

    public static string TreeLayerName(SeasonState grade) => grade switch
    {
        <= SeasonState.SUMMER_THREE => "Summer Trees " + ((int)grade + 1),
        <= SeasonState.AUTUMN_THREE => "Autumn Trees " + ((int)grade - 2),
        _ => "Winter Trees " + ((int)grade - 5),
    };

    /// <summary>The controller and its layers; the trees are those of <paramref name="layout"/> (the game's own when none is given).</summary>
    public static SeasonsController Build(OutpostLayout? layout = null)
    {
        var trees = (layout ?? OutpostLayout.Default)?.Trees ?? [];
        var layers = Enum.GetValues<SeasonState>().ToDictionary(grade => grade, grade => BuildTreeLayer(grade, trees));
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

    /// <summary>Where a tree at <paramref name="y"/> is drawn among the others: lower on the ground, later.</summary>
    public static int TreeOrder(float y) => TreeSortingOrder - (int)MathF.Round(y * 6f);

    private static SpriteGroup BuildTreeLayer(SeasonState grade, IReadOnlyList<TreeLayout> trees) =>
        BuildGroup(TreeLayerName(grade), trees.Select(t => new Planting(t.Position, t.Scale, SeasonSprites.Tree(grade, t.Kind), TreeOrder(t.Y))), TreeSortingLayer);

    private static SpriteGroup BuildWinterGrass() =>
        BuildGroup(WinterGrassName, GrassPatchPlaces().Select(p => new Planting(p, 1f, SeasonSprites.WinterGrass, GrassSortingOrder)), GrassSortingLayer);

    /// <summary>An inactive group with one sprite per planting; the sprites exist before the group collects them.</summary>
    private static SpriteGroup BuildGroup(string name, IEnumerable<Planting> plantings, string sortingLayer)
    {
        var groupObject = new GameObject(name);
        groupObject.SetActive(false);
        var index = 0;
        foreach (var planting in plantings)
        {
            var child = new GameObject(name + " " + ++index, groupObject.Transform);
            child.Transform.LocalPosition = new Vector3(planting.Position, 0f);
            child.Transform.LocalScale = new Vector3(planting.Scale, planting.Scale, 1f);
            child.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = planting.Sprite;
                r.SortingLayerName = sortingLayer;
                r.SortingOrder = planting.Order;
            });
        }

        return groupObject.AddComponent<SpriteGroup>();
    }

    /// <summary>One sprite of a group: where, how big, which picture, in which order.</summary>
    private readonly record struct Planting(Vector2 Position, float Scale, Sprite Sprite, int Order);
}
