using System.Numerics;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Construction;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Buildings;

/// <summary>The templates of an empty plot and of a construction site, sized to the layout's plots.</summary>
public static class SiteTemplates
{
    public const string PlotSprite = "Sprites/Buildings/Plot";
    public const string ConstructionSiteSprite = "Sprites/Buildings/ConstructionSite";

    /// <summary>An empty plot: its picture, its tap area and a touch button that opens the build menu.</summary>
    public static Template Plot(Vector2 size) => new("Plot", root =>
    {
        AddLook(root, PlotSprite, size, "GroundBuildings");
        root.AddComponent<BoxCollider2D>(c => c.Size = size);
        var plot = root.AddComponent<Plot>();
        root.AddComponent<TouchButton>(b => b.onPress.AddPersistentListener(plot.ToggleBuildMenu));
    });

    /// <summary>A construction site: its picture (the sound plays where it stands).</summary>
    public static Template ConstructionSite(Vector2 size) => new("BuildingInConstruction", root =>
    {
        AddLook(root, ConstructionSiteSprite, size, "GroundBuildings");
        root.AddComponent<BuildingInConstruction>();
    });

    private static void AddLook(GameObject root, string path, Vector2 size, string sortingLayer) =>
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BuildingAssets.Sprite(path, size);
            r.SortingLayerName = sortingLayer;
        });
}
