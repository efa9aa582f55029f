using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Core;
using Palisade.Game.Core.World;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Colony.Clearing;

/// <summary>
/// Places the layout's rubble heaps in the game scene, each over the plot group it buries and in
/// front of the wall section it blocks, with its summer and winter pictures, its digging area and a
/// tap area that opens its menu, and links each heap to the heaps its clearing opens. Call
/// <see cref="Build"/> after the wall sections and plot groups and before the buildings manager,
/// which lists the heaps it finds when it is created.
/// </summary>
public static class RubbleSceneSetup
{
    public const string SortingLayer = "GroundBuildings";

    private const int PixelsPerUnit = 200;

    /// <summary>Each heap has its own pictures, painted to its own size ("Sprites/World/Rubble0", "Sprites/World/RubbleWinter0", ...).</summary>
    public static string SummerSpritePath(int id) => "Sprites/World/Rubble" + id;

    public static string WinterSpritePath(int id) => "Sprites/World/RubbleWinter" + id;

    public static string ObjectName(int id) => "Rubble" + id;

    /// <summary>The heaps of <paramref name="layout"/>, in its order; none (logged) when no game is running.</summary>
    public static IReadOnlyList<Rubble> Build(OutpostLayout layout, IReadOnlyList<GameObject> plotGroups)
    {
        if (EngineContext.Current is not { } context)
        {
            Log.Error("The rubble cannot be placed: no game is running");
            return [];
        }

        var walls = context.Scenes.ActiveScene.FindObjectsOfType<Wall>(true);
        var heaps = layout.Rubble.Select(heap => Place(heap, plotGroups, walls)).ToList();
        var byId = heaps.ToDictionary(h => h.GetID());
        for (var i = 0; i < heaps.Count; i++)
        {
            heaps[i].accessableRubbleAfterClearing = layout.Rubble[i].Opens.Where(byId.ContainsKey).Select(id => byId[id]).ToArray();
        }

        return heaps;
    }

    /// <summary>The heaps' pictures, for the asset registry.</summary>
    public static IEnumerable<Sprite> Sprites(OutpostLayout layout) =>
        layout.Rubble.SelectMany(heap => new[] { SummerSprite(heap), WinterSprite(heap) });

    private static Sprite SummerSprite(RubbleLayout heap) => BuildingAssets.Sprite(SummerSpritePath(heap.Id), heap.Area.Size, PixelsPerUnit);

    private static Sprite WinterSprite(RubbleLayout heap) => BuildingAssets.Sprite(WinterSpritePath(heap.Id), heap.Area.Size, PixelsPerUnit);

    private static Rubble Place(RubbleLayout heap, IReadOnlyList<GameObject> plotGroups, IReadOnlyList<Wall> walls)
    {
        var heapObject = new GameObject(ObjectName(heap.Id));
        heapObject.Transform.Position = new Vector3(heap.Area.Centre, 0f);
        heapObject.AddComponent<RandomPointRect>(r => r.rectAreas = [heap.DiggingArea.ToPointArea()]);
        heapObject.AddComponent<BoxCollider2D>(c => c.Size = heap.Area.Size);
        var summer = Look(heapObject, "Summer", SummerSprite(heap), 0);
        var winter = Look(heapObject, "Winter", WinterSprite(heap), 1);
        winter.GameObject.SetActive(false);

        var wall = walls.FirstOrDefault(w => w.GetID() == heap.Wall);
        if (wall is null)
        {
            Log.Error("Rubble " + heap.Id + " blocks wall section " + heap.Wall + ", which is not in the scene");
        }

        var rubble = heapObject.AddComponent<Rubble>(r =>
        {
            r.id = heap.Id;
            r.woodCost = heap.WoodCost;
            r.clearingRequired = heap.ClearingRequired;
            r.associatedWall = wall;
            r.plots = heap.PlotGroup is { } group && group >= 0 && group < plotGroups.Count ? plotGroups[group] : null;
            r.summerSprite = summer;
            r.winterSprite = winter;
        });
        heapObject.AddComponent<TouchButton>(b => b.onPress.AddPersistentListener(rubble.ToggleRubbleMenu));
        return rubble;
    }

    private static SpriteRenderer Look(GameObject heap, string name, Sprite sprite, int order) =>
        new GameObject(name, heap.Transform).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingLayerName = SortingLayer;
            r.SortingOrder = order;
        });
}
